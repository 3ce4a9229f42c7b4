using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A number label (on the same object as a <see cref="Text"/>) that counts towards its target over
/// <see cref="animTime"/>. Small changes, and the first target after the label was hidden, are shown at once.
/// </summary>
public sealed class AnimText : Component
{
    public string headStr = "";
    public float animTime = 0.5f;
    public float curAnimTime;
    public int targetValue;
    public int curValue;
    public int lastValue;
    public bool skipAnim = true;
    public int skipNumLimit = 3;

    Text text;

    Text Label => text ??= GetComponent<Text>();

    public void SetTarget(int targetValue)
    {
        if (Math.Abs((long)curValue - targetValue) <= skipNumLimit || skipAnim)
        {
            lastValue = curValue = this.targetValue = targetValue;
            curAnimTime = animTime;
            skipAnim = false;
            Show();
            return;
        }
        this.targetValue = targetValue;
        lastValue = curValue;
        curAnimTime = 0f;
    }

    public void SetHeadStr(string headStr)
    {
        this.headStr = headStr ?? "";
        Show();
    }

    public void SetAnimTime(float animTime) => this.animTime = animTime;

    protected override void Update()
    {
        if (curAnimTime >= animTime) return;
        curAnimTime += Clock.DeltaTime;
        curValue = curAnimTime >= animTime ? targetValue : ToolMgr.Lerp(lastValue, targetValue, curAnimTime / animTime);
        Show();
    }

    protected override void OnDisable() => skipAnim = true;

    void Show()
    {
        var label = Label;
        if (label != null) label.Content = headStr + curValue.ToString(CultureInfo.InvariantCulture);
    }
}
