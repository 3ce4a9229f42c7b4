using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// What the stand-ins of the outside services share: their behaviour settings, the data folder their files
/// live in (none: everything stays in memory, as in headless tests), where received events go, and the
/// player's privacy answer that gates every service.
/// </summary>
public sealed class ServiceStandIns : Singleton<ServiceStandIns>
{
    public const string EventsFileName = "events.jsonl";

    StandInSettings settings;
    readonly Dictionary<string, ServiceOutbox> outboxes = new();

    public StandInSettings Settings
    {
        get => settings ??= StandInSettings.Load();
        set => settings = value;
    }

    /// <summary>The folder of the stand-ins' files, or null to keep everything in memory.</summary>
    public string DataFolder { get; private set; }

    /// <summary>Where received events go: in memory until a data folder is given.</summary>
    public IEventRecorder Events { get; set; } = new MemoryEventRecorder();

    public UserConsent Consent { get; private set; }

    /// <summary>Keeps the stand-ins' files in <paramref name="folder"/>: received events go to its events file.</summary>
    public void UseDataFolder(string folder)
    {
        if (string.IsNullOrEmpty(folder)) return;
        DataFolder = folder;
        Events = new EventsFile(Path.Combine(folder, EventsFileName));
    }

    /// <summary>The outbox of one service, made on first use; services may send from any thread.</summary>
    public ServiceOutbox Outbox(string service)
    {
        lock (outboxes)
        {
            if (!outboxes.TryGetValue(service, out var box)) outboxes[service] = box = new ServiceOutbox(this, service);
            return box;
        }
    }

    /// <summary>Carries the player's privacy answer to every service.</summary>
    public void SetConsent(UserConsent consent)
    {
        if (consent == Consent) return;
        Consent = consent;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Outside services: consent {0}", consent));
        ServiceOutbox[] boxes;
        lock (outboxes) boxes = outboxes.Values.ToArray();
        foreach (var box in boxes) box.OnConsentChanged();
    }
}
