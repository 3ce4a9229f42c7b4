using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The HUD's flyer of a timed fly reward: a button carrying one model per reward kind under an animated
/// "fly" node. Only a speed-up fly reward would show it, and the game offers none, so it stays hidden.
/// </summary>
public sealed class FlyRewardProxy : Component
{
    public Button button;
    public Image imgButton;
    /// <summary>One model per <see cref="FlyRewardType"/>, in its order.</summary>
    public readonly List<SceneNode> models = new();
    public Animator anim;
    public SceneNode helicopterTr;
    public FlyRewardType flyType;
    /// <summary>Seconds the flyer was asked to stay.</summary>
    public float showTime;

    public void Init()
    {
        button = Util.GetChildControl<Button>(this, "Button");
        imgButton = Util.GetChildControl<Image>(this, "Button");
        models.Clear();
        var fly = Node.Find("Button/fly");
        if (fly != null) models.AddRange(fly.Children);
        anim = fly?.GetComponent<Animator>();
        helicopterTr = Node.Find("Button/fly/Fly01/Root/Helicopter02");
        Util.SetActiveExpend(Node, false);
        button?.OnClick.RemoveListener(OnClick);
        button?.OnClick.AddListener(OnClick);
    }

    /// <summary>Shows the flyer with the model of <paramref name="type"/>.</summary>
    public void Show(FlyRewardType type, float time)
    {
        flyType = type;
        showTime = time;
        for (int i = 0; i < models.Count; i++) Util.SetActiveExpend(models[i], i == (int)type);
        Util.SetActiveExpend(Node, true);
    }

    public void OnClick() => SoundMgr.Instance.PlaySound("click");

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);
}
