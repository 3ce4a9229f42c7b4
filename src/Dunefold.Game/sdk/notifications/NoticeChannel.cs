namespace Dunefold.Game;

/// <summary>A notification channel: its id, and the name and description the player's system shows.</summary>
public sealed record NoticeChannel(string Id, string Name, string Description);
