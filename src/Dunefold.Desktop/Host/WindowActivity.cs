namespace Dunefold.Desktop;

/// <summary>How the window stands with the player: in front, behind another window, or minimised.</summary>
public enum WindowActivity { Active, Background, Minimized }
