using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal;
using QZGames.Bundles.Internal.GDPR;

namespace Dunefold.Tests.Game.Sdk;

public class ConsentFlowTests
{
    /// <summary>
    /// Later than the start date of 14 January 2024, so a Flow without its own date does ask for
    /// consent.
    /// </summary>
    static readonly DateTime Today = new(2026, 3, 1, 9, 0, 0);

    /// <summary>A consent flow with the UI root in place and its answers counted.</summary>
    sealed class Flow : IDisposable
    {
        public SdkScope S { get; }
        public int Answers;

        public Flow(IPrefsStore keepSave = null, DateTime? utcNow = null)
        {
            S = new SdkScope(keepSave);
            S.SetUtcNow(utcNow ?? Today);
            // The level is ERROR until initialised, which would drop the GDPR status lines that
            // some tests look for.
            QZLog.Initialize(QZLogLevel.DEBUG);
            UIRootTwoD.GetOrCreate();
            // Subscribed here, before any Init, because saved consent is answered inside Init and
            // that answer would otherwise go uncounted.
            ConsentMgr.Instance.ConsentCallBackEvent += () => Answers++;
        }

        public void Init() => ConsentMgr.Instance.Init();
        /// <summary>
        /// Relies on the window manager listing open windows under their class name.
        /// </summary>
        public bool FormOpen => WindowMgr.Instance.openList.Contains(nameof(ConsentFormWindow));
        public ConsentSdk Sdk => ConsentSdk.Instance;
        public void Dispose() => S.Dispose();
    }

    /// <summary>
    /// Writes the two saved values that Init reads, so it has to be called after the Flow is built
    /// and before Init.
    /// </summary>
    static void Store(ConsentStatus status, ConsentChoice choice)
    {
        LocalSave.SetInt(ConsentSdk.StatusKey, (int)status);
        LocalSave.SetInt(ConsentSdk.ChoiceKey, (int)choice);
    }

    [Theory]
    [InlineData(true, UserConsent.Granted, ConsentChoice.Accepted)]
    [InlineData(false, UserConsent.Denied, ConsentChoice.Declined)]
    public void AFirstRunShowsTheFormAndTheChoiceIsTheOneAnswer(bool accept, UserConsent consent, ConsentChoice stored)
    {
        using var f = new Flow();
        f.Init();
        Assert.Equal(0, f.Answers);
        // Init only sends the request. The reply, and with it the form, comes with the next frame.
        Assert.False(f.FormOpen);

        f.S.Frames(1);
        Assert.True(f.FormOpen);
        Assert.Equal(0, f.Answers);
        Assert.Equal(UserConsent.Unknown, ConsentMgr.Instance.Consent);
        f.S.Frames(30);
        Assert.Equal(0, f.Answers);

        // Goes through the buttons' click events, so their wiring is covered too; other tests call
        // the handlers directly.
        var form = ConsentFormWindow.Instance;
        if (accept) form.btnAccept.OnClick.Invoke();
        else form.btnDecline.OnClick.Invoke();
        // A second click while the form closes changes nothing.
        form.OnAcceptClick();

        Assert.Equal(1, f.Answers);
        Assert.Equal(consent, ConsentMgr.Instance.Consent);
        Assert.Equal((int)ConsentStatus.Obtained, LocalSave.GetInt(ConsentSdk.StatusKey));
        Assert.Equal((int)stored, LocalSave.GetInt(ConsentSdk.ChoiceKey));
        f.S.Frames(30);
        Assert.False(f.FormOpen);
        Assert.False(f.S.Log.Errors.Any());
    }

    [Fact]
    public void ALaterRunAnswersEarlyInsideInitThenOnceMoreWithoutAForm()
    {
        using var f = new Flow();
        Store(ConsentStatus.Obtained, ConsentChoice.Accepted);
        f.Init();
        // One answer comes from the saved values inside Init and a second after the service's
        // update, so subscribers have to cope with being called twice.
        Assert.Equal(1, f.Answers);
        Assert.Equal(UserConsent.Granted, ConsentMgr.Instance.Consent);

        f.S.Frames(2);
        Assert.Equal(2, f.Answers);
        Assert.False(f.FormOpen);
        Assert.Equal(1, f.Sdk.UpdateCount);
        Assert.Contains(f.S.Log.Lines, l => l.Message == " SDKBundle/GDPR: Consent status: Obtained");
    }

    /// <summary>
    /// The date check gives one answer by itself. Saved consent adds the early one, which makes
    /// two.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void BeforeTheStartDateNothingIsAskedAndTheAnswerComesAtOnce(bool settled, int answers)
    {
        // One minute before the start date; together with the midnight case in the next test this
        // shows that the start day itself counts.
        using var f = new Flow(utcNow: new DateTime(2024, 1, 13, 23, 59, 0));
        if (settled) Store(ConsentStatus.Obtained, ConsentChoice.Declined);
        f.Init();

        Assert.Equal(answers, f.Answers);
        Assert.True(f.S.Log.Contains(" SDKBundle/GDPR: Not Time Show Ads gathering consent."));
        f.S.Frames(5);
        Assert.Equal(answers, f.Answers);
        Assert.Equal(0, f.Sdk.UpdateCount);
        Assert.False(f.FormOpen);
        // An unanswered question grants nothing.
        Assert.Equal(UserConsent.Denied, ConsentMgr.Instance.Consent);
    }

