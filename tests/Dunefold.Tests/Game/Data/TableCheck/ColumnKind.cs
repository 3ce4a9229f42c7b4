namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>How a column's cells are read by its row class, and what the checks demand of them.</summary>
public enum ColumnKind
{
    /// <summary>A whole number.</summary>
    Int,
    /// <summary>A decimal number (float, or a double read by the row class), written without group marks.</summary>
    Number,
    /// <summary>A member name of the column's enumeration, spelled as in the code.</summary>
    Enum,
    /// <summary>A text key of the language table.</summary>
    Text,
    /// <summary>A sprite name.</summary>
    Sprite,
    /// <summary>A comma list of whole numbers (level caps, skill and prerequisite indexes).</summary>
    IntList,
    /// <summary>A string the game shows as written or does not read.</summary>
    Plain,
}
