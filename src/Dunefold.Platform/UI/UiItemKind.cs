/*
 * Tells graphics from the clip boundaries that bracket a masked subtree.
 */
namespace Dunefold.Platform;

internal enum UiItemKind { Graphic, PushClip, PopClip }
