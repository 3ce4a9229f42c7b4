namespace Dunefold.Game;

/// <summary>The two currencies, as the flying icons and rewards name them.</summary>
public enum CurrencyType
{
    Cash = 0,
    Diamond = 1,
}
