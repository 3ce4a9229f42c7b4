namespace Dunefold.Tests.Game.Data.Language;

/// <summary>A text key the game shows, and where it was found (for the failure message).</summary>
public readonly record struct TextKeyUse(string Key, string Origin)
{
    public override string ToString() => $"\"{Key}\" ({Origin})";
}
