/*
 * Drives the simulated pointer frame by frame and checks which CtrlDown, CtrlDrag and CtrlUp
 * messages the HUD sends. Relay opens the HUD and records the three messages in lists, from which
 * the tests read the points sent. A second window, mostly the message tip, is opened or closed at
 * different moments of a press to show when relaying stops. Input calls take effect in the next
 * Step, so each test steps before it looks at the lists.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Hud;

/// <summary>
/// The HUD relays the primary pointer to the camera while it is the only open window. A hold and its
/// release are relayed only for a press that was relayed.
/// </summary>
public class BattleWindowPointerTests
{
    // An empty spot of the world between the HUD's buttons.
    static readonly Vec2 A = new(270, 480), B = new(300, 520);

    sealed class Relay : IDisposable
    {
        public readonly HudScope S = new();
        public readonly List<object[]> Down = UtilityScope.Listen(SendType.CtrlDown);
        public readonly List<object[]> Drag = UtilityScope.Listen(SendType.CtrlDrag);
        public readonly List<object[]> Up = UtilityScope.Listen(SendType.CtrlUp);

        /// <summary>
        /// Field initialisers run before this body, in written order: the scope exists first, then
        /// the listeners, and the HUD opens last with all three already listening.
        /// </summary>
        public Relay() => S.OpenHud();

        /// <summary>
        /// The pointer's position is the first argument of each of the three messages.
        /// </summary>
        public List<Vec2> Of(List<object[]> heard) => heard.Select(a => (Vec2)a[0]).ToList();

        public int Total => Down.Count + Drag.Count + Up.Count;

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void APressAHoldWithoutMotionAndAReleaseSendDownAndUpAtThePressPoint()
    {
        using var r = new Relay();
        r.S.Input.Press(A);
        r.S.Step(5);
        r.S.Input.Release();
        r.S.Step();

        Assert.Equal(new[] { A }, r.Of(r.Down));
        Assert.Empty(r.Drag);
        Assert.Equal(new[] { A }, r.Of(r.Up));
    }

    [Fact]
    public void EveryHeldFrameAwayFromThePressSendsADragAndTheReleaseTheLastHeldPoint()
    {
        using var r = new Relay();
        r.S.Input.Press(A);
        r.S.Step();
        r.S.Input.MoveTo(B);
        r.S.Step(3);
        // Three held frames at B give three drags although the pointer moved only once: the
        // distance from the press counts, not motion between frames.
        Assert.Equal(new[] { B, B, B }, r.Of(r.Drag));

        // Back on the press point a held frame sends no drag, so the count stays at three.
        r.S.Input.MoveTo(A);
        r.S.Step(2);
        Assert.Equal(3, r.Drag.Count);

        // The move and the release fall in the same frame, so B is never a held point and the
        // release carries A.
        r.S.Input.MoveTo(B);
        r.S.Input.Release();
        r.S.Step();
        Assert.Equal(new[] { A }, r.Of(r.Up));
    }

    [Fact]
    public void WithASecondWindowOpenNothingIsRelayed()
    {
        using var r = new Relay();
        MsgTipWindow.Instance.ShowTip("AD not ready");

        r.S.Input.Press(A);
        r.S.Step();
        r.S.Input.MoveTo(B);
        r.S.Step(3);
        r.S.Input.Release();
        r.S.Step();

        Assert.Equal(0, r.Total);
    }

    [Fact]
    public void APressMadeUnderAnotherWindowIsNotRelayedAfterThatWindowCloses()
    {
        using var r = new Relay();
        MsgTipWindow.Instance.ShowTip("AD not ready");
        r.S.Input.Press(A);
        r.S.Step();

        r.S.Windows.CloseWindow<MsgTipWindow>();
        r.S.Input.MoveTo(B);
        r.S.Step(2);
        r.S.Input.Release();
        r.S.Step();
        Assert.Equal(0, r.Total);

        // A fresh press is relayed again, which shows that only the old press was dropped and that
        // the relay still works.
        r.S.Input.Press(B);
        r.S.Step();
        Assert.Equal(new[] { B }, r.Of(r.Down));
    }

    [Fact]
    public void AReleaseWhileAnotherWindowIsOpenIsNeverRelayedNorLaterOne()
    {
        using var r = new Relay();
        r.S.Input.Press(A);
        r.S.Step();
        MsgTipWindow.Instance.ShowTip("AD not ready");
        r.S.Input.MoveTo(B);
        r.S.Step();
        r.S.Input.Release();
        r.S.Step();
        r.S.Windows.CloseWindow<MsgTipWindow>();
        // Extra frames after the tip has closed would reveal a release that was kept back and sent
        // late.
        r.S.Step(3);

        Assert.Single(r.Down);
        Assert.Empty(r.Drag);
        Assert.Empty(r.Up);
    }

    [Fact]
    public void TapsOnHudButtonsAreRelayedTooUntilTheirWindowOpens()
    {
        using var r = new Relay();
        var hud = BattleWindow.Instance;
        var at = UiSystem.Current.ScreenRectOf(hud.btnSetting.GetComponent<RectTransform>()).Center;

        // The tap's press is relayed, but its release opens the settings window. The HUD is then
        // no longer the only window, so no CtrlUp follows.
        r.S.Input.QueueTap(at);
        r.S.Step(2);

        Assert.Equal(new[] { at }, r.Of(r.Down));
        Assert.True(r.S.IsOpen<SettingWindow>());
        Assert.Empty(r.Up);
    }
}
