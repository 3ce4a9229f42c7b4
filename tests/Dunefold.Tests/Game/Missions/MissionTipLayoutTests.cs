/*
 * Lays out the HUD prefab without the running game and measures the mission tip in screen
 * coordinates. The panel is switched on by hand, the screen is resized to the size under test, and
 * the tip's rectangle is compared with the screen's edges, the other active buttons and the
 * guiding finger.
 */
using System.Reflection;
using Dunefold.Platform;
using Dunefold.Tests.Game.Windows;

namespace Dunefold.Tests.Game.Missions;

/// <summary>The HUD's mission tip, shown, at every window size the game supports: on the screen and clear of the HUD's buttons.</summary>
public class MissionTipLayoutTests
{
    [Theory]
    [MemberData(nameof(WindowFitTests.Sizes), MemberType = typeof(WindowFitTests))]
    public void TheHudsMissionTipStaysOnTheScreenAndClearOfTheOtherButtons(int width, int height)
    {
        using var t = new TestEngine();
        ComponentTypes.Register(Assembly.Load("Dunefold.Game"));
        t.Engine.Screen.Width = 540;
        t.Engine.Screen.Height = 960;
        var canvas = t.Engine.Templates.Instantiate("ui/Prefab/UIRoot").Find("Normal");
        var hud = t.Engine.Templates.Instantiate("ui/Win_BattleWindow");
        hud.SetParent(canvas, false);
        var panel = hud.Find("Root/Bottom/Btns/BtnAchievement/panel");
        panel.SetActive(true);
        t.Frames(1);
        // The HUD has had a frame at 540x960 first, so the anchors must cope with a resize and not
        // just with a first layout.
        t.Engine.Screen.Width = width;
        t.Engine.Screen.Height = height;
        t.Frames(1);
        // Forces the layout for the new size before any rectangle is read.
        UiSystem.Current.Layout();

        var tip = UiSystem.Current.ScreenRectOf(panel.GetComponent<RectTransform>());
        Assert.True(tip.XMin >= 0 && tip.YMin >= 0 && tip.XMax <= width && tip.YMax <= height, $"the tip {tip} leaves the {width}x{height} screen");
        // Hidden buttons cannot be covered, and the panel would overlap itself, so both are left
        // out.
        foreach (var button in hud.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled && b.Node != panel))
        {
            var r = UiSystem.Current.ScreenRectOf(button.Node.GetComponent<RectTransform>());
            Assert.False(tip.Overlaps(r), $"the tip {tip} covers {button.Node.Name} {r}");
        }
        // The finger that guides to the tip points at it.
        var finger = UiSystem.Current.ScreenRectOf(hud.Find("Root/Bottom/Btns/BtnAchievement/Click").GetComponent<RectTransform>());
        Assert.True(tip.Overlaps(finger));
    }
}
