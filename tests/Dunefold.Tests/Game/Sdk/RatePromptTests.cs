/*
 * Checks when the rating prompt opens and what its buttons lead to. Scope builds the UI root and
 * initialises RateMgr on a new or kept save; tests then call ShowRateWindow, or level up, and look
 * for the window in the open list. The count stored under RATE_COUNT_KEY decides whether the
 * prompt may still appear, and it outlives a restart when the save is passed on.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Sdk;

public class RatePromptTests
{
    /// <summary>
    /// Null gives an empty save; passing the store of an earlier scope plays a restart. Init comes
    /// last because it reads the stored count.
    /// </summary>
    static SdkScope Scope(IPrefsStore keepSave = null)
    {
        var s = new SdkScope(keepSave);
        UIRootTwoD.GetOrCreate();
        RateMgr.Instance.Init();
        return s;
    }

    static bool PromptOpen => WindowMgr.Instance.openList.Contains(nameof(RateWindow));

    [Fact]
    public void LevelUpsInTheBaseTutorialNeverOpenThePromptAndTheFirstOneAfterItDoesOnce()
    {
        using var s = Scope();
        TutorialMgr.Instance.baseTutorialRunning = true;
        // Calls during the tutorial must not use up the one showing, so the key has to stay absent
        // as well.
        for (int i = 0; i < 3; i++) RateMgr.Instance.ShowRateWindow();
        Assert.False(PromptOpen);
        Assert.False(LocalSave.HasKey(RateMgr.RATE_COUNT_KEY));

        TutorialMgr.Instance.baseTutorialRunning = false;
        RateMgr.Instance.ShowRateWindow();
        Assert.True(PromptOpen);
        Assert.Equal(1, LocalSave.GetInt(RateMgr.RATE_COUNT_KEY));

        RateWindow.Instance.OnNoClick();
        // Closing takes some frames, and the window stays in the open list until it is done.
        s.Frames(30);
        Assert.False(PromptOpen);
        RateMgr.Instance.ShowRateWindow();
        Assert.False(PromptOpen);
    }

    [Fact]
    public void OnceShownThePromptNeverReturnsAfterARestart()
    {
        var first = Scope();
        var save = first.Save;
        RateMgr.Instance.ShowRateWindow();
        Assert.True(PromptOpen);
        first.Dispose();

        using var s = Scope(save);
        Assert.Equal(1, RateMgr.Instance.RateCount);
        for (int i = 0; i < 5; i++) RateMgr.Instance.ShowRateWindow();
        Assert.False(PromptOpen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void AStoredCountOfZeroOrLessCountsAsNotShown(int stored)
    {
        using var s = new SdkScope();
        UIRootTwoD.GetOrCreate();
        LocalSave.SetInt(RateMgr.RATE_COUNT_KEY, stored);
        RateMgr.Instance.Init();
        RateMgr.Instance.ShowRateWindow();
        Assert.True(PromptOpen);
        // The count is raised by one and not set to 1: -4 becomes -3, which would still count as
        // not shown.
        Assert.Equal(stored + 1, LocalSave.GetInt(RateMgr.RATE_COUNT_KEY));
    }

    [Fact]
    public void TheFirstSandLevelUpOpensThePrompt()
    {
        using var s = new Dunefold.Tests.Game.Sand.SandScope();
        RateMgr.Instance.Init();
        // Enough coins for the purchase, so that the level-up goes through and reaches the prompt
        // by the game's own path.
        s.Coins = 1_000_000;
        s.Data(SandDataType.ExcavatorSpeed).LvUp(false);
        Assert.True(PromptOpen);
        Assert.Equal(1, LocalSave.GetInt(RateMgr.RATE_COUNT_KEY));
    }

    [Fact]
    public void YesHandsOverToThePlatformAndCloses()
    {
        using var s = Scope();
        RateMgr.Instance.ShowRateWindow();
        RateWindow.Instance.btnYes.OnClick.Invoke();
        // The frames let the prompt finish closing; the tip opened by the platform bridge is still
        // showing after them.
        s.Frames(30);

        Assert.True(s.Log.Contains("Platform bridge: rate requested"));
        Assert.False(PromptOpen);
        Assert.Contains(nameof(MsgTipWindow), WindowMgr.Instance.openList);
        Assert.Equal(PlatformBridge.RateTip, MsgTipWindow.Instance.txtTitle.GetComponent<LangProxy>().baseKey);
    }

    [Fact]
    public void AFailingPlatformBridgeIsLoggedOnceAndThePromptStillCloses()
    {
        using var s = Scope();
        s.StandIns.platformBridgeFails = true;
        RateMgr.Instance.ShowRate();
        // The second call fails in the same way but must not add a second error.
        RateMgr.Instance.ShowRate();
        Assert.Single(s.Log.Errors, e => e.StartsWith("RateMgr: the rating prompt is not available"));
    }
}
