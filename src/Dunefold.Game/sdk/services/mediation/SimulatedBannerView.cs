using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The simulated banner on screen: a strip across the bottom of the window in the banner's background
/// colour, with the labelled ad in its middle. It has a canvas of its own, scaled like the game's windows so
/// its height is in their units, drawn over the game's windows and tips and under the full-screen ads.
/// </summary>
public sealed class SimulatedBannerView : Component
{
    /// <summary>The UI template ("ui/Prefab/" + this name).</summary>
    public const string TemplateName = "SimulatedBanner";
    public const string StripPath = "Strip";

    public RectTransform rectStrip;
    public Image imgStrip;
    public Button btnAd;

    SimulatedBannerAd ad;

    /// <summary>The strip for <paramref name="ad"/>, hidden until the banner is shown with an ad; null (logged by the loader) without its template.</summary>
    public static SimulatedBannerView Create(SimulatedBannerAd ad)
    {
        var proto = LocalAssetMgr.Instance.Load_UIPrefab(TemplateName);
        if (proto == null) return null;
        var node = NodeCloner.Instantiate(proto, null);
        node.Name = TemplateName;
        var view = Util.AddMissingComponent<SimulatedBannerView>(node);
        view.Bind(ad);
        return view;
    }

    void Bind(SimulatedBannerAd banner)
    {
        ad = banner;
        rectStrip = Util.GetChildControl<RectTransform>(this, StripPath);
        imgStrip = Util.GetChildControl<Image>(this, StripPath);
        btnAd = Util.GetChildControl<Button>(this, StripPath);
        btnAd?.OnClick.AddListener(ad.Click);
        Refresh();
    }

    /// <summary>Height, colour and visibility from the banner.</summary>
    public void Refresh()
    {
        if (ad == null) return;
        if (rectStrip != null) rectStrip.SizeDelta = new Vec2(rectStrip.SizeDelta.x, ad.height);
        if (imgStrip != null) imgStrip.Color = ad.BackgroundColor;
        Util.SetActiveExpend(rectStrip?.Node, ad.IsShown && ad.IsLoaded);
    }

    protected override void OnDestroy()
    {
        if (ad != null) btnAd?.OnClick.RemoveListener(ad.Click);
    }
}
