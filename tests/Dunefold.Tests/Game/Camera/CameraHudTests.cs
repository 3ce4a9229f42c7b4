/*
 * Plays pointer input against the real HUD lying over a live camera, and checks whether the HUD
 * keeps it or the world gets a pan or a tap. Play sets the screen size, initialises the camera and
 * opens the HUD, and can stand a machine under any screen point. Tests queue or move the pointer
 * and call Step so that frames pick it up. The outcome is read from the camera's targetPos and
 * IsLookMoving and from which windows are open.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Hud;

namespace Dunefold.Tests.Game.CameraControl;

/// <summary>The camera under the real HUD: the player's pointer, relayed by the HUD, pans it and taps the world.</summary>
public class CameraHudTests
{
    /// <summary>
    /// Half of the 540 by 960 screen that Play sets; the two must change together.
    /// </summary>
    static readonly Vec2 Centre = new(270, 480);

    sealed class Play : IDisposable
    {
        public readonly HudScope S = new();
        public readonly CameraCtrl Ctrl;

        public Play()
        {
            // The size comes first, so that the HUD's rectangles and the camera's rays are worked
            // out for the same screen.
            S.Engine.Screen.Width = 540;
            S.Engine.Screen.Height = 960;
            Ctrl = CameraCtrl.Instance;
            Ctrl.Init();
            S.OpenHud();
        }

        /// <summary>A machine under the middle of the screen that hands its taps to the camera.</summary>
        public SceneNode MachineUnderCentre() => MachineUnder(Centre);

        /// <summary>A machine on the ground under the screen point that hands its taps to the camera.</summary>
        public SceneNode MachineUnder(Vec2 screen)
        {
            var ray = Ctrl.m_camera.ScreenPointToRay(screen);
            // Follows the ray to the plane y = 0. From a height of 10 with a direction y of -0.5
            // the factor is 20. The ray must point downwards, as a level one would divide by zero.
            var ground = ray.Origin + ray.Direction * (-ray.Origin.y / ray.Direction.y);
            var machine = new SceneNode("Machine") { Tag = CameraCtrl.TagMachine, Position = ground };
            machine.AddComponent<BoxCollider>().Size = new Vec3(1.5f, 1f, 1.5f);
            machine.AddComponent<RayTriggerProxy>();
            S.Step();
            return machine;
        }

        public Vec2 CentreOf(string path)
        {
            var rt = BattleWindow.Instance.Node.Find(path)?.GetComponent<RectTransform>();
            // A missing node and a node without a RectTransform both end as null here, and the
            // message names the path.
            Assert.True(rt != null, path + " has no rect");
            return UiSystem.Current.ScreenRectOf(rt).Center;
        }

        public void Dispose() => S.Dispose();
    }

    public static TheoryData<string> HudElements() => new()
    {
        "Root/Top/TopPanel/Money/Text",
        "Root/Top/TopPanel/Diamond/Icon",
        "Root/Top/Bar",
        "Root/Top/Btn_map/Label",
        "Root/Bottom/Btns/BtnShop/Label",
        "Root/Bottom/btnDoubleRV/manager",
    };

    [Theory]
    [MemberData(nameof(HudElements))]
    public void ATapOnAHudElementOverAMachineNeverReachesTheMachine(string path)
    {
        using var p = new Play();
        var at = p.CentreOf(path);
        var machine = p.MachineUnder(at);
        // Proves that the machine really lies under the element; otherwise the zero clicks below
        // would also pass with nothing there to hit.
        var hit = Physics.Raycast(p.Ctrl.m_camera.ScreenPointToRay(at), out var h) ? h.Collider.Node : null;
        Assert.Same(machine, hit);
        int clicks = 0;
        // Listening to the tap system itself catches a tap that got through the HUD even if no
        // window opened.
        var world = new Action<Collider>(_ => clicks++);
        p.S.Engine.GetSystem<SceneTapSystem>().Tapped += world;

        p.S.Input.QueueTap(at);
        p.S.Step(2);

        Assert.Equal(0, clicks);
        Assert.False(p.S.IsOpen<MachineUpgradeWindow>());
        Assert.False(p.Ctrl.IsLookMoving);
    }

    [Fact]
    public void EveryVisibleHudElementTakesThePointerButTheFingersThatPointAtButtons()
    {
        using var p = new Play();
        var hud = BattleWindow.Instance.Node;
        var ui = UiSystem.Current;
        var uncovered = new List<string>();
        foreach (var g in hud.GetComponentsInChildren<Graphic>())
        {
            // Fully transparent graphics and the pointing hands are let off; everything else that
            // is drawn has to block the world.
            if (!g.IsActiveAndEnabled || g.Color.a <= 0f || g.Node.Name == "Hand") continue;
            var rect = ui.ScreenRectOf(g.RectTransform);
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            // Only the centre of each graphic is probed, and misses are collected so that one
            // failure names them all.
            if (!ui.IsPointerOverUi(rect.Center)) uncovered.Add(g.Node.Name + " (" + g.GetType().Name + ")");
        }
        Assert.Empty(uncovered);
    }

    [Fact]
    public void DraggingTheWorldPansTheCameraAndTheCameraGlidesThere()
    {
        using var p = new Play();
        var start = p.Ctrl.targetPos;

        p.S.Input.Press(Centre);
        p.S.Step();
        p.S.Input.MoveTo(Centre + new Vec2(-100, 60));
        p.S.Step(3);
        p.S.Input.Release();
        p.S.Step();
        // Uses the game's own offset formula, so this checks the way from pointer to camera, while
        // the formula's numbers are checked in CameraPanTests.
        var expected = start + CameraPan.DragOffset(Centre, Centre + new Vec2(-100, 60), p.Ctrl.moveMul, p.Ctrl.m_camera.OrthographicSize, 540, 960);

        Assert.True(Vec3.Distance(expected, p.Ctrl.targetPos) < 1e-4f);
        // The target is set at once but the camera only approaches it, hence the many frames and
        // the looser tolerance.
        p.S.Step(128);
        Assert.True(Vec3.Distance(expected, p.Ctrl.m_camera.Node.Position) < 1e-3f);
    }

    [Fact]
    public void ATapOnTheWorldBetweenTheHudButtonsReachesTheTappedObject()
    {
        using var p = new Play();
        p.MachineUnderCentre();
        Assert.False(UiSystem.Current.IsPointerOverUi(Centre), "the HUD leaves the middle of the screen to the world");

        p.S.Input.QueueTap(Centre);
        p.S.Step(2);

        // The counterpart of the HUD test: the same kind of machine does open its window when no
        // element covers it.
        Assert.True(p.S.IsOpen<MachineUpgradeWindow>());
        Assert.True(p.Ctrl.IsLookMoving);
    }

    [Fact]
    public void APressThatWanderedOffAndCameBackIsNoTap()
    {
        using var p = new Play();
        p.MachineUnderCentre();

        p.S.Input.Press(Centre);
        p.S.Step();
        // Press and release end up on the same pixel, so comparing just those two points would
        // call this a tap; the 12 pixels in between must be remembered.
        p.S.Input.MoveTo(Centre + new Vec2(12, 0));
        p.S.Step();
        p.S.Input.MoveTo(Centre);
        p.S.Step();
        p.S.Input.Release();
        p.S.Step();

        Assert.False(p.S.IsOpen<MachineUpgradeWindow>());
        Assert.False(p.Ctrl.IsLookMoving);
    }

    [Fact]
    public void WhileAnotherWindowIsOpenTheWorldNeitherPansNorTakesTaps()
    {
        using var p = new Play();
        p.MachineUnderCentre();
        // The name alone is enough to make the world count as covered; no real window is opened.
        WindowMgr.Instance.openList.Add("SomeWindow");
        var start = p.Ctrl.targetPos;

        p.S.Input.Press(Centre);
        p.S.Step();
        p.S.Input.MoveTo(Centre + new Vec2(-100, 0));
        p.S.Step(2);
        p.S.Input.MoveTo(Centre);
        p.S.Step();
        p.S.Input.Release();
        p.S.Step();

        Assert.Equal(start, p.Ctrl.targetPos);
        Assert.False(p.S.IsOpen<MachineUpgradeWindow>());
    }
}
