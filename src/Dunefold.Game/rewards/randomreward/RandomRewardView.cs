using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One world pickup: it waits hidden for <see cref="coolDownTime"/>, pops up at a free spawn point with a new
/// reward, and shrinks away after <see cref="showTime"/> unless tapped. While its window is open it stays visible
/// and its timers stop; once the window is settled it shrinks away and the wait starts again.
/// </summary>
public sealed class RandomRewardView
{
    public const string DiamondTemplate = "Diamond";
    public const string LabelPath = "Btn/Canvas/Image/Text";
    public const int MinDiamonds = 5;
    public const int MaxDiamonds = 10;
    public const float PopTime = 0.5f;

    public RandomRewardType type;
    public RandomRewardState state;
    /// <summary>Seconds in the current state.</summary>
    public float curTime;
    public float coolDownTime = 60f;
    public float showTime = 120f;
    /// <summary>What the pickup offers.</summary>
    public double reward;
    /// <summary>The pickup's scene object; null when its template is missing.</summary>
    public SceneNode go;
    public BoxCollider boxCollider;
    public Text txtReward;

    // The running pop-up or shrink; a new one replaces it, so a late shrink never hides a pickup on show.
    Tween tweener;

    /// <summary>Makes the pickup of <paramref name="type"/>, hidden and waiting.</summary>
    public RandomRewardView(RandomRewardType type)
    {
        this.type = type;
        go = ObjectPool.Instance.Get(TemplateOf(type), RandomRewardCtrl.Instance.Node, false);
        if (go == null) Log.Error("RandomRewardView: no pickup template Prefab/" + TemplateOf(type));
        else
        {
            Util.AddMissingComponent<RayTriggerProxy>(go);
            boxCollider = go.GetComponent<BoxCollider>() ?? go.GetComponentInChildren<BoxCollider>(true);
            txtReward = Util.GetChildControl<Text>(go, LabelPath);
        }
        state = RandomRewardState.CoolDown;
        curTime = 0f;
        go?.SetActive(false);
    }

    // Diamonds are the only kind of pickup.
    static string TemplateOf(RandomRewardType type) => DiamondTemplate;

    /// <summary>One frame of <paramref name="deltaTime"/> seconds: the show and wait timers run, nothing else does.</summary>
    public void m_Update(float deltaTime)
    {
        switch (state)
        {
            case RandomRewardState.Show:
                curTime += deltaTime;
                if (curTime < showTime) return;
                curTime = 0f;
                Hide();
                break;
            case RandomRewardState.CoolDown:
                curTime += deltaTime;
                if (curTime < coolDownTime) return;
                curTime = 0f;
                SetReward();
                break;
        }
    }

    /// <summary>Draws a new reward, shows it on the label, and pops the pickup up at a free spawn point.</summary>
    public void SetReward()
    {
        if (type == RandomRewardType.Diamond) reward = ToolMgr.RangeWithMax(MinDiamonds, MaxDiamonds);
        Util.SetPlainText(txtReward, RewardText);
        state = RandomRewardState.Show;
        SetColliderOn(true);
        if (go == null) return;
        tweener?.Kill();
        tweener = null;
        go.LocalScale = Vec3.Zero;
        go.SetActive(true);
        if (!RandomRewardCtrl.Instance.SetPoint(go))
        {
            // Nowhere to stand: it stays hidden and tries again after the next wait.
            SetColliderOn(false);
            go.SetActive(false);
            state = RandomRewardState.CoolDown;
            return;
        }
        tweener = go.ScaleTo(1f, PopTime);
    }

    /// <summary>The reward as a whole number, without decimals.</summary>
    public string RewardText => Math.Round(reward).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Switches the pickup off, shrinks it away and puts it back under the controller; the wait starts at once.</summary>
    public void Hide()
    {
        SetColliderOn(false);
        state = RandomRewardState.CoolDown;
        curTime = 0f;
        if (go == null || go.IsDestroyed) return;
        tweener?.Kill();
        var obj = go;
        var tween = obj.ScaleTo(0f, PopTime);
        tweener = tween;
        tween.OnComplete(() =>
        {
            if (tweener != tween) return;
            tweener = null;
            if (obj.IsDestroyed) return;
            obj.SetActive(false);
            RandomRewardCtrl.Instance.Recycle(obj);
        });
    }

    /// <summary>The tap: the timers stop and the offer window opens for this pickup.</summary>
    public void OpenWindow()
    {
        state = RandomRewardState.Idle;
        RandomRewardWindow.OpenWindow(this);
    }

    void SetColliderOn(bool on)
    {
        if (boxCollider != null && !boxCollider.IsDestroyed) boxCollider.Enabled = on;
    }
}
