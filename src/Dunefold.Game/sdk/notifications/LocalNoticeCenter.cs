using System.Collections;
using System.Globalization;
using System.Text.Json;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the local notifications package. A desktop has no notification tray, so scheduled
/// notifications are kept in "notifications.json" in the data folder (in memory without one) and logged.
/// One whose time passes while the game runs shows as a toast; one whose time passed while the game was
/// closed counts as delivered then. A notification is scheduled as it stands when handed over.
/// </summary>
public sealed class LocalNoticeCenter : Component
{
    public const string FileName = "notifications.json";
    const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";
    const float CheckInterval = 1f;

    readonly List<PendingNotice> pending = new();
    readonly List<LocalNotice> delivered = new();
    readonly List<NoticeChannel> channels = new();
    float checkTime;

    public bool Initialized { get; private set; }
    public IReadOnlyList<NoticeChannel> Channels => channels;
    /// <summary>Scheduled notifications in the order they were scheduled.</summary>
    public IReadOnlyList<PendingNotice> Pending => pending;
    /// <summary>Notifications delivered while the game ran and not dismissed yet.</summary>
    public IReadOnlyList<LocalNotice> Delivered => delivered;

    /// <summary>Raised when a notification's time passes while the game runs.</summary>
    public event Action<LocalNotice> NoticeDelivered;

    static string FilePath => ServiceStandIns.Instance.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;

    protected override void Awake() => Load();

    /// <summary>Registers the channels; the package sets itself up as a routine of its own.</summary>
    public IEnumerator Initialize(params NoticeChannel[] withChannels)
    {
        yield return null;
        foreach (var c in withChannels ?? Array.Empty<NoticeChannel>())
            if (c != null && channels.TrueForAll(x => x.Id != c.Id)) channels.Add(c);
        Initialized = true;
    }

    public LocalNotice CreateNotification() => new();

    /// <summary>Schedules a copy of <paramref name="notice"/> (one of the same id is replaced) and returns its entry.</summary>
    public PendingNotice ScheduleNotification(LocalNotice notice)
    {
        if (notice == null) return null;
        var copy = notice.Clone();
        pending.RemoveAll(p => p.Notice.Id == copy.Id);
        var entry = new PendingNotice(this, copy);
        pending.Add(entry);
        Save();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Notifications: scheduled {0} at {1:yyyy-MM-dd HH:mm:ss}: {2}", copy.Id, copy.DeliveryTime, copy.Body));
        return entry;
    }

    public void DismissAllNotifications() => delivered.Clear();

    public void CancelAllNotifications()
    {
        pending.Clear();
        Save();
        Log.Info("Notifications: every scheduled notification cancelled");
    }

    protected override void Update()
    {
        checkTime += Clock.UnscaledDeltaTime;
        if (checkTime < CheckInterval) return;
        checkTime = 0f;
        DeliverDue();
    }

    /// <summary>Delivers every notification whose time has come, as a toast.</summary>
    public void DeliverDue()
    {
        var now = TimeMgr.Now;
        // Most checks find nothing due: they look without building the list.
        if (!AnyDue(now)) return;
        var due = new List<PendingNotice>();
        foreach (var p in pending)
            if (p.Notice.DeliveryTime <= now) due.Add(p);
        foreach (var entry in due)
        {
            pending.Remove(entry);
            var n = entry.Notice;
            delivered.Add(n);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Notifications: delivered {0}: {1}", n.Id, n.Body));
            NoticeDelivered?.Invoke(n);
            if (!string.IsNullOrEmpty(n.Body)) MsgTipWindow.Instance?.ShowTip(n.Body);
        }
        Save();
    }

    bool AnyDue(DateTime now)
    {
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].Notice.DeliveryTime <= now) return true;
        return false;
    }

    // ---- the file ----------------------------------------------------------------

    /// <summary>Writes the scheduled notifications to the data folder (nothing without one).</summary>
    internal void Save()
    {
        string path = FilePath;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temp = path + ".tmp";
            using (var stream = File.Create(temp))
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartArray();
                foreach (var entry in pending) Write(w, entry);
                w.WriteEndArray();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Notifications could not be written to " + path + ": " + e.Message);
        }
    }

    static void Write(Utf8JsonWriter w, PendingNotice entry)
    {
        var n = entry.Notice;
        w.WriteStartObject();
        w.WriteNumber("id", n.Id);
        w.WriteString("title", n.Title);
        w.WriteString("body", n.Body);
        w.WriteString("group", n.Group);
        w.WriteString("deliveryTime", n.DeliveryTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
        if (n.BadgeNumber.HasValue) w.WriteNumber("badgeNumber", n.BadgeNumber.Value);
        w.WriteString("smallIcon", n.SmallIcon);
        w.WriteString("largeIcon", n.LargeIcon);
        w.WriteBoolean("reschedule", entry.Reschedule);
        w.WriteEndObject();
    }

    /// <summary>Reads what an earlier run scheduled; a file that cannot be read is logged and left for the next write.</summary>
    void Load()
    {
        string path = FilePath;
        if (path == null || !File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var now = TimeMgr.Now;
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                var n = Read(item, out bool reschedule);
                if (n.DeliveryTime <= now)
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Notifications: {0} was delivered while the game was closed", n.Id));
                else
                    pending.Add(new PendingNotice(this, n, reschedule));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            pending.Clear();
            Log.Error("Notifications: " + path + " could not be read, starting without scheduled notifications: " + e.Message);
        }
    }

    static LocalNotice Read(JsonElement item, out bool reschedule)
    {
        reschedule = item.TryGetProperty("reschedule", out var r) && r.GetBoolean();
        return new LocalNotice
        {
            Id = item.GetProperty("id").GetInt32(),
            Title = Text(item, "title") ?? "",
            Body = Text(item, "body") ?? "",
            Group = Text(item, "group"),
            DeliveryTime = DateTime.ParseExact(item.GetProperty("deliveryTime").GetString() ?? "", TimeFormat, CultureInfo.InvariantCulture),
            BadgeNumber = item.TryGetProperty("badgeNumber", out var b) ? b.GetInt32() : null,
            SmallIcon = Text(item, "smallIcon"),
            LargeIcon = Text(item, "largeIcon"),
        };
    }

    static string Text(JsonElement item, string name) => item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
