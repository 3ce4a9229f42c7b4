using Dunefold.Platform;
using Microsoft.Data.Sqlite;

namespace Dunefold.Game;

/// <summary>
/// The save store on disk: one SQLite table of key, kind and value, in WAL mode with synchronous
/// NORMAL. Every value is held in memory; a set changes it at once and <see cref="Commit"/> writes all
/// pending changes in one transaction. A sound file that cannot be written (a read-only folder) is read
/// as it is and never changed: play goes on with its values and changes stay in memory. A file that
/// cannot be opened or read is moved aside with a time stamp (never deleted) and the game starts with an
/// empty store.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IDisposable
{
    // The value column has no declared type on purpose: it keeps integers, reals and texts exactly as bound.
    const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    const string SelectAll = "SELECT key, kind, value FROM prefs";
    const string Upsert = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
    const string DeleteOne = "DELETE FROM prefs WHERE key = $key";
    const string DeleteEvery = "DELETE FROM prefs";
    const int BusyCode = 5, LockedCode = 6;

    readonly MemoryPrefsStore values = new();
    // Keys changed since the last commit; a key no longer in values was deleted.
    readonly HashSet<string> pending = new(StringComparer.Ordinal);
    bool pendingClear;
    SqliteConnection connection;
    string lastFailure;

    public string FilePath { get; }

    /// <summary>False when no file could be opened; values then live in memory only and commits fail.</summary>
    public bool IsOpen => connection != null;

    /// <summary>Where an unreadable file was moved at start-up, or null.</summary>
    public string MovedAsidePath { get; private set; }

    /// <summary>True when the file could be read but not written: values load, changes are never committed.</summary>
    public bool IsReadOnly { get; private set; }

    public bool IsDirty => pendingClear || pending.Count > 0;

    public SqlitePrefsStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Open();
    }

    // ---- opening -----------------------------------------------------------------

    void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            connection = Connect();
            Load();
            return;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is BusyCode or LockedCode)
        {
            // Another running copy of the game holds the file: it is sound, so leave it where it is.
            CloseConnection();
            values.DeleteAll();
            Log.Error($"Save store {FilePath} is in use by another process ({e.Message}); this run keeps its changes in memory only");
            return;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            CloseConnection();
            values.DeleteAll();
            if (TryOpenReadOnly(e)) return;
            MovedAsidePath = MoveAside();
            string where = MovedAsidePath != null ? "moved aside to " + MovedAsidePath : "it could not be moved aside";
            Log.Error($"Save store {FilePath} could not be read ({e.Message}); {where}; starting with an empty store");
        }

        // Open a fresh file only where the unreadable one is gone, so nothing is ever overwritten.
        if (File.Exists(FilePath)) return;
        try
        {
            connection = Connect();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            CloseConnection();
            Log.Error($"Save store {FilePath} could not be created ({e.Message}); this run keeps its changes in memory only");
        }
    }

    // Opening for writing failed. A file that still reads cleanly on its own is sound and only cannot be
    // written (a read-only folder): it is played from and kept exactly as it is, never moved aside.
    bool TryOpenReadOnly(Exception writeFailure)
    {
        if (!File.Exists(FilePath)) return false;
        // Without its shared-memory file, which a read-only folder cannot take, the file opens only as
        // unchanging; that reader skips the write-ahead log, so it is the second choice.
        foreach (bool immutable in new[] { false, true })
        {
            try
            {
                connection = Connect(readOnly: true, immutable);
                Load();
            }
            catch (Exception e) when (IsStoreFailure(e))
            {
                CloseConnection();
                values.DeleteAll();
                continue;
            }
            IsReadOnly = true;
            string missing = immutable && File.Exists(FilePath + "-wal") ? "; its latest changes, still in " + FilePath + "-wal, are not read" : "";
            Log.Error($"Save store {FilePath} cannot be written ({writeFailure.Message}); play goes on with its values, but changes cannot be kept{missing}");
            return true;
        }
        return false;
    }

    SqliteConnection Connect(bool readOnly = false, bool immutable = false)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? ImmutableUri(FilePath) : FilePath,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing really releases the file (moving it aside, reopening it).
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString();
        var c = new SqliteConnection(cs);
        try
        {
            c.Open();
            if (!readOnly)
            {
                Execute(c, "PRAGMA journal_mode=WAL");
                Execute(c, "PRAGMA synchronous=NORMAL");
            }
            var check = Execute(c, "PRAGMA quick_check") as string;
            if (check != "ok") throw new InvalidDataException("integrity check: " + check);
            if (!readOnly) Execute(c, CreateTable);
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    // SQLite takes the immutable flag only in a file URI; each path piece is escaped so that a blank,
    // "#" or "?" in the folder name stays part of the path.
    static string ImmutableUri(string path)
    {
        var segments = path.Replace('\\', '/').Split('/').Select(p => Uri.EscapeDataString(p).Replace("%3A", ":"));
        string uriPath = string.Join("/", segments);
        return "file:" + (uriPath.StartsWith('/') ? "" : "/") + uriPath + "?immutable=1";
    }

    static object Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    void Load()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = SelectAll;
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.IsDBNull(0) ? null : reader.GetString(0);
            long kind = reader.GetValue(1) is long k ? k : -1;
            object raw = reader.IsDBNull(2) ? null : reader.GetValue(2);
            if (key != null && TryDecode(kind, raw, out var value)) values.Set(key, value);
            else Log.Error($"Save store {FilePath}: key \"{key}\" holds an unreadable value; it is skipped");
        }
        values.Commit();
    }

    // A row's kind says how the game wrote it. A value SQLite holds in another form (a hand-edited row)
    // goes through its exact text and is taken under that kind where it converts exactly, else skipped.
    static bool TryDecode(long kind, object raw, out PrefValue value)
    {
        value = default;
        if (kind is < (long)PrefKind.Int or > (long)PrefKind.Text) return false;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        string text;
        switch (raw)
        {
            case null when kind == (long)PrefKind.Float:
                // SQLite keeps a NaN as NULL.
                value = PrefValue.Of(float.NaN);
                return true;
            case long l when kind == (long)PrefKind.Float:
                value = PrefValue.Of((float)l);
                return true;
            case double d when kind == (long)PrefKind.Float:
                value = PrefValue.Of((float)d);
                return true;
            case long l:
                text = l.ToString(invariant);
                break;
            case double d when double.IsFinite(d):
                text = d.ToString("R", invariant);
                break;
            case string s:
                text = s;
                break;
            default:
                return false;
        }
        return PrefValue.Of(text).TryConvert((PrefKind)kind, out value);
    }

    string MoveAside()
    {
        if (!File.Exists(FilePath)) return null;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = FilePath + ".broken-" + stamp;
        for (int n = 1; File.Exists(target) || File.Exists(target + "-wal"); n++) target = FilePath + ".broken-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save store {FilePath} could not be moved aside: {e.Message}");
            return null;
        }
        // The journal files belong to the broken file; they must not be applied to a new one.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            try { if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Save store {FilePath}{suffix} could not be moved aside: {e.Message}");
            }
        }
        return target;
    }

    static bool IsStoreFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException;

    // ---- values --------------------------------------------------------------------

    public bool HasKey(string key) => values.HasKey(key);
    public int GetInt(string key, int defaultValue) => values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue) => values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value));

    void Set(string key, PrefValue value)
    {
        values.Set(key, value);
        if (key != null) pending.Add(key);
    }

    public void DeleteKey(string key)
    {
        if (!values.HasKey(key)) return;
        values.DeleteKey(key);
        pending.Add(key);
    }

    public void DeleteAll()
    {
        values.DeleteAll();
        pending.Clear();
        pendingClear = true;
    }

    // ---- committing ------------------------------------------------------------------

    /// <summary>Writes every pending change in one transaction; a failure is logged and the changes stay pending.</summary>
    public void Commit()
    {
        // The one line at opening said so; the changes stay in memory for this run.
        if (!IsDirty || IsReadOnly) return;
        if (connection == null)
        {
            Fail("the store is not open");
            return;
        }
        try
        {
            using var tx = connection.BeginTransaction();
            if (pendingClear)
            {
                using var clear = connection.CreateCommand();
                clear.Transaction = tx;
                clear.CommandText = DeleteEvery;
                clear.ExecuteNonQuery();
            }
            using var upsert = connection.CreateCommand();
            upsert.Transaction = tx;
            upsert.CommandText = Upsert;
            var pKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var pValue = upsert.Parameters.Add("$value", SqliteType.Text);
            using var delete = connection.CreateCommand();
            delete.Transaction = tx;
            delete.CommandText = DeleteOne;
            var dKey = delete.Parameters.Add("$key", SqliteType.Text);

            foreach (var key in pending)
            {
                if (values.TryGetValue(key, out var v))
                {
                    pKey.Value = key;
                    pKind.Value = (int)v.Kind;
                    (pValue.SqliteType, pValue.Value) = v.Kind switch
                    {
                        PrefKind.Int => (SqliteType.Integer, (object)v.Int),
                        PrefKind.Float => (SqliteType.Real, float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float),
                        _ => (SqliteType.Text, v.Text),
                    };
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    dKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            tx.Commit();
            pending.Clear();
            pendingClear = false;
            lastFailure = null;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Fail(e.Message);
        }
    }

    // A store that keeps failing would log every frame; one line per distinct failure is enough.
    void Fail(string reason)
    {
        if (reason == lastFailure) return;
        lastFailure = reason;
        Log.Error($"Save store {FilePath}: commit failed ({reason}); {pending.Count} change(s) stay pending");
    }

    void CloseConnection()
    {
        connection?.Dispose();
        connection = null;
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        Commit();
        CloseConnection();
    }
}
