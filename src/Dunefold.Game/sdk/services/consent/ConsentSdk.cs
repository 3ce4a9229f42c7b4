using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the consent service. An update answers on the next frame (or late, never, or with an error,
/// as <see cref="StandInSettings.consentReply"/> says). Until the player has chosen, the form is required:
/// it is the game's own privacy dialog, and the choice is kept in the save store, so a later run is answered
/// at once with the stored status and never asks again.
/// </summary>
public sealed class ConsentSdk : Singleton<ConsentSdk>
{
    public const string StatusKey = "PrivacyConsentStatus";
    public const string ChoiceKey = "PrivacyConsentChoice";

    /// <summary>The parameters of the last update, or null.</summary>
    public ConsentRequestParameters LastRequest { get; private set; }
    /// <summary>How many updates were asked for in this run.</summary>
    public int UpdateCount { get; private set; }
    /// <summary>How many times the stored consent was reset in this run.</summary>
    public int ResetCount { get; private set; }

    public ConsentStatus Status
    {
        get => Read<ConsentStatus>(StatusKey);
        private set => LocalSave.SetInt(StatusKey, (int)value);
    }

    public ConsentChoice Choice
    {
        get => Read<ConsentChoice>(ChoiceKey);
        private set => LocalSave.SetInt(ChoiceKey, (int)value);
    }

    // A stored number that names no value counts as nothing known.
    static T Read<T>(string key) where T : struct, Enum
    {
        int v = LocalSave.GetInt(key, 0);
        return Enum.IsDefined(typeof(T), v) ? (T)(object)v : default;
    }

    /// <summary>Forgets the stored consent, so the flow runs as on a first start.</summary>
    public void Reset()
    {
        ResetCount++;
        LocalSave.Store.DeleteKey(StatusKey);
        LocalSave.Store.DeleteKey(ChoiceKey);
    }

    public void Update(ConsentRequestParameters request, Action<FormError> onDone)
    {
        LastRequest = request;
        UpdateCount++;
        var settings = ServiceStandIns.Instance.Settings;
        switch (settings.consentReply)
        {
            case ConsentReply.Never:
                Log.Info("Consent service: no answer (set to never answer)");
                break;
            case ConsentReply.Error:
                CoDelegator.Coroutine(After(null, () => onDone?.Invoke(new FormError(2, "The consent service could not be reached"))));
                break;
            case ConsentReply.Late:
                CoDelegator.Coroutine(After(new WaitSeconds(settings.consentReplySeconds), () => Answer(onDone)));
                break;
            default:
                CoDelegator.Coroutine(After(null, () => Answer(onDone)));
                break;
        }
    }

    static IEnumerator After(object wait, Action then)
    {
        yield return wait;
        then();
    }

    void Answer(Action<FormError> onDone)
    {
        Status = Choice == ConsentChoice.None ? ConsentStatus.Required : ConsentStatus.Obtained;
        onDone?.Invoke(null);
    }

    /// <summary>Shows the privacy form while consent is required; answers once it is dismissed (at once when not required).</summary>
    public void LoadAndShowConsentFormIfRequired(Action<FormError> onDismissed)
    {
        if (Status != ConsentStatus.Required)
        {
            onDismissed?.Invoke(null);
            return;
        }
        var form = ConsentFormWindow.Instance;
        if (form == null)
        {
            onDismissed?.Invoke(new FormError(1, "The consent form could not be shown"));
            return;
        }
        form.Show(choice =>
        {
            Choice = choice;
            Status = ConsentStatus.Obtained;
            Log.Info("Consent service: the player chose " + choice);
            onDismissed?.Invoke(null);
        });
    }
}
