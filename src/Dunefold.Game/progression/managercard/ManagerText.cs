using System.Globalization;

namespace Dunefold.Game;

/// <summary>What every manager view writes the same way: the atlases, the level and piece texts, the level bar.</summary>
public static class ManagerText
{
    public const string FrameAtlas = "UI/charIconBg";
    public const string PortraitAtlas = "UI/charIcon/new";
    public const string SkillAtlas = "UI/skillIcon";
    public const string LargeAtlas = "Char";

    /// <summary>Pieces over the next level's need, or "Max" at the top level.</summary>
    public static string PieceText(ManagerCardInfo card) => card.nextRefLv == null
        ? RefLanguage.GetValue("Max")
        : card.Piece.ToString(CultureInfo.InvariantCulture) + "/" + card.nextRefLv.Exp.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level bar's fill: pieces over the next level's need, 0 at the top level.</summary>
    public static float PieceFill(ManagerCardInfo card) => card.GetPieceProgress();
}
