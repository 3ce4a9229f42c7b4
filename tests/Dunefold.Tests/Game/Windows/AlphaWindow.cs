/*
 * Closes ProbeWindow over its own type, giving tests a concrete window.
 */
namespace Dunefold.Tests.Game.Windows;

public sealed class AlphaWindow : ProbeWindow<AlphaWindow> { }
