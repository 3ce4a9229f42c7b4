using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The stack of bricks on a forklift's fork (templates "Brick/Bricks_NN"). It shows as many bricks as are on
/// board and, when the forklift unloads at a town building, throws them onto it one after another.
/// </summary>
public sealed class BrickPileProxy : Component
{
    public const string PoolPath = "Brick";
    public const string TemplatePrefix = "Bricks_";
    public const string BrickTag = "Brick";

    public readonly List<BrickPileBrickView> brickList = new();
    public int curShowCount;
    public float brickFlyTime = 0.5f;
    public BuildingView targetBuilding;
    public Routine coDelay;

    /// <summary>The stack template of a brick type: type 3 gives "Bricks_03".</summary>
    public static string TemplateName(int brickTypeID) => TemplatePrefix + brickTypeID.ToString("00");

    protected override void Awake()
    {
        foreach (var node in Node.SelfAndDescendants())
            if (node.Tag == BrickTag) brickList.Add(new BrickPileBrickView(node));
    }

    /// <summary>Brick i is shown exactly when i &lt; <paramref name="count"/>.</summary>
    public void ShowBrick(int count)
    {
        curShowCount = count;
        for (int i = 0; i < brickList.Count; i++) brickList[i].Show(i < count);
    }

    /// <summary>
    /// Throws the shown bricks at the town's building, spread so that the last lands one interval before
    /// <paramref name="maxTime"/> (the forklift's unloading time) runs out.
    /// </summary>
    public void FlyToBuilding(float maxTime)
    {
        targetBuilding = BuildingCtrl.Instance.curBuilding;
        StopThrow();
        float interval = curShowCount > 0 ? (maxTime - brickFlyTime) / curShowCount : 0f;
        coDelay = CoDelegator.Coroutine(Throw(interval));
    }

    IEnumerator Throw(float interval)
    {
        yield return null;
        for (int i = 0; i < curShowCount; i++)
        {
            if (i < brickList.Count && targetBuilding != null)
            {
                brickList[i].Fly(targetBuilding.GetBrickPoint(), brickFlyTime);
                targetBuilding.AddBrick(brickFlyTime);
            }
            yield return new WaitSeconds(interval);
        }
        coDelay = null;
    }

    void StopThrow()
    {
        CoDelegator.StopCoroutineEx(coDelay);
        coDelay = null;
    }

    /// <summary>Back to the pool; bricks still in the air are called back, hidden.</summary>
    public void Recycle()
    {
        StopThrow();
        ObjectPool.Instance.Recycle(Node, false);
        foreach (var brick in brickList) brick.Reset();
    }
}
