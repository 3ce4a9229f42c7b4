namespace Dunefold.Game;

/// <summary>Stand-in for the main menu window of the Main state, which no feature enters yet; it comes with the minor windows.</summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
}
