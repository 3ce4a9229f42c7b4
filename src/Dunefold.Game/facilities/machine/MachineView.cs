using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One level model of the machine: its presses beat with the production cycle and the first one drives the conveyors.</summary>
public sealed class MachineView : Component
{
    public const string SandFxName = "Particle System";

    public MachineCtrlView ctrlView;
    public SceneNode psSand;
    public readonly List<Animator> btnAnimList = new();
    public bool setAnimListen;
    public float speedMul = 1f;

    public void Init(MachineCtrlView ctrlView)
    {
        this.ctrlView = ctrlView;
        psSand = Node.Find(SandFxName);
        ShowPsSand(false);
        if (btnAnimList.Count > 0) return;
        foreach (var press in Node.GetComponentsInChildren<MachineBtnAnimEvent>(true))
        {
            var anim = press.Node.GetComponent<Animator>();
            if (anim == null) continue;
            if (!setAnimListen)
            {
                setAnimListen = true;
                press.eventAction += ProductBaseBrick;
            }
            btnAnimList.Add(anim);
        }
    }

    /// <summary>Presses beat at the production speed, so one beat is one cycle.</summary>
    public void RefreshSpeed(float speed)
    {
        foreach (var anim in btnAnimList) anim.Speed = speedMul * speed + MachineCtrl.Instance.extarSpeedMul;
    }

    public void ShowPsSand(bool show) => psSand?.SetActive(show);

    public void ProductBaseBrick() => ctrlView?.ProductBaseBrick();

    public void Recycle() => ShowPsSand(false);
}
