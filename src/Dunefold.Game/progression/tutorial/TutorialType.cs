namespace Dunefold.Game;

/// <summary>The scripted tutorials; the stored tutorial id is the one pending, 2 once the base tutorial is over.</summary>
public enum TutorialType
{
    Null = 0,
    BaseTutorial = 1,
}
