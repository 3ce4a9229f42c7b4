/*
 * Closes ProbeWindow over itself, a window type distinct from AlphaWindow.
 */
namespace Dunefold.Tests.Game.Windows;

public sealed class BetaWindow : ProbeWindow<BetaWindow> { }
