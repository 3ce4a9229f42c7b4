/*
 * Closes ProbeWindow over itself, so its hooks land in Calls.
 */
namespace Dunefold.Tests.Game.Windows;

public sealed class DeltaWindow : ProbeWindow<DeltaWindow> { }
