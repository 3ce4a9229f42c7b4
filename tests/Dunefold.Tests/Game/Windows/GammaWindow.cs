/*
 * Closes ProbeWindow over itself, adding one more separately named window.
 */
namespace Dunefold.Tests.Game.Windows;

public sealed class GammaWindow : ProbeWindow<GammaWindow> { }
