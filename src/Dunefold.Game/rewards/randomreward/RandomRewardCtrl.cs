using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The scene controller of the world pickups: it holds the spawn points (the direct children of the pooled
/// "RandomRewardPoints"), one pickup per kind, ticks their timers every frame outside the base tutorial and
/// turns a tap on a pickup into its offer window.
/// </summary>
public sealed class RandomRewardCtrl : SingletonMonoBehavior<RandomRewardCtrl>
{
    public const string PointsTemplate = "RandomRewardPoints";

    /// <summary>The spawn-point root; null when its template is missing.</summary>
    public SceneNode rewardPoint;
    /// <summary>The spawn points, in template order.</summary>
    public readonly List<SceneNode> pointList = new();
    /// <summary>One pickup per <see cref="RandomRewardType"/>.</summary>
    public readonly List<RandomRewardView> viewList = new();

    /// <summary>Takes the spawn points and makes the pickups; called once by the battle set-up.</summary>
    public void Init()
    {
        rewardPoint = ObjectPool.Instance.Get(PointsTemplate, Node, false);
        pointList.Clear();
        if (rewardPoint == null) Log.Error("RandomRewardCtrl: no spawn points template Prefab/" + PointsTemplate);
        else pointList.AddRange(rewardPoint.Children);
        viewList.Clear();
        foreach (var type in Enum.GetValues<RandomRewardType>()) viewList.Add(new RandomRewardView(type));
    }

    public void InitMsg() { }

    public void ClearMsg() { }

    protected override void Update()
    {
        if (TutorialMgr.Instance.InBaseTutorial()) return;
        float dt = Clock.DeltaTime;
        foreach (var view in viewList) view.m_Update(dt);
    }

    /// <summary>A tap on <paramref name="go"/>: the pickup it belongs to opens its offer; any other object does nothing.</summary>
    public void HitReward(SceneNode go)
    {
        if (go == null) return;
        foreach (var view in viewList)
        {
            if (view.go != go) continue;
            view.OpenWindow();
            return;
        }
    }

    /// <summary>Puts <paramref name="go"/> on a spawn point picked at random among those without a child; false when none is free.</summary>
    public bool SetPoint(SceneNode go)
    {
        if (go == null) return false;
        var free = pointList.Where(p => p is { IsDestroyed: false } && p.ChildCount == 0).ToList();
        if (free.Count == 0)
        {
            Log.Warning("RandomRewardCtrl: no free spawn point for " + go.Name);
            return false;
        }
        var point = free[ToolMgr.Random.Next(free.Count)];
        go.SetParent(point, false);
        go.LocalPosition = Vec3.Zero;
        return true;
    }

    /// <summary>Takes a pickup back under the controller, freeing its spawn point.</summary>
    public void Recycle(SceneNode go)
    {
        if (go == null || go.IsDestroyed) return;
        go.SetParent(Node, false);
    }
}
