using Dunefold.Game;

namespace Dunefold.Tests.Game.Windows;

/// <summary>A window whose opening hook fails.</summary>
public sealed class ThrowingWindow : BaseWindowWrapper<ThrowingWindow>
{
    protected override void OnPreOpen() => throw new InvalidOperationException("broken window");
}
