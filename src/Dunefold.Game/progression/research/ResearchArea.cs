namespace Dunefold.Game;

/// <summary>The two research trees.</summary>
public enum ResearchArea
{
    Factory = 0,
    Sand = 1,
}
