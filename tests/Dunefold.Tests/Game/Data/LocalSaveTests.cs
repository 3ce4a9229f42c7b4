using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Data;

public class LocalSaveTests
{
    public enum SaveKind { MachineLv, Office }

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
        Assert.Equal(0, LocalSave.GetInt(SaveKind.MachineLv + 7, 0));
    }

    [Fact]
    public void AKeyIsReadBackOnlyWithTheKindItWasWrittenWith()
    {
        using var s = new GameTestScope();
        LocalSave.SetInt("a", 3);
        LocalSave.SetFloat("b", 2.5f);
        LocalSave.SetString("c", "0");

        Assert.Equal(3, LocalSave.GetInt("a", -1));
        Assert.Equal(-1f, LocalSave.GetFloat("a", -1f));
        Assert.Equal("d", LocalSave.GetString("a", "d"));
        Assert.Equal(2.5f, LocalSave.GetFloat("b", 0f));
        Assert.Equal(-1, LocalSave.GetInt("b", -1));
        Assert.Equal("0", LocalSave.GetString("c", "d"));
        Assert.Equal(-1, LocalSave.GetInt("c", -1));
        Assert.False(LocalSave.GetBool("c", false));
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
        Assert.Equal(1, mine.GetInt("x", 0));
        Assert.True(mine.IsDirty);
        mine.Commit();
        Assert.False(mine.IsDirty);
        LocalSave.Store = null;
    }
}
