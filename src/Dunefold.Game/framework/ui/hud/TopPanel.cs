using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The currency bar: the current world's coins in the big-number form and the diamonds as a plain whole
/// number, redrawn on every currency change. The bar of the HUD also flies reward icons to its counters on
/// <see cref="SendType.ShowFlyCoin"/>; an embedded copy made without that (the shop's) ignores it, so icons
/// never fly twice. The embedding window calls its operations from its own of the same names.
/// </summary>
public sealed class TopPanel : Component
{
    public const int MinFlyCount = 1;
    public const int MaxFlyCount = 20;
    public const string GoldIcon = "Icon_gold";
    public const string DiamondIcon = "diamond_11";

    public Image imgMoney;
    public Text txtMoney;
    public Image imgDiamond;
    public Text txtDiamond;
    public bool canShowFlyCoin = true;

    /// <summary>Binds the counters; <paramref name="_canShowFlyCoin"/> says whether this bar flies reward icons.</summary>
    public void InitCtrl(bool _canShowFlyCoin)
    {
        canShowFlyCoin = _canShowFlyCoin;
        imgMoney = Bind<Image>("Money/Icon");
        txtMoney = Bind<Text>("Money/Text");
        imgDiamond = Bind<Image>("Diamond/Icon");
        txtDiamond = Bind<Text>("Diamond/Text");
    }

    T Bind<T>(string path) where T : class
    {
        var c = Util.GetChildControl<T>(this, path);
        if (c == null) Log.Error("TopPanel: no " + typeof(T).Name + " at " + path);
        return c;
    }

    public void OnPreOpen() => RefreshCoin();

    public void OnOpen() { }

    public void RefreshCoin()
    {
        if (txtMoney != null) txtMoney.Content = AcNumMgr.ACNum(CurrencyMgr.Instance.GetCoin(), false, 3);
        if (txtDiamond != null) txtDiamond.Content = CurrencyMgr.Instance.Diamond.ToString(CultureInfo.InvariantCulture);
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.GoldChange, CoinChange);
        Send.RegisterMsg(SendType.DiamondChange, CoinChange);
        if (canShowFlyCoin) Send.RegisterMsg(SendType.ShowFlyCoin, ShowFlyCoin);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.GoldChange, CoinChange);
        Send.UnregisterMsg(SendType.DiamondChange, CoinChange);
        if (canShowFlyCoin) Send.UnregisterMsg(SendType.ShowFlyCoin, ShowFlyCoin);
    }

    public void CoinChange(object[] objs) => RefreshCoin();

    /// <summary>
    /// [<see cref="CurrencyType"/> kind, Vec3 world start, int count]: 1 to 20 icons fly from the start to the coin
    /// counter (cash and any unknown kind, the latter to the origin) or to the diamond counter.
    /// </summary>
    public void ShowFlyCoin(object[] objs)
    {
        if (objs == null || objs.Length < 3 || !TryKind(objs[0], out int kind) || !TryPosition(objs[1], out var start) || !TryCount(objs[2], out int count))
        {
            Log.Error("TopPanel.ShowFlyCoin: expected [CurrencyType, Vec3, int], got [" + string.Join(", ", objs ?? Array.Empty<object>()) + "]");
            return;
        }
        count = Math.Clamp(count, MinFlyCount, MaxFlyCount);
        Vec3 target;
        string icon;
        switch ((CurrencyType)kind)
        {
            case CurrencyType.Cash:
                target = imgMoney?.Node.Position ?? Vec3.Zero;
                icon = GoldIcon;
                break;
            case CurrencyType.Diamond:
                target = imgDiamond?.Node.Position ?? Vec3.Zero;
                icon = DiamondIcon;
                break;
            default:
                target = Vec3.Zero;
                icon = GoldIcon;
                break;
        }
        GainCoinCtrl.Instance.ShowFlyEffect(0, start, target, count, icon);
    }

    static bool TryKind(object o, out int kind)
    {
        switch (o)
        {
            case CurrencyType c: kind = (int)c; return true;
            case int i: kind = i; return true;
            default: kind = 0; return false;
        }
    }

    static bool TryPosition(object o, out Vec3 pos)
    {
        switch (o)
        {
            case Vec3 v3: pos = v3; return true;
            case Vec2 v2: pos = new Vec3(v2.x, v2.y, 0f); return true;
            default: pos = Vec3.Zero; return false;
        }
    }

    static bool TryCount(object o, out int count)
    {
        switch (o)
        {
            case int i: count = i; return true;
            case long l: count = (int)Math.Clamp(l, int.MinValue, int.MaxValue); return true;
            default: count = 0; return false;
        }
    }
}
