using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One row of the world list: the world's icon, name and description, and one of three buttons: the price to
/// unlock it (greyed with a lock while the world before it does not hold the price), "Go" for an owned world,
/// or the mark of the world the player is in.
/// </summary>
public sealed class WorldView
{
    public const string IconAtlas = "UI";

    public readonly SceneNode go;
    public readonly Image imgIcon;
    public readonly Text txtTitle;
    public readonly Text txtDesc;
    public readonly Text txtCost;
    public readonly Button btnGo;
    public readonly Button btnNow;
    public readonly Button btnUnlock;
    public readonly SceneNode imgBtnLock;
    public WorldInfo worldInfo;

    public WorldView(SceneNode go)
    {
        this.go = go;
        imgIcon = Util.GetChildControl<Image>(go, "bg/icon");
        txtTitle = Util.GetChildControl<Text>(go, "Text_tittle");
        txtDesc = Util.GetChildControl<Text>(go, "Text");
        txtCost = Util.GetChildControl<Text>(go, "Btn_money/Text");
        btnGo = Util.GetChildControl<Button>(go, "Btn_go");
        btnNow = Util.GetChildControl<Button>(go, "Btn_now");
        btnUnlock = Util.GetChildControl<Button>(go, "Btn_money");
        imgBtnLock = Util.GetChildControl<SceneNode>(go, "Btn_money/imgLock");
        btnGo?.OnClick.AddListener(OnGoClick);
        btnUnlock?.OnClick.AddListener(OnUnlockClick);
    }

    /// <summary>Shows <paramref name="info"/> on the row and shows the row.</summary>
    public void SetData(WorldInfo info)
    {
        worldInfo = info;
        RefreshBtn();
        var row = info?.refWorld;
        if (row != null)
        {
            Util.SetSprite(imgIcon, row.Icon, IconAtlas, false);
            Util.SetText(txtTitle, row.WorldName);
            Util.SetText(txtDesc, row.Desc);
        }
        if (txtCost != null) txtCost.Content = AcNumMgr.ACNum(WorldInfo.UNLOCK_COST, false, 3);
        Util.SetActiveExpend(go, true);
    }

    /// <summary>Exactly one button shows: the price while locked, "Go" for another owned world, the mark for the current one.</summary>
    public void RefreshBtn()
    {
        if (worldInfo == null) return;
        bool unlocked = worldInfo.IsUnlock;
        bool current = worldInfo.Index == WorldMgr.Instance.CurWorldID;
        Util.SetActiveExpend(btnUnlock, !unlocked);
        Util.SetActiveExpend(btnGo, unlocked && !current);
        Util.SetActiveExpend(btnNow, unlocked && current);
        Util.SetActiveExpend(imgBtnLock, !worldInfo.CanUnlock());
    }

    public void OnGoClick()
    {
        if (worldInfo == null) return;
        SoundMgr.Instance.PlaySound("click");
        WorldMgr.Instance.ChangeWorld(worldInfo.Index);
    }

    public void OnUnlockClick()
    {
        if (worldInfo == null) return;
        if (worldInfo.CanUnlock())
        {
            SoundMgr.Instance.PlaySound("cost");
            worldInfo.Unlock();
            RefreshBtn();
        }
        else
        {
            MsgTipWindow.Instance?.ShowTip("Not much cash");
        }
    }
}
