namespace Dunefold.Tests.Game.Windows;

/// <summary>A window class that has no template.</summary>
public sealed class GhostWindow : ProbeWindow<GhostWindow> { }
