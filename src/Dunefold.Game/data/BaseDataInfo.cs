using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One upgradeable stat of an area (excavator speed, truck count, ...). Keeps and saves the level, caps it
/// by the area's level through the step caps of the stat's table row, and plays the level-up feedback.
/// Costs, values and messages belong to the derived classes, which pay before calling <see cref="LvUp"/>.
/// </summary>
public abstract class BaseDataInfo
{
    const string LevelUpSound = "cost";
    const float SpawnLookTime = 0.5f;

    /// <summary>The save key of the level, chosen by the derived class.</summary>
    public string key;
    /// <summary>The current cap on the level; 0 until <see cref="CheckMax"/> runs or the derived class sets it.</summary>
    public int maxLv;
    public int defaultLv;
    public int m_lv;
    /// <summary>The number of levels in the current step (cap minus step start).</summary>
    public int curStepTotalLv;
    /// <summary>The level at which the current step starts.</summary>
    public int perStepStartLv;

    /// <summary>The level; setting it saves it, with no cap check and no message.</summary>
    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(key, value);
        }
    }

    /// <summary>The progress within the current step; it can pass <see cref="curStepTotalLv"/> when a saved level lies above the cap.</summary>
    public int curStepLv => m_lv - perStepStartLv;

    /// <summary>True when the level has reached the current cap.</summary>
    public bool IsAtCap => m_lv >= maxLv;

    /// <summary>Takes the save key and the level of a new game; the level is the saved one, else <paramref name="defaultLv"/>.</summary>
    public virtual void Init(string key, int defaultLv)
    {
        this.key = key;
        this.defaultLv = defaultLv;
        m_lv = LocalSave.GetInt(key, defaultLv);
    }

    /// <summary>One level up, saved, with the "cost" sound and a light haptic; at the cap nothing happens. The base never pays.</summary>
    public virtual void LvUp(bool isFree)
    {
        if (m_lv >= maxLv) return;
        Lv = m_lv + 1;
        SoundMgr.Instance.PlaySound(LevelUpSound);
        SettingsMgr.Instance.Vibrate(HapticKind.Light);
    }

    /// <summary>
    /// Sets the cap and the step for the area level: entry n of <paramref name="stepList"/> (n = the smaller of
    /// <paramref name="areaLv"/> and the list's length) is the cap, entry n − 1 (or the default level at n = 1) the
    /// step start. An empty list or an area level below 1 is a data fault: cap and start become the default level.
    /// </summary>
    public virtual void CheckMax(List<int> stepList, int areaLv)
    {
        int count = stepList?.Count ?? 0;
        if (count == 0 || areaLv < 1)
        {
            Log.Error($"{GetType().Name} {key}: no step cap for area level {areaLv} ({count} caps); the cap stays at level {defaultLv}");
            maxLv = defaultLv;
            perStepStartLv = defaultLv;
            curStepTotalLv = 0;
            return;
        }
        int n = Math.Min(areaLv, count);
        maxLv = stepList[n - 1];
        perStepStartLv = n >= 2 ? stepList[n - 2] : defaultLv;
        curStepTotalLv = maxLv - perStepStartLv;
    }

    /// <summary>
    /// Shows a unit a count upgrade has just added: the camera glides to it at its present zoom, lets go after
    /// 0.5 s, then <paramref name="action"/> runs (the unit's spawn effect) and an interstitial is offered.
    /// </summary>
    public void TargetSpawn(SceneNode target, Action action)
    {
        var ctrl = CameraCtrl.Instance;
        var camera = ctrl.m_camera;
        if (camera == null) Log.Warning($"{GetType().Name}.TargetSpawn: no camera to show the new unit");
        float size = camera?.OrthographicSize ?? 0f;
        if (camera != null) ctrl.LookAtTarget(target, size);
        TimeDelayCtrl.Instance.AddDelay(SpawnLookTime, () =>
        {
            if (camera != null) ctrl.LookAtTarget(null, size);
            action?.Invoke();
            QZAdMgr.Instance.ShowInterstitialAD(null);
        });
    }
}
