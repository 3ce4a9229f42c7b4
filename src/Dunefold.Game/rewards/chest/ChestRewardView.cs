using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One cell of the chest window's summary: a card's portrait with its pieces, or the coins.</summary>
public sealed class ChestRewardView
{
    public const string UIAtlas = "UI";
    public const string CardIcon = "cardIcon";
    public const string GoldIcon = "Icon_gold";
    public const string CashIcon = "money31";
    public const string CashFrame = "charBg01";

    public readonly SceneNode go;
    public readonly Image imgBG;
    public readonly Image imgIconBG;
    public readonly Image imgIcon;
    public readonly Image imgRewardIcon;
    public readonly Text txtReward;
    public ChestRewardType rewardType = ChestRewardType.Manager;

    public ChestRewardView(SceneNode go)
    {
        this.go = go;
        imgBG = Util.GetChildControl<Image>(go, "bg");
        imgIconBG = Util.GetChildControl<Image>(go, "iconBG");
        imgIcon = Util.GetChildControl<Image>(go, "iconBG/Icon");
        imgRewardIcon = Util.GetChildControl<Image>(go, "bg/Reward/imgIcon");
        txtReward = Util.GetChildControl<Text>(go, "bg/Reward/Text");
    }

    public void ClearData() => Util.SetActiveExpend(go, false);

    /// <summary>A card's pieces: its rarity's colours, its portrait and the count.</summary>
    public void SetMgr(ManagerCardInfo card, double count)
    {
        if (rewardType != ChestRewardType.Manager)
        {
            rewardType = ChestRewardType.Manager;
            Util.SetSprite(imgRewardIcon, CardIcon, UIAtlas, false);
        }
        ShowCard(card, imgBG, imgIconBG, imgIcon);
        if (txtReward != null) txtReward.Content = Whole(count);
        Util.SetActiveExpend(go, true);
    }

    /// <summary>Coins (or another kind of reward, shown as coins): the Common colours, the coin pile and the amount.</summary>
    public void SetRewardType(ChestRewardType type, double count)
    {
        rewardType = type;
        ShowCash(imgBG, imgIconBG, imgIcon);
        if (txtReward != null) txtReward.Content = AcNumMgr.ACNum(count, false, 3);
        Util.SetSprite(imgRewardIcon, GoldIcon, UIAtlas, false);
        Util.SetActiveExpend(go, true);
    }

    /// <summary>A card's background colour, rarity frame and portrait, as every chest view shows them.</summary>
    public static void ShowCard(ManagerCardInfo card, Image bg, Image frame, Image icon)
    {
        var rarity = card.refCard.Rarity;
        if (bg != null) bg.Color = ManagerCardMgr.GetBGRarityColor(rarity);
        Util.SetSprite(frame, ManagerCardMgr.GetRarityBG(rarity), ManagerText.FrameAtlas, false);
        Util.SetSprite(icon, card.refCard.IconStr, ManagerText.PortraitAtlas, false);
    }

    /// <summary>The coins' look: the Common background, the plain frame and the coin pile.</summary>
    public static void ShowCash(Image bg, Image frame, Image icon)
    {
        if (bg != null) bg.Color = ManagerCardMgr.GetBGRarityColor(ManagerCardRarity.Common);
        Util.SetSprite(frame, CashFrame, ManagerText.FrameAtlas, false);
        Util.SetSprite(icon, CashIcon, UIAtlas, false);
    }

    public static string Whole(double count) => Math.Round(count, MidpointRounding.ToEven).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
}
