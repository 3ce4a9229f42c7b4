using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The loading screen. For now it only binds its controls and runs the bar across the minimum wait;
/// the switch to play is made by the start-up code.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    /// <summary>Seconds the screen stays at least; the bar is full when they have passed.</summary>
    public float limitTime = 3f;
    /// <summary>The filled image of the progress bar ("Root/Bar/Fill").</summary>
    public Image imgFill;
    /// <summary>The hint line under the bar ("Root/Hint").</summary>
    public Text txtHint;

    float shownTime;

    protected override void InitCtrl()
    {
        imgFill = Util.GetChildControl<Image>(this, "Root/Bar/Fill");
        txtHint = Util.GetChildControl<Text>(this, "Root/Hint");
    }

    protected override void OnPreOpen()
    {
        shownTime = 0f;
        if (imgFill != null) imgFill.FillAmount = 0f;
    }

    protected override void Update()
    {
        shownTime += Clock.DeltaTime;
        if (imgFill != null && limitTime > 0f) imgFill.FillAmount = shownTime / limitTime;
    }
}