    [Fact]
    public void OnTheStartDateConsentIsAsked()
    {
        using var f = new Flow(utcNow: new DateTime(2024, 1, 14, 0, 0, 0));
        Assert.True(ConsentMgr.Instance.IsShowTime());
        f.Init();
        f.S.Frames(1);
        Assert.True(f.FormOpen);
    }

    [Fact]
    public void DevelopmentModeForgetsTheStoredConsentAndAsksWithTestSettingsWhateverTheDate()
    {
        using var f = new Flow(utcNow: new DateTime(2023, 6, 1));
        SDKBundle.SDKSettings = new SDKBundleSettings { enableDevMode = true };
        Store(ConsentStatus.Obtained, ConsentChoice.Accepted);
        f.Init();

        // Saved consent would normally be answered inside Init. Zero answers show that the reset
        // comes before the saved values are used.
        Assert.Equal(0, f.Answers);
        Assert.Equal(1, f.Sdk.ResetCount);
        var request = f.Sdk.LastRequest;
        Assert.False(request.TagForUnderAgeOfConsent);
        Assert.Equal(DebugGeography.EEA, request.ConsentDebugSettings.DebugGeography);
        Assert.Equal(ConsentMgr.TestDeviceHashedIds, request.ConsentDebugSettings.TestDeviceHashedIds);
        f.S.Frames(1);
        Assert.True(f.FormOpen);
    }

    [Fact]
    public void ANormalRequestCarriesNoDebugSettings()
    {
        using var f = new Flow();
        f.Init();
        Assert.Null(f.Sdk.LastRequest.ConsentDebugSettings);
        Assert.True(AdNetworkRuntime.Instance.Initialized);
        Assert.True(AdNetworkRuntime.Instance.RaiseAdEventsOnMainThread);
    }

    [Fact]
    public void ARequestErrorIsLoggedAndAnsweredAndGrantsNothing()
    {
        using var f = new Flow();
        f.S.StandIns.consentReply = ConsentReply.Error;
        f.Init();
        f.S.Frames(1);

        // An error still counts as an answer, so whoever waits for one is not left hanging, but
        // without saved consent the result is Denied.
        Assert.Equal(1, f.Answers);
        Assert.Contains(f.S.Log.Errors, e => e == " SDKBundle/GDPR: Failed to gather consent with error: The consent service could not be reached");
        Assert.False(f.FormOpen);
        Assert.Equal(UserConsent.Denied, ConsentMgr.Instance.Consent);
    }

    [Fact]
    public void AnErrorOnALaterRunKeepsTheStoredAnswer()
    {
        using var f = new Flow();
        f.S.StandIns.consentReply = ConsentReply.Error;
        Store(ConsentStatus.Obtained, ConsentChoice.Accepted);
        f.Init();
        f.S.Frames(1);
        // The early answer plus the one for the error; the failed request does not overwrite the
        // saved acceptance.
        Assert.Equal(2, f.Answers);
        Assert.Equal(UserConsent.Granted, ConsentMgr.Instance.Consent);
    }

    [Fact]
    public void ALateServiceAnswersAfterItsDelayAndOneThatNeverAnswersNeverDoes()
    {
        using var late = new Flow();
        late.S.StandIns.consentReply = ConsentReply.Late;
        late.S.StandIns.consentReplySeconds = 5f;
        late.Init();
        // 4.9 and then 0.2 seconds bracket the delay of 5 seconds.
        late.S.Seconds(4.9f);
        Assert.False(late.FormOpen);
        late.S.Seconds(0.2f);
        Assert.True(late.FormOpen);
        // Ends the first scope before the second is built, as both work on the same singletons.
        // The using disposes it again at the end of the test, so Dispose has to tolerate a second
        // call.
        late.Dispose();

        using var never = new Flow();
        never.S.StandIns.consentReply = ConsentReply.Never;
        never.Init();
        // Twice the bundle's sixty-second limit: that limit belongs to the bundle's start-up, and
        // the consent flow itself keeps waiting.
        never.S.Seconds(120f);
        Assert.Equal(0, never.Answers);
        Assert.False(never.FormOpen);
    }

    [Fact]
    public void TheFormSurvivesAScreenChangeAndAnswersOnlyOnce()
    {
        using var f = new Flow();
        f.Init();
        f.S.Frames(1);
        // The form has to outlive the closing of this window group, because without a click no
        // answer would come.
        WindowMgr.Instance.CloseGroupWindow(0);
        f.S.Frames(20);
        Assert.True(f.FormOpen);

        ConsentFormWindow.Instance.OnDeclineClick();
        ConsentFormWindow.Instance.OnAcceptClick();
        Assert.Equal(1, f.Answers);
        Assert.Equal(UserConsent.Denied, ConsentMgr.Instance.Consent);
    }
}
