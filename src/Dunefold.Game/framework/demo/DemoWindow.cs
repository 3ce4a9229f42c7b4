using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The demo panel: a button that counts taps, fills the bar and pops a toast on the tips layer; a clock
/// label on the system layer. Until the game's own start-up exists, this shows every UI piece at work.
/// </summary>
public sealed class DemoWindow : Component
{
    public Button TapButton;
    public Text CountLabel;
    public Image Bar;
    public CanvasGroup Toast;
    public Text ClockLabel;

    int taps;

    protected override void Start()
    {
        TapButton?.OnClick.AddListener(OnTap);
        Refresh();
    }

    void OnTap()
    {
        taps++;
        Refresh();
        Bar?.Fill(Mathf.Clamp01(taps / 10f), 0.3f);
        if (Toast != null)
        {
            Tweens.Kill(Toast);
            Toast.Alpha = 1f;
            Toast.Fade(0f, 1.2f).SetDelay(0.6f);
        }
    }

    void Refresh()
    {
        if (CountLabel != null) CountLabel.Content = $"Taps: <color=#FFD34D>{taps}</color>";
    }

    protected override void Update()
    {
        if (ClockLabel != null) ClockLabel.Content = $"{Clock.Time:0.0} s  frame {Clock.FrameCount}";
    }
}
