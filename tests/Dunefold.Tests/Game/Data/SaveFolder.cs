using Microsoft.Data.Sqlite;

namespace Dunefold.Tests.Game.Data;

/// <summary>A temporary save folder, with a way to look at what the file on disk holds.</summary>
public sealed class SaveFolder : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "dunefold-save-" + Guid.NewGuid().ToString("N"));
    public string File => Path.Combine(Dir, "save.db");

    public SaveFolder() { Directory.CreateDirectory(Dir); }

    static SqliteConnection OpenRaw(string file, SqliteOpenMode mode)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>The committed value of a key as another process would see it, or null.</summary>
    public object OnDisk(string key) => OnDisk(File, key);

    public static object OnDisk(string file, string key)
    {
        using var c = OpenRaw(file, SqliteOpenMode.ReadOnly);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar();
    }

    public void Sql(string sql)
    {
        using var c = OpenRaw(File, SqliteOpenMode.ReadWriteCreate);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public string Scalar(string sql)
    {
        using var c = OpenRaw(File, SqliteOpenMode.ReadOnly);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar());
    }

    /// <summary>Copies the files as they are this instant, as a power cut would leave them.</summary>
    public string CrashImage()
    {
        var dir = Path.Combine(Dir, "crash");
        Directory.CreateDirectory(dir);
        foreach (var suffix in new[] { "", "-wal" })
            if (System.IO.File.Exists(File + suffix)) System.IO.File.Copy(File + suffix, Path.Combine(dir, "save.db" + suffix));
        return Path.Combine(dir, "save.db");
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
