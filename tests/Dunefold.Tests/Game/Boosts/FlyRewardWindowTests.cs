/*
 * Checks the window that offers the aircraft's coins, and the panel that gives such an offer its
 * texts and icon. OfferScope runs the model until an offer is showing and clears the message log;
 * a test then opens the window and either lets an ad pay or closes it. Both ends go through the
 * boost model, which hides the aircraft and restarts its minute. PanelScope builds a small reward
 * panel by hand instead, so that labels can be left out one at a time.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Hud;
using Dunefold.Tests.Game.Research;
using Dunefold.Tests.Game.Rewards;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Boosts;

/// <summary>The fly reward window on the shipped template: the offer it shows, the one way it pays, the ways it declines, and its reward panel.</summary>
public class FlyRewardWindowTests
{
    /// <summary>
    /// Expected with its colour tag, as the panel keeps the markup in the label's text.
    /// </summary>
    const string Desc = "Get an extra <color=#06D900>Free</color> income";

    sealed class OfferScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run in textual order, so the game is set up before Bus subscribes to
        /// its messages.
        /// </summary>
        public readonly RewardScope R = new(language: true);
        public readonly BusLog Bus = BusLog.Listen(SendType.ShowAircraft, SendType.HideAircraft, SendType.ShowFlyCoin);
        public ADUpMgr M => ADUpMgr.Instance;
        public FlyRewardWindow W => FlyRewardWindow.Instance;

        public OfferScope()
        {
            M.Init();
            // Lives slightly past the model's own limit, because a whole number of frames may fall
            // just short of it.
            Live(M.maxShowFlyTime + 0.05f);
            Assert.True(M.showFly);
            // Drops the ShowAircraft message of the offer just made, so the tests count from zero.
            Bus.Clear();
        }

        /// <summary>Frames with the boost model ticking, as the battle screen does.</summary>
        public void Live(float seconds)
        {
            int frames = (int)Math.Round(seconds / HudScope.Frame);
            for (int i = 0; i < frames; i++)
            {
                R.H.Step();
                M.m_Update();
            }
        }

        public FlyRewardWindow Open()
        {
            FlyRewardWindow.OpenWindow(FlyRewardType.Aircraft);
            // Lets the opening finish; the first test expects the background at full scale right
            // after this.
            R.Settle();
            return W;
        }

        public bool IsOpen => R.H.IsOpen<FlyRewardWindow>();
        /// <summary>
        /// Counts HideAircraft messages. The model posts one for each CollectFlyReward call, so 1
        /// means that the window settled its offer a single time.
        /// </summary>
        public int Hides => Bus.Of(SendType.HideAircraft).Count;

        public void Dispose() => R.Dispose();
    }

    [Fact]
    public void TheWindowShowsTheOffersCoinsAndTheFreeExtraIncome()
    {
        using var s = new OfferScope();
        var w = s.Open();

        Assert.True(s.IsOpen);
        Assert.Equal(FlyRewardType.Aircraft, w.rewardType);
        Assert.Equal(s.M.flyReward, w.reward);
        // The reward is a whole multiple of the income per second, between 295 and 305 times it.
        Assert.Equal(0, w.reward % RewardScope.Income);
        Assert.InRange(w.reward, RewardScope.Income * 295, RewardScope.Income * 305);
        Assert.Equal(AcNumMgr.ACNum(w.reward, false, 3), w.txtReward.Content);

        var panel = w.rewardPanel;
        Assert.Equal(QZAdRewardType.FlyCoin, panel.windowType);
        var data = panel.GetData(QZAdRewardType.FlyCoin);
        Assert.Equal(Desc, panel.txtDesc.Content);
        // The title is stored as a language key and looked up, so it is compared with the
        // looked-up text and not with the raw key.
        Assert.Equal(RefLanguage.GetValue(data.titleStr), panel.txtTitle.Content);
        Assert.NotNull(data.spIcon);
        Assert.Same(data.spIcon, panel.imgIcon.Sprite);
        Assert.All(data.showList, go => Assert.True(go.ActiveSelf));
        Assert.Equal(Vec3.One, w.bg.LocalScale);
        Assert.Empty(s.R.Log.Errors);
    }

    /// <summary>
    /// The amount belongs to the offer and not to the window, so what the player saw first is what
    /// the ad pays.
    /// </summary>
    [Fact]
    public void OpeningTheWindowAgainForTheSameOfferShowsTheAmountThatTheAdPays()
    {
        using var s = new OfferScope();
        TestAds.LoadRewarded();
        double shown = s.Open().reward;
        // Reseeding makes a fresh draw likely to give another amount, so a window that drew again
        // on reopening would be caught.
        ToolMgr.Random = new Random(99);
        var w = s.Open();
        Assert.Equal(shown, w.reward);
        Assert.Equal(AcNumMgr.ACNum(shown, false, 3), w.txtReward.Content);

        w.btnCollect.Click();
        TestAds.WatchRewarded();

        // The balance starts at zero here, so the coins equal the reward exactly.
        Assert.Equal(shown, s.R.Coins);
    }

    [Fact]
    public void TheWatchedAdPaysTheOfferOnceAndTheHelicopterLeaves()
    {
        using var s = new OfferScope();
        TestAds.LoadRewarded();
        var w = s.Open();
        double reward = w.reward;

        Assert.True(w.btnCollect.Click());
        Assert.Equal(FlyRewardWindow.AdType, QZAdMgr.Instance.lastADType);
        // Checks the literal as well as the constant, so that changing the constant's value is
        // noticed.
        Assert.Equal("FlyCoin", QZAdMgr.Instance.lastADType);
        TestAds.WatchRewarded();
        s.R.Settle();
        // A repeated success report must not pay again; the balance and the hide count below would
        // both show it.
        w.SuccessAD();

        Assert.Equal(reward, s.R.Coins);
        Assert.False(s.IsOpen);
        Assert.False(s.M.showFly);
        Assert.Equal(1, s.Hides);
        // The message carries the currency, the place the coins fly from, which is the window's
        // own position, and the number 20.
        var fly = s.Bus.Of(SendType.ShowFlyCoin).Single();
        Assert.Equal(CurrencyType.Cash, fly[0]);
        Assert.Equal(w.Node.Position, fly[1]);
        Assert.Equal(20, fly[2]);
        Assert.Contains("coinGet", s.R.H.Played);
    }

    /// <summary>
    /// Both ways of closing must decline the offer once, though only the button plays a click.
    /// </summary>
    [Theory]
    [InlineData("close button")]
    [InlineData("elsewhere")]
    public void AClosedWindowDeclinesOnceAndTheNextOfferComesAMinuteLater(string how)
    {
        using var s = new OfferScope();
        TestAds.LoadRewarded();
        var w = s.Open();

        if (how == "close button")
        {
            Assert.True(w.btnClose.Click());
            Assert.Contains("click", s.R.H.Played);
        }
        else WindowMgr.Instance.CloseWindow<FlyRewardWindow>();
        s.R.Settle();
        // An ad that reports back after the offer was settled pays nothing.
        w.SuccessAD();

        Assert.False(s.IsOpen);
        Assert.Equal(0, s.R.Coins);
        Assert.False(s.M.showFly);
        Assert.Equal(1, s.Hides);
        Assert.Empty(s.Bus.Of(SendType.ShowFlyCoin));

        // The minute runs from the decline: nothing at 59.8 s, and one new offer by 60.1 s.
        s.Live(59.8f);
        Assert.Empty(s.Bus.Of(SendType.ShowAircraft));
        s.Live(0.3f);
        Assert.Single(s.Bus.Of(SendType.ShowAircraft));
        Assert.Equal(1, s.Hides);
    }

    [Fact]
    public void WithoutAnAdTheWindowStaysOpenAndTheOfferPending()
    {
        using var s = new OfferScope();
        TestAds.NoFill();
        var w = s.Open();

        w.btnCollect.Click();
        // The answer that no ad is available comes after a deferral, so the window and the tip can
        // be checked only after this.
        TestAds.AfterDeferral();

        Assert.True(s.IsOpen);
        Assert.True(s.M.showFly);
        Assert.True(w.pending);
        Assert.Equal(0, s.Hides);
        Assert.Equal(0, s.R.Coins);
        Assert.Equal("AD not ready", MsgTipWindow.Instance.txtTitle.Content);
    }

    /// <summary>
    /// The camera recognises the helicopter by its tag, so a bare node with that tag is enough to
    /// stand for it.
    /// </summary>
    [Fact]
    public void AHelicopterTapOpensTheWindowThroughTheCamera()
    {
        using var s = new OfferScope();
        // The battle window is opened first, so the tap is handled with the HUD up as in play.
        WindowMgr.Instance.OpenWindow<BattleWindow>();
        s.R.Settle();
        var heli = new SceneNode("Helicopter") { Tag = CameraCtrl.TagHelicopter };

        CameraCtrl.Instance.ClickObj(heli, true, false);
        s.R.Settle();

        Assert.True(s.IsOpen);
        Assert.Equal(s.M.flyReward, s.W.reward);
    }

    // ---- the reward panel ------------------------------------------------------------

    sealed class PanelScope : IDisposable
    {
        public readonly HudScope H = new();
        public readonly QZAdRewardPanel Panel;
        public readonly Sprite Icon = new("Atlas/Test/icon", "icon.png");
        public readonly SceneNode CoinPart = new("CoinPart");
        public readonly SceneNode SpeedPart = new("SpeedPart");

        /// <summary>
        /// A false flag leaves that label null on the panel, which is how the tests make a missing
        /// component. Each node is made apart from the panel and linked only through its field.
        /// </summary>
        public PanelScope(bool title = true, bool desc = true, bool image = true)
        {
            var root = new SceneNode("Panel");
            Panel = root.AddComponent<QZAdRewardPanel>();
            if (title) Panel.txtTitle = new SceneNode("Title").AddComponent<Text>();
            if (desc) Panel.txtDesc = new SceneNode("Desc").AddComponent<Text>();
            if (image) Panel.imgIcon = new SceneNode("Icon").AddComponent<Image>();
            // The initialiser in braces adds to the list that the data object already holds and
            // does not replace it.
            Panel.dataList.Add(new QZAdRewardTypeData { type = QZAdRewardType.FlyCoin, titleStr = "Coin title", descStr = "Coin desc", spIcon = Icon, showList = { CoinPart } });
            // This kind has no icon on purpose, for the cases where the panel must leave the image
            // alone.
            Panel.dataList.Add(new QZAdRewardTypeData { type = QZAdRewardType.FlySpeedUp, titleStr = "Speed title", descStr = "Speed desc", showList = { SpeedPart } });
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void TheKindShownHasItsTextsIconAndObjectsAndTheOthersObjectsHide()
    {
        using var s = new PanelScope();
        var p = s.Panel;

        p.ShowType(QZAdRewardType.FlyCoin);
        Assert.Equal(("Coin title", "Coin desc"), (p.txtTitle.Content, p.txtDesc.Content));
        Assert.Same(s.Icon, p.imgIcon.Sprite);
        Assert.True(s.CoinPart.ActiveSelf);
        Assert.False(s.SpeedPart.ActiveSelf);

        // A kind without an icon of its own keeps the one shown.
        p.ShowType(QZAdRewardType.FlySpeedUp);
        Assert.Equal(("Speed title", "Speed desc"), (p.txtTitle.Content, p.txtDesc.Content));
        Assert.Same(s.Icon, p.imgIcon.Sprite);
        Assert.False(s.CoinPart.ActiveSelf);
        Assert.True(s.SpeedPart.ActiveSelf);
        Assert.Empty(s.H.Log.Warnings);
    }

    /// <summary>
    /// Each row leaves out one label and expects exactly one warning, with everything else still
    /// filled and the kind's objects shown.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "【AdRewardPanel】Title component is null")]
    [InlineData(true, false, true, "【AdRewardPanel】Desc component is null")]
    [InlineData(true, true, false, "【AdRewardPanel】Image component is null")]
    public void AMissingLabelIsWarnedAndTheRestIsStillFilled(bool title, bool desc, bool image, string warning)
    {
        using var s = new PanelScope(title, desc, image);
        var p = s.Panel;

        p.ShowType(QZAdRewardType.FlyCoin);

        Assert.Equal(new[] { warning }, s.H.Log.Warnings);
        // The guards skip the label that was left out, which is null and could not be read.
        if (title) Assert.Equal("Coin title", p.txtTitle.Content);
        if (desc) Assert.Equal("Coin desc", p.txtDesc.Content);
        if (image) Assert.Same(s.Icon, p.imgIcon.Sprite);
        Assert.True(s.CoinPart.ActiveSelf);
    }

    /// <summary>
    /// The image is needed only by a kind that brings an icon, so its absence goes unreported here,
    /// while FlyCoin does warn.
    /// </summary>
    [Fact]
    public void AKindWithoutAnIconWarnsOfNoMissingImage()
    {
        using var s = new PanelScope(image: false);
        s.Panel.ShowType(QZAdRewardType.FlySpeedUp);
        Assert.Empty(s.H.Log.Warnings);
    }

    /// <summary>
    /// Neither PanelScope entry matches these kinds, so GetData returns null. ShowType still
    /// records the kind in windowType but leaves texts, icon and objects as FlyCoin set them,
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData(QZAdRewardType.None)]
    [InlineData(QZAdRewardType.IncomeBoost)]
    [InlineData(QZAdRewardType.Offline)]
    public void AKindWithoutDataKeepsWhatWasShownButIsRemembered(QZAdRewardType kind)
    {
        using var s = new PanelScope();
        var p = s.Panel;
        // Shows a known kind first, so that there is something on the panel to be kept.
        p.ShowType(QZAdRewardType.FlyCoin);

        p.ShowType(kind);

        Assert.Equal(kind, p.windowType);
        Assert.Null(p.GetData(kind));
        Assert.Equal(("Coin title", "Coin desc"), (p.txtTitle.Content, p.txtDesc.Content));
        Assert.Same(s.Icon, p.imgIcon.Sprite);
        Assert.True(s.CoinPart.ActiveSelf);
        Assert.False(s.SpeedPart.ActiveSelf);
        Assert.Empty(s.H.Log.Warnings);
    }
}
