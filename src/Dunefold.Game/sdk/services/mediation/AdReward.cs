namespace Dunefold.Game;

/// <summary>What a rewarded ad's unit says it pays; the game grants its own reward and reads neither.</summary>
public sealed record AdReward(string Label, int Amount);
