/*
 * Checks SqlitePrefsStore, which answers reads from memory and writes changes to an SQLite file in
 * batches when Commit runs or the store is disposed. SaveFolder supplies a temporary file and
 * separate connections, so a test can compare what the store says with what is really on disk.
 * Some tests call Commit themselves; others attach the store to an engine and let the end of a
 * frame, a loss of focus or quitting trigger it. The rest open prepared, damaged or
 * write-protected files. Reopening the file in a second store is the usual proof that a value was
 * persisted and not just remembered.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Data;

public class SqlitePrefsStoreTests
{
    /// <summary>
    /// A key containing a quote and SQL text. It round-trips only if the store passes keys as data
    /// and does not splice them into its statements.
    /// </summary>
    const string Injection = "x'); DROP TABLE prefs; --";

    /// <summary>Writes in its Update and looks at the disk in its LateUpdate, both inside one frame.</summary>
    sealed class FrameWriter : Component
    {
        public Func<string> Disk;
        public Action Write;
        public readonly List<string> SeenInFrame = new();
        /// <summary>
        /// Write is cleared after it runs, so each assigned action takes effect in one frame only.
        /// </summary>
        protected internal override void Update() { Write?.Invoke(); Write = null; }
        /// <summary>
        /// LateUpdate comes after Update but before the end-of-frame commit, so each sample shows
        /// the disk while that frame's changes are still pending.
        /// </summary>
        protected internal override void LateUpdate() { if (Disk != null) SeenInFrame.Add(Disk()); }
    }

    [Fact]
    public void TypedValuesRoundTripAcrossReopen()
    {
        using var f = new SaveFolder();
        using var log = new CaptureLogSink();
        using (var store = new SqlitePrefsStore(f.File))
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("pi", 3.14159274f);
            store.SetFloat("tiny", 1e-30f);
            // SQLite has no NaN among its REAL values and turns one into NULL, so this key checks
            // that the store still brings it back as NaN.
            store.SetFloat("nan", float.NaN);
            store.SetString("Diamond", "123456789012345678");
            store.SetString("empty", "");
            store.SetString("unicode", "简体中文 Türk");
            store.SetString(Injection, "still a key");
            // The empty string is an ordinary key.
            store.SetInt("", 4);
            store.SetString("null", null);
            store.Commit();
            Assert.False(store.IsDirty);
        }

        using var again = new SqlitePrefsStore(f.File);
        Assert.Equal(int.MinValue, again.GetInt("min", 0));
        Assert.Equal(int.MaxValue, again.GetInt("max", 0));
        Assert.Equal(3.14159274f, again.GetFloat("pi", 0));
        Assert.Equal(1e-30f, again.GetFloat("tiny", 0));
        Assert.True(float.IsNaN(again.GetFloat("nan", 0)));
        Assert.Equal("123456789012345678", again.GetString("Diamond", "0"));
        Assert.Equal("", again.GetString("empty", "d"));
        Assert.Equal("简体中文 Türk", again.GetString("unicode", "d"));
        Assert.Equal("still a key", again.GetString(Injection, "d"));
        Assert.Equal(4, again.GetInt("", 0));
        // A null string is stored as an empty one: the key exists, so the read gives "" and not
        // the default "d".
        Assert.Equal("", again.GetString("null", "d"));
        Assert.False(again.IsDirty);
        Assert.Empty(log.Errors);
    }

    /// <summary>A save file holding the prefs table and the given rows, as an older or hand-edited save would.</summary>
    static SaveFolder Seeded(string rows)
    {
        var f = new SaveFolder();
        // Opening and closing a store creates the prefs table, so the seeded rows land in the
        // schema the store itself uses.
        new SqlitePrefsStore(f.File).Dispose();
        f.Sql("INSERT INTO prefs (key, kind, value) VALUES " + rows);
        return f;
    }

    /// <summary>
    /// The key is pasted into the SQL, so it must not contain a quote. The kind comes back as text,
    /// for example "0" for a row written by SetInt and "2" for one written by SetString.
    /// </summary>
    static object KindOnDisk(SaveFolder f, string key) => f.Scalar($"SELECT kind FROM prefs WHERE key = '{key}'");

    [Fact]
    public void ACoinBalanceStoredAsAnIntegerSurvivesAReadARestartAndASale()
    {
        using var f = Seeded("('1_Gold', 0, 5000)");
        using var s = new GameTestScope();
        using (var store = new SqlitePrefsStore(f.File))
        {
            LocalSave.Store = store;
            Assert.Equal(5000, new CurrencyInfo(1).Gold);
            // Had the read marked anything as changed, this commit would write it, and the row
            // checks below would notice.
            store.Commit();
        }
        // The read wrote nothing: the row is as it was.
        Assert.Equal(5000L, f.OnDisk("1_Gold"));
        Assert.Equal("0", KindOnDisk(f, "1_Gold"));

        using (var store = new SqlitePrefsStore(f.File))
        {
            LocalSave.Store = store;
            var coins = new CurrencyInfo(1);
            Assert.Equal(5000, coins.Gold);
            // No commit follows; disposing the store at the end of the block is what writes the
            // new balance.
            coins.AddCoin(250);
        }
        // 5000 + 250, now held as text and not as the integer that was seeded: the sale rewrote
        // the key in the form the game uses for coins.
        Assert.Equal("5250", f.OnDisk("1_Gold"));

        using var again = new SqlitePrefsStore(f.File);
        LocalSave.Store = again;
        Assert.Equal(5250, new CurrencyInfo(1).Gold);
        Assert.Empty(s.Log.Errors);
        Assert.Empty(s.Log.Warnings);
    }

    [Fact]
    public void AValueThatIsNoExactNumberIsLoggedAndKeptUntilTheGameWritesTheKeyOnPurpose()
    {
        using var f = Seeded("('MachineLv', 2, 'three'), ('speed', 1, 1.5)");
        using var log = new CaptureLogSink();
        using (var store = new SqlitePrefsStore(f.File))
        {
            Assert.Equal(1, store.GetInt("MachineLv", 1));
            Assert.Equal(1, store.GetInt("speed", 1));
            // An unrelated change gives the commit real work to do, which shows that it writes
            // only changed keys and leaves the two unreadable ones as they were.
            store.SetInt("other", 1);
            store.Commit();
        }
        Assert.Equal(2, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.Contains("\"MachineLv\"") && w.Contains("text \"three\""));
        Assert.Equal("three", f.OnDisk("MachineLv"));
        Assert.Equal(1.5, f.OnDisk("speed"));

        using (var store = new SqlitePrefsStore(f.File))
        {
            Assert.Equal("three", store.GetString("MachineLv", "d"));
            // The same float that could not be read as an int has an exact text form, so this read
            // succeeds.
            Assert.Equal("1.5", store.GetString("speed", "d"));
            store.SetInt("MachineLv", 2);
        }
        using var again = new SqlitePrefsStore(f.File);
        Assert.Equal(2, again.GetInt("MachineLv", 1));
        Assert.Equal("0", KindOnDisk(f, "MachineLv"));
    }

    [Fact]
    public void ARowWhoseValueSqliteHoldsInAnotherFormLoadsUnderItsKindWhereThatIsExact()
    {
        // Each row pairs a kind with a value of another SQLite type. Text '3' under kind 0 loads
        // as 3, 4.0 loads as 4, and the number 5000 under kind 2 loads as "5000". 2.5 and 'x' have
        // no exact integer and 'y' is no float, so those three are dropped.
        using var f = Seeded("('lv', 0, '3'), ('r', 0, 4.0), ('1_Gold', 2, 5000), ('huge', 2, 99999999999), ('rate', 1, '0.25'), " +
                             "('half', 0, 2.5), ('word', 0, 'x'), ('odd', 1, 'y')");
        using var log = new CaptureLogSink();
        using var store = new SqlitePrefsStore(f.File);

        Assert.Equal(3, store.GetInt("lv", 0));
        Assert.Equal(4, store.GetInt("r", 0));
        Assert.Equal("5000", store.GetString("1_Gold", "0"));
        Assert.Equal("99999999999", store.GetString("huge", "0"));
        Assert.Equal(0.25f, store.GetFloat("rate", 0f));
        Assert.False(store.HasKey("half"));
        Assert.False(store.HasKey("word"));
        Assert.False(store.HasKey("odd"));
        Assert.Equal(3, log.Errors.Count(e => e.Contains("unreadable value")));
        // Converting a value while loading does not count as a change, so opening such a file does
        // not cause it to be rewritten.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void ARewriteChangesTheKindOnDisk()
    {
        using var f = new SaveFolder();
        using (var store = new SqlitePrefsStore(f.File))
        {
            store.SetInt("lv", 3);
            // Puts an integer row on disk first, so the next write has to replace both the value
            // and the kind of an existing row.
            store.Commit();
            store.SetString("lv", "three");
        }

        using var again = new SqlitePrefsStore(f.File);
        Assert.Equal("three", again.GetString("lv", "d"));
        Assert.Equal("2", KindOnDisk(f, "lv"));
    }

    [Fact]
    public void DeletionsAreCommittedToo()
    {
        using var f = new SaveFolder();
        using (var store = new SqlitePrefsStore(f.File))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Commit();
            store.DeleteKey("a");
            store.Commit();

            // One key gone from the disk and the others untouched, before DeleteAll below could hide a fault.
            Assert.Null(f.OnDisk("a"));
            Assert.Equal(2L, f.OnDisk("b"));
            Assert.Equal(3L, f.OnDisk("c"));

            // A key set and deleted within one frame never reaches the disk; deleted and set again, it holds the new value.
            store.SetInt("e", 5);
            store.DeleteKey("e");
            store.DeleteKey("b");
            // b is on disk as 2 at this point. The later set must win over the pending delete,
            // leaving 7.
            store.SetInt("b", 7);
            store.Commit();
            Assert.Null(f.OnDisk("e"));
            Assert.Equal(7L, f.OnDisk("b"));

            store.DeleteAll();
            // Set after DeleteAll in the same batch, so the commit must clear the old rows without
            // losing this one.
            store.SetInt("d", 4);
            store.Commit();
        }

        using var again = new SqlitePrefsStore(f.File);
        Assert.False(again.HasKey("a"));
        Assert.False(again.HasKey("b"));
        Assert.False(again.HasKey("c"));
        Assert.Equal(4, again.GetInt("d", 0));
    }

    [Fact]
    public void TheFileIsInWalMode()
    {
        using var f = new SaveFolder();
        using var store = new SqlitePrefsStore(f.File);
        // The journal mode is recorded in the database file, so a separate connection sees what
        // the store chose. In this mode recent commits may sit in the "-wal" file beside the
        // database, which is why a crash image copies both.
        Assert.Equal("wal", f.Scalar("PRAGMA journal_mode"));
    }

    [Fact]
    public void ValuesWrittenInAFrameAreOnDiskAfterThatFrameAndNotBefore()
    {
        using var f = new SaveFolder();
        using var s = new GameTestScope();
        using var store = new SqlitePrefsStore(f.File);
        LocalSave.Store = store;
        PrefsCommitSystem.Attach(s.Engine, store);
        var writer = new SceneNode("Writer").AddComponent<FrameWriter>();
        // A missing row gives null, which Convert.ToString turns into "", so an empty sample means
        // the key was not on disk.
        writer.Disk = () => Convert.ToString(f.OnDisk("{0}_Gold"));
        s.Frames(1);

        writer.Write = () => LocalSave.SetString("{0}_Gold", "250");
        s.Frames(1);

        // Taken in LateUpdate of the frame whose Update set the value: the set has happened, the
        // commit has not.
        Assert.Equal("", writer.SeenInFrame[^1]);
        Assert.Equal("250", f.OnDisk("{0}_Gold"));
        Assert.False(store.IsDirty);

        // Outside a frame a set is held in memory until the next frame ends.
        LocalSave.SetInt("CurWorldID", 2);
        Assert.Equal(2, LocalSave.GetInt("CurWorldID", 1));
        Assert.Null(f.OnDisk("CurWorldID"));
        // The set above was made between frames, so the end of this frame is the first point at
        // which it is committed.
        s.Frames(1);
        Assert.Equal(2L, f.OnDisk("CurWorldID"));
    }

    [Fact]
    public void EveryChangeOfAFrameIsCommittedInOneTransaction()
    {
        using var f = new SaveFolder();
        using var log = new CaptureLogSink();
        using var store = new SqlitePrefsStore(f.File);
        // Added after the store is opened, because opening creates the table the trigger needs.
        // ABORT undoes only the refused statement, so good1 stays off the disk only if the store
        // rolls back its whole transaction.
        f.Sql("CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'bad' BEGIN SELECT RAISE(ABORT, 'refused'); END");

        store.SetInt("good1", 1);
        store.SetInt("bad", 2);
        store.SetInt("good2", 3);
        store.Commit();

        // One refused row takes the whole batch with it, and the batch waits for the next commit.
        Assert.Null(f.OnDisk("good1"));
        Assert.Null(f.OnDisk("good2"));
        Assert.True(store.IsDirty);
        Assert.Contains(log.Errors, e => e.Contains("commit failed") && e.Contains("refused"));
        // A failed commit does not take back the values in memory; the game goes on reading what
        // it set.
        Assert.Equal(1, store.GetInt("good1", 0));

        f.Sql("DROP TRIGGER refuse");
        // Nothing has been set since the failure, so all three rows written here come from the
        // batch that was kept.
        store.Commit();
        Assert.False(store.IsDirty);
        Assert.Equal(1L, f.OnDisk("good1"));
        Assert.Equal(2L, f.OnDisk("bad"));
        Assert.Equal(3L, f.OnDisk("good2"));
    }

    [Fact]
    public void AFailingStoreLogsOncePerDistinctFailure()
    {
        using var f = new SaveFolder();
        using var log = new CaptureLogSink();
        using var store = new SqlitePrefsStore(f.File);
        f.Sql("CREATE TRIGGER refuse BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'refused'); END");

        for (int i = 0; i < 5; i++)
        {
            // Sets a new value each round so that every commit has something to write and fails
            // again, with the same message each time.
            store.SetInt("k", i);
            store.Commit();
        }
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FocusLossAndQuitCommitAtOnce(bool quit)
    {
        using var f = new SaveFolder();
        using var s = new GameTestScope();
        using var store = new SqlitePrefsStore(f.File);
        PrefsCommitSystem.Attach(s.Engine, store);
        // No frame runs in this test, so only the quit or the loss of focus can bring this value
        // to disk.
        store.SetInt("OpenSound", 0);

        if (quit) s.Engine.Quit();
        else s.Engine.SetFocus(false, pause: true);

        Assert.Equal(0L, f.OnDisk("OpenSound"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void FocusGainedWritesNothingOnItsOwn()
    {
        using var f = new SaveFolder();
        using var s = new GameTestScope();
        using var store = new SqlitePrefsStore(f.File);
        PrefsCommitSystem.Attach(s.Engine, store);
        store.SetInt("OpenSound", 0);

        s.Engine.SetFocus(true);
        Assert.Null(f.OnDisk("OpenSound"));
        // The value is still pending, not lost: it waits for the next frame end, focus loss or
        // quit.
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void AfterACrashTheChangesOfTheUnfinishedFrameAreAbsentAndEarlierOnesPresent()
    {
        using var f = new SaveFolder();
        using var s = new GameTestScope();
        // The test neither assigns LocalSave.Store nor attaches a commit system, so Start has to
        // do both for the frames below to be saved.
        using var store = SaveStoreSetup.Start(s.Engine, f.Dir);
        Assert.Equal(f.File, store.FilePath);
        Assert.Same(store, LocalSave.Store);
        var writer = new SceneNode("Writer").AddComponent<FrameWriter>();

        writer.Write = () => { LocalSave.SetInt("early", 1); LocalSave.SetString("{1}_Gold", "100"); };
        s.Frames(1);
        writer.Write = () => { LocalSave.SetInt("early", 2); LocalSave.SetInt("late", 3); };
        // Holds the path of the copied save, filled in during the second frame.
        string image = null;
        // The power goes out in the middle of the frame, after the sets and before the frame ends.
        writer.Disk = () => { image ??= f.CrashImage(); return ""; };
        // This frame still commits to the live file when it ends, but the copy was taken before
        // that.
        s.Frames(1);

        using var log = new CaptureLogSink();
        using var recovered = new SqlitePrefsStore(image);
        // 1 comes from the first, committed frame; the 2 set in the interrupted frame must not
        // appear.
        Assert.Equal(1, recovered.GetInt("early", 0));
        Assert.Equal("100", recovered.GetString("{1}_Gold", "0"));
        Assert.False(recovered.HasKey("late"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ADamagedFileIsMovedAsideAndTheGameStartsEmptyWithTheErrorLogged()
    {
        using var f = new SaveFolder();
        using var log = new CaptureLogSink();
        var garbage = new byte[4096];
        // A fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(f.File, garbage);

        using (var store = new SqlitePrefsStore(f.File))
        {
            Assert.True(store.IsOpen);
            Assert.False(store.HasKey("Diamond"));
            Assert.Equal("0", store.GetString("Diamond", "0"));
            Assert.NotNull(store.MovedAsidePath);
            // A single log entry must name both the damaged file and the place it was moved to, so
            // that a player can find it.
            Assert.Contains(log.Errors, e => e.Contains(f.File) && e.Contains("could not be read") && e.Contains(store.MovedAsidePath));

            // The broken file is kept byte for byte beside the new one.
            Assert.StartsWith(f.File + ".broken-", store.MovedAsidePath);
            Assert.Equal(garbage, File.ReadAllBytes(store.MovedAsidePath));

            store.SetString("Diamond", "5");
            store.Commit();
        }

        // Drops the error from the first opening, so the final check covers only the reopening,
        // which must find a healthy file.
        log.Clear();
        using var again = new SqlitePrefsStore(f.File);
        Assert.Equal("5", again.GetString("Diamond", "0"));
        Assert.Null(again.MovedAsidePath);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AFileWithAForeignTableIsMovedAsideToo()
    {
        using var f = new SaveFolder();
        using var log = new CaptureLogSink();
        // A valid SQLite file whose prefs table lacks the key, kind and value columns. It opens as
        // a database but cannot serve as a save.
        f.Sql("CREATE TABLE prefs (name TEXT)");

        using var store = new SqlitePrefsStore(f.File);
        Assert.NotNull(store.MovedAsidePath);
        Assert.True(File.Exists(store.MovedAsidePath));
        store.SetInt("a", 1);
        store.Commit();
        Assert.Equal(1L, f.OnDisk("a"));
    }

    [Fact]
    public void ARowWithAnUnreadableValueIsSkippedWithALogAndTheRestLoads()
    {
        using var f = new SaveFolder();
        using (var store = new SqlitePrefsStore(f.File))
        {
            store.SetInt("fine", 1);
            store.Commit();
        }
        // Two rows that cannot be loaded: one with kind 9, and an integer of 99999999999, beyond
        // the int maximum of 2147483647. Each costs one error.
        f.Sql("INSERT INTO prefs (key, kind, value) VALUES ('odd', 9, 'x'), ('big', 0, 99999999999)");
        using var log = new CaptureLogSink();

        using var again = new SqlitePrefsStore(f.File);
        Assert.Equal(1, again.GetInt("fine", 0));
        Assert.False(again.HasKey("odd"));
        Assert.False(again.HasKey("big"));
        Assert.Equal(2, log.Errors.Count());
        // Bad rows alone do not condemn the file; it stays in place and the good row is used.
        Assert.Null(again.MovedAsidePath);
    }

    /// <summary>
    /// Sorted, because the order in which a directory lists its files is not guaranteed and two
    /// listings are compared.
    /// </summary>
    static string[] Listing(string dir) => Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void ASaveInAFolderThatCannotBeWrittenIsPlayedOnReadOnlyAndNeverRenamed()
    {
        using var f = new SaveFolder();
        // A blank, "#" and "?" in the folder name must not break the file's address.
        var dir = Path.Combine(f.Dir, "my saves #1?");
        var file = UserDataPaths.SaveFile(dir);
        using (var store = new SqlitePrefsStore(file))
        {
            store.SetString("1_Gold", "5000");
            store.SetString("Diamond", "42");
            store.SetInt("MachineLv", 3);
        }
        // Read after the store is disposed, when all three values are in the file and nothing
        // holds it open.
        var bytes = File.ReadAllBytes(file);
        var listing = Listing(dir);

        using var s = new GameTestScope();
        WriteProtectedFolder.Run(dir, () =>
        {
            using var store = SaveStoreSetup.Start(s.Engine, dir);
            Assert.True(store.IsReadOnly);
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(5000, new CurrencyInfo(1).Gold);
            Assert.Equal("42", LocalSave.GetString("Diamond", "0"));
            Assert.Equal(3, LocalSave.GetInt("MachineLv", 1));

            // Play goes on with the values in memory, frame after frame, without a line per commit.
            new CurrencyInfo(1).AddCoin(250);
            // Three frames and then a focus loss each give a chance to commit the changed balance,
            // yet the log must end with just one error.
            s.Frames(3);
            s.Engine.SetFocus(false, pause: true);
            Assert.Equal("5250", LocalSave.GetString("1_Gold", "0"));
        });

        var line = Assert.Single(s.Log.Errors);
        Assert.Contains(file, line);
        Assert.Contains("changes cannot be kept", line);
        // The same names as before mean that no journal, new database or ".broken-" copy was left
        // behind.
        Assert.Equal(listing, Listing(dir));
        Assert.Equal(bytes, File.ReadAllBytes(file));

        using var again = new SqlitePrefsStore(file);
        Assert.False(again.IsReadOnly);
        // The 250 coins earned in read-only play lived in memory only, so the balance is 5000
        // again.
        Assert.Equal("5000", again.GetString("1_Gold", "0"));
    }

    [Fact]
    public void AnUnreadableFileInAFolderThatCannotBeWrittenIsNotTakenForASave()
    {
        using var f = new SaveFolder();
        var garbage = new byte[4096];
        new Random(3).NextBytes(garbage);
        File.WriteAllBytes(f.File, garbage);
        using var log = new CaptureLogSink();

        WriteProtectedFolder.Run(f.Dir, () =>
        {
            using var store = new SqlitePrefsStore(f.File);
            // Read-only play is for a save that could be read but not written. Nothing could be
            // read here, so the store starts empty without that state.
            Assert.False(store.IsReadOnly);
            Assert.False(store.HasKey("Diamond"));
        });

        Assert.Contains(log.Errors, e => e.Contains("could not be read") && e.Contains("could not be moved aside"));
        Assert.DoesNotContain(log.Errors, e => e.Contains("changes cannot be kept"));
        // The file could not be moved aside, so it must remain where it was, unchanged.
        Assert.Equal(garbage, File.ReadAllBytes(f.File));
    }

    [Fact]
    public void AMissingFolderIsCreated()
    {
        using var f = new SaveFolder();
        // Neither subfolder exists yet, so opening the store has to create both levels.
        var file = Path.Combine(f.Dir, "deeper", "still", "save.db");
        using var store = new SqlitePrefsStore(file);
        store.SetInt("a", 1);
        store.Commit();
        // Uses the overload that takes a path, since the save is not at the folder's usual
        // location.
        Assert.Equal(1L, SaveFolder.OnDisk(file, "a"));
    }
}
