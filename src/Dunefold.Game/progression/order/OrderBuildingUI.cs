using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The order bubble that floats over a town building while an offer waits ("Building/OrderBuildingUI"); a tap runs its action.</summary>
public sealed class OrderBuildingUI : Component
{
    public const string PoolPath = "Building";
    public const string TemplateName = "OrderBuildingUI";
    public const string ButtonPath = "No_bld/Canvas/bg/btn";

    public Button btnClick;
    public Action clickAction;

    protected override void Awake()
    {
        btnClick = Util.GetChildControl<Button>(this, ButtonPath);
        if (btnClick == null) Log.Error("OrderBuildingUI on " + Name + ": no button " + ButtonPath);
        btnClick?.OnClick.AddListener(OnClick);
    }

    public void SetAction(Action action) => clickAction = action;

    public void OnClick() => clickAction?.Invoke();

    /// <summary>Forgets the action and goes back to the pool.</summary>
    public void Recycle()
    {
        clickAction = null;
        ObjectPool.Instance.Recycle(Node, true);
    }

    protected override void OnDestroy() => btnClick?.OnClick.RemoveListener(OnClick);
}
