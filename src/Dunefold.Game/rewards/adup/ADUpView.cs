using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One boost on the HUD's boost panel: its offer button (shown while offered, with its multiplier and a bar
/// that drains as the offer runs out) and its small timer (shown while it runs). A tap on the offer freezes
/// it and opens the boost window.
/// </summary>
public sealed class ADUpView
{
    public const string WorldAtlasPrefix = "UI/World_";
    public const string StarPath = "Star";

    public ADUpType type;
    public SceneNode go;
    public Image imgBG;
    public Image imgIcon;
    public Button button;
    public ADUpInfo info;
    /// <summary>The running timer; a template may leave it out.</summary>
    public SceneNode timeGo;
    public Image imgTimeIcon;
    public Text txtTime;
    public float curTime;
    public float refreshTime = 1f;
    public SceneNode sliderTr;
    public Image imgFill;
    public Text txtMul;
    /// <summary>The multiplier last written on the button.</summary>
    public float curMul;
    public SceneNode trStar;
    public TimeSpan ts;

    public ADUpView(ADUpType type, SceneNode go, SceneNode timeGo)
    {
        this.type = type;
        this.go = go;
        this.timeGo = timeGo;
        imgBG = Util.GetChildControl<Image>(go, "bg");
        imgIcon = Util.GetChildControl<Image>(go, "Icon");
        button = go?.GetComponent<Button>();
        sliderTr = go?.Find("Slider");
        imgFill = Util.GetChildControl<Image>(go, "Slider/imgFill");
        txtMul = Util.GetChildControl<Text>(go, "txtMul");
        button?.OnClick.AddListener(OnClick);
        Util.SetActiveExpend(go, false);
        if (timeGo != null)
        {
            imgTimeIcon = Util.GetChildControl<Image>(timeGo, "Icon");
            txtTime = Util.GetChildControl<Text>(timeGo, "Time/Text");
            Util.SetActiveExpend(timeGo, false);
        }
        trStar = go?.Find(StarPath);
    }

    /// <summary>Offer button exactly while offered, timer exactly while running.</summary>
    public void Refresh()
    {
        var state = info?.state ?? ADUpState.Ready;
        Util.SetActiveExpend(go, state == ADUpState.Show);
        if (timeGo != null)
        {
            Util.SetActiveExpend(timeGo, state == ADUpState.InUse);
            RefreshTime();
        }
        if (state == ADUpState.Show) RefreshEffect();
    }

    public void m_Update(float dt)
    {
        if (timeGo != null && timeGo.ActiveSelf)
        {
            curTime += dt;
            if (curTime >= refreshTime)
            {
                curTime = 0f;
                RefreshTime();
            }
        }
        if (info == null || info.state != ADUpState.Show) return;
        if (sliderTr != null && sliderTr.ActiveSelf && imgFill != null) imgFill.FillAmount = 1f - info.GetTimeProgress();
        if (info.curMul != curMul)
        {
            curMul = info.curMul;
            Util.SetPlainText(txtMul, "x" + curMul.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The attention mark shows only while no other window is open over the HUD.</summary>
    public void RefreshEffect() => Util.SetActiveExpend(trStar, WindowMgr.Instance.openList.Count < 2);

    /// <summary>The vehicle of the current world's model and kind, and the button's colour for that kind.</summary>
    public void ChangeIcon()
    {
        var worlds = WorldMgr.Instance;
        string atlas = WorldAtlasPrefix + worlds.GetWorldModelID();
        bool water = worlds.worldType == WorldType.Water;
        string sprite;
        switch (type)
        {
            case ADUpType.ExcavatorUp:
                sprite = water ? "ship02" : "car04";
                break;
            case ADUpType.TruckUp:
                sprite = "car03";
                SetBG(water ? "#007BFF" : "#FFD200");
                break;
            default:
                sprite = "car01";
                SetBG(water ? "#CC53FF" : "#004EFF");
                break;
        }
        Util.SetSprite(imgIcon, sprite, atlas, false);
        if (imgTimeIcon != null) Util.SetSprite(imgTimeIcon, sprite, atlas, false);
    }

    void SetBG(string hex)
    {
        if (imgBG != null) imgBG.Color = ToolMgr.HexToColor(hex);
    }

    /// <summary>The time the boost still runs, as minutes and seconds.</summary>
    public void RefreshTime()
    {
        if (timeGo == null || info == null) return;
        ts = info.GetUseTimeSpan();
        Util.SetPlainText(txtTime, ts.ToString(@"mm\:ss", CultureInfo.InvariantCulture));
    }

    public void OnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        if (info == null) return;
        info.isPause = true;
        ADUpWindow.OpenWindow(info);
    }
}
