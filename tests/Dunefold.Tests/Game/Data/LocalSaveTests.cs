/*
 * Checks the static LocalSave class, which gives typed access to keys held in whatever store
 * LocalSave.Store points at. A typical test opens a GameTestScope, writes through LocalSave, then
 * reads back through LocalSave or directly from the store, and counts the warnings the scope's log
 * caught. The store is shared static state, so the one test that runs without a scope sets it to
 * null before and after itself. The default passed to a read is usually chosen to differ from the
 * expected result, so that a missing key cannot look like a correct one.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Data;

public class LocalSaveTests
{
    public enum SaveKind { MachineLv, Office }

    /// <summary>
    /// A null stored value skips the write, so only those two rows test the default. With 2 stored
    /// and a default of true the result is false: a key that is present never falls back to the
    /// default, even when its integer is neither 0 nor 1.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(2, true, false)]
    [InlineData(2, false, false)]
    [InlineData(-1, true, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    public void ABoolReadsTrueExactlyWhenTheStoredIntegerIsOne(int? stored, bool defaultValue, bool expected)
    {
        using var s = new GameTestScope();
        if (stored.HasValue) LocalSave.SetInt("flag", stored.Value);
        Assert.Equal(expected, LocalSave.GetBool("flag", defaultValue));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ABoolIsStoredAsAnInteger(bool value, int stored)
    {
        using var s = new GameTestScope();
        LocalSave.SetBool("OpenSound", value);
        Assert.Equal(value, LocalSave.GetBool("OpenSound", !value));
        // 99 is neither 0 nor 1, so it would show up if the bool had not been stored as an
        // integer.
        Assert.Equal(stored, LocalSave.Store.GetInt("OpenSound", 99));
    }

    [Fact]
    public void AnEnumerationMemberKeyIsItsName()
    {
        using var s = new GameTestScope();
        LocalSave.SetInt("MachineLv", 5);
        Assert.Equal(5, LocalSave.GetInt(SaveKind.MachineLv, 0));

        LocalSave.SetInt(SaveKind.Office, 9);
        Assert.Equal(9, LocalSave.GetInt("Office", 0));
        // MachineLv + 7 has no named member, so the lookup must give the default 0 and not the 5
        // or 9 stored under real names.
        Assert.Equal(0, LocalSave.GetInt(SaveKind.MachineLv + 7, 0));
    }

    /// <summary>
    /// Parses with the invariant culture so that a row such as "2.5" means the same on every
    /// machine. A kind other than "int" or "float" is stored as text.
    /// </summary>
    static void Store(string key, string kind, string value)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        switch (kind)
        {
            case "int": LocalSave.SetInt(key, int.Parse(value, inv)); break;
            case "float": LocalSave.SetFloat(key, float.Parse(value, inv)); break;
            default: LocalSave.SetString(key, value); break;
        }
    }

    /// <summary>
    /// Numbers are turned back into strings so one theory can compare every kind. "R" prints a
    /// float in a form that parses back to the same value, so 0.1f comes out as "0.1".
    /// </summary>
    static string Read(string key, string kind) => kind switch
    {
        "int" => LocalSave.GetInt(key, -7).ToString(System.Globalization.CultureInfo.InvariantCulture),
        "float" => LocalSave.GetFloat(key, -7f).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => LocalSave.GetString(key, "default"),
    };

    // A read of another kind converts where the value survives exactly; "-7" and "default" are the defaults.
    [Theory]
    [InlineData("int", "3", "float", "3")]
    [InlineData("int", "-2147483648", "text", "-2147483648")]
    [InlineData("int", "16777216", "float", "16777216")]
    [InlineData("int", "16777217", "float", "-7")]
    [InlineData("float", "2.5", "int", "-7")]
    [InlineData("float", "40", "int", "40")]
    [InlineData("float", "3E+09", "int", "-7")]
    [InlineData("float", "0.1", "text", "0.1")]
    [InlineData("float", "NaN", "text", "default")]
    [InlineData("float", "Infinity", "int", "-7")]
    [InlineData("text", "5000", "int", "5000")]
    [InlineData("text", " 12 ", "int", "12")]
    [InlineData("text", "7.0", "int", "7")]
    [InlineData("text", "7.5", "int", "-7")]
    [InlineData("text", "2.0000000001", "int", "-7")]
    [InlineData("text", "99999999999", "int", "-7")]
    [InlineData("text", "1,000", "int", "-7")]
    [InlineData("text", "three", "int", "-7")]
    [InlineData("text", "", "int", "-7")]
    [InlineData("text", "0.1", "float", "0.1")]
    [InlineData("text", "1.50", "float", "1.5")]
    [InlineData("text", "0.1000000001", "float", "-7")]
    [InlineData("text", "1e40", "float", "-7")]
    public void AKeyReadAsAnotherKindConvertsOnlyWhereTheValueIsExact(string kind, string stored, string readAs, string expected)
    {
        using var s = new GameTestScope();
        Store("k", kind, stored);
        var memory = (MemoryPrefsStore)LocalSave.Store;
        // Clears the dirty flag the write set, so the IsDirty check below sees only what the reads
        // do.
        memory.Commit();
        Assert.True(memory.TryGetValue("k", out var before));

        Assert.Equal(expected, Read("k", readAs));
        // A read never changes what is stored, and its own kind still reads it as written.
        Assert.True(memory.TryGetValue("k", out var after));
        Assert.Equal(before, after);
        Assert.False(memory.IsDirty);
        // The stored literal must be spelled the way Read prints it, which is why the float row
        // says "3E+09" and not "3000000000".
        Assert.Equal(stored, Read("k", kind));
        bool converted = expected is not ("-7" or "default");
        // Only the read as another kind may warn, and only when it fails. Storing int 16777217 and
        // reading a float gives "-7" and one warning, since a float cannot hold 2^24 + 1; 16777216
        // converts and gives none.
        Assert.Equal(converted ? 0 : 1, s.Log.Warnings.Count(w => w.Contains("\"k\"") && w.Contains("stored value is kept")));
    }

    [Fact]
    public void AnUnreadableKindIsLoggedOnceUntilTheKeyIsWrittenAgain()
    {
        using var s = new GameTestScope();
        LocalSave.SetFloat("lv", 2.5f);
        for (int i = 0; i < 3; i++) Assert.Equal(1, LocalSave.GetInt("lv", 1));
        Assert.Single(s.Log.Warnings);

        LocalSave.SetInt("lv", 4);
        Assert.Equal(4, LocalSave.GetInt("lv", 1));
        // Writing the key makes it eligible for a warning again, so this second unreadable value
        // brings the total to 2.
        LocalSave.SetString("lv", "four");
        Assert.Equal(1, LocalSave.GetInt("lv", 1));
        Assert.Equal(2, s.Log.Warnings.Count());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ABoolStoredAsANumberTextReadsLikeItsInteger(int stored, bool expected)
    {
        using var s = new GameTestScope();
        LocalSave.SetString("OpenSound", stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, LocalSave.GetBool("OpenSound", !expected));
    }

    [Fact]
    public void AbsentKeysGiveTheDefaultAndDeleteAllEmptiesTheStore()
    {
        using var s = new GameTestScope();
        Assert.False(LocalSave.HasKey("Diamond"));
        Assert.Equal("0", LocalSave.GetString("Diamond", "0"));
        LocalSave.SetString("Diamond", "12");
        LocalSave.SetInt("CurWorldID", 2);
        Assert.True(LocalSave.HasKey("Diamond"));

        LocalSave.DeleteAll();
        Assert.False(LocalSave.HasKey("Diamond"));
        // The key held 2 before DeleteAll, so getting the default 1 shows it is gone.
        Assert.Equal(1, LocalSave.GetInt("CurWorldID", 1));
    }

    [Fact]
    public void TheStoreDefaultsToMemoryAndNullRestoresThat()
    {
        LocalSave.Store = null;
        Assert.IsType<MemoryPrefsStore>(LocalSave.Store);
        var mine = new MemoryPrefsStore();
        LocalSave.Store = mine;
        LocalSave.SetInt("x", 1);
        // Reads from the instance itself, which shows that LocalSave writes to the assigned store
        // and not to a copy or the default one.
        Assert.Equal(1, mine.GetInt("x", 0));
        Assert.True(mine.IsDirty);
        mine.Commit();
        Assert.False(mine.IsDirty);
        LocalSave.Store = null;
    }
}
