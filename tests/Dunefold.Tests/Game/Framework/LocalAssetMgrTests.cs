/*
 * Checks how the asset loader joins a folder and a name into a path, what it hands back and what
 * it logs on a miss. Each test builds a Package, which resets the singletons, fills a temporary
 * folder and points the engine's asset store at it; M then reads the loader that belongs to that
 * scope. The rows of Misses hold lambdas instead of results, so a load runs only once the test has
 * its Package. Disposing the Package ends the engine and removes the folder.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Framework;

public class LocalAssetMgrTests
{
    /// <summary>A package folder of its own, with a file just outside it that no loader may reach.</summary>
    sealed class Package : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the singletons are reset and the
        /// engine exists by the time the body sets Engine.Assets.
        /// </summary>
        public readonly GameTestScope S = new();
        /// <summary>
        /// The GUID gives each package its own folder, so tests running side by side cannot see or
        /// delete one another's files.
        /// </summary>
        public readonly string Dir = Path.Combine(Path.GetTempPath(), "dunefold-assets-" + Guid.NewGuid().ToString("N"));
        public string Root => Path.Combine(Dir, "assets");

        public Package()
        {
            Write("refdata/machine.txt", "head\nid\tname\n1\tbig");
            Write("Json/Dunefold.json", "{}");
            Write("Sound/click.wav", "RIFF");
            Write("Atlas/UI/Icon_gold.png", "png");
            Write("Material/conveyor.json", "{\"color\": \"#FF0000\"}");
            // These lie in Dir, one level above Root. In refdata/../../secret the first step up
            // leaves refdata and the second leaves assets, which ends at Dir/secret.
            File.WriteAllText(Path.Combine(Dir, "secret.txt"), "outside");
            File.WriteAllText(Path.Combine(Dir, "secret.wav"), "outside");
            // The store is made after the files are written, so it finds them whether it scans the
            // folder now or reads it on demand.
            S.Engine.Assets = new AssetStore(Root);
        }

        void Write(string rel, string text)
        {
            var f = Path.Combine(Root, rel);
            // File.WriteAllText does not create folders, so nested ones such as Atlas/UI must
            // exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(f)!);
            File.WriteAllText(f, text);
        }

        public void Dispose()
        {
            // The engine is shut down before its asset folder is deleted.
            S.Dispose();
            Directory.Delete(Dir, true);
        }
    }

    /// <summary>
    /// Read afresh on each use: every scope resets the singletons, so an instance kept in a field
    /// would belong to an earlier test.
    /// </summary>
    static LocalAssetMgr M => LocalAssetMgr.Instance;

    /// <summary>
    /// Each row pairs a load with the exact error line it must log. The line shows the joined path,
    /// so it also pins the prefixes: "NopeWindow" becomes ui/Win_NopeWindow and "Row" becomes
    /// ui/Prefab/Row.
    /// </summary>
    public static IEnumerable<object[]> Misses()
    {
        yield return new object[] { (Func<object>)(() => M.Load_RefData("nope", null)), "Failed Load_RefData from refdata/nope" };
        yield return new object[] { (Func<object>)(() => M.Load_UI("NopeWindow")), "Failed UIPrb_Local from ui/Win_NopeWindow" };
        yield return new object[] { (Func<object>)(() => M.Load_UIPrefab("Row")), "Failed Load_UIPrefab from ui/Prefab/Row" };
        yield return new object[] { (Func<object>)(() => M.Load_Prefab("Truck/Truck_1")), "Failed Load_Prefab from Prefab/Truck/Truck_1" };
        yield return new object[] { (Func<object>)(() => M.Load_UISprite("UI", "none")), "Load_UISprite: sprite = Atlas/UI/none, failed!" };
        yield return new object[] { (Func<object>)(() => M.Load_Music("boom")), "Failed Load_Music from Sound/boom" };
        yield return new object[] { (Func<object>)(() => M.Load_Asset<Material>("Material", "none")), "Failed Load_Asset from Material/none" };
        yield return new object[] { (Func<object>)(() => M.Load_Asset<string>("Json", "none")), "Failed Load_Asset from Json/none" };
        // Refused paths get the same loader's message, even though the file exists just outside.
        yield return new object[] { (Func<object>)(() => M.Load_RefData("../../secret", null)), "Failed Load_RefData from refdata/../../secret" };
        yield return new object[] { (Func<object>)(() => M.Load_Music("../../secret")), "Failed Load_Music from Sound/../../secret" };
        yield return new object[] { (Func<object>)(() => M.Load_Asset<string>("..", "secret")), "Failed Load_Asset from ../secret" };
        // Here the two arguments leave the folder together: ".." and "../secret" join to
        // Atlas/../../secret.
        yield return new object[] { (Func<object>)(() => M.Load_UISprite("..", "../secret")), "Load_UISprite: sprite = Atlas/../../secret, failed!" };
    }

    [Theory]
    [MemberData(nameof(Misses))]
    public void AMissingOrRefusedAssetGivesNullAndTheLoadersErrorLine(Func<object> load, string message)
    {
        using var p = new Package();
        Assert.Null(load());
        // Comparing the whole list means a second error line for the same miss fails the test too.
        Assert.Equal(new[] { message }, p.S.Log.Errors);
    }

    [Fact]
    public void TableTextIsPassedToTheCallbackAndNullWhenMissing()
    {
        using var p = new Package();
        var got = new List<string>();
        M.Load_RefData("machine", got.Add);
        M.Load_RefData("missing", got.Add);

        // Two calls show that the callback also runs for the missing table, with null, so a
        // caller's callback must be ready for null.
        Assert.Equal(2, got.Count);
        Assert.StartsWith("head\nid", got[0]);
        Assert.Null(got[1]);
    }

    [Fact]
    public void PresentAssetsLoadWithTheirTypes()
    {
        using var p = new Package();
        Assert.Equal("Icon_gold", M.Load_UISprite("UI", "Icon_gold").Name);
        Assert.Equal("click", M.Load_Music("click").Name);
        Assert.Equal("{}", M.Load_Asset<string>("Json", "Dunefold"));
        Assert.Equal(Color.FromHex("#FF0000"), M.Load_Asset<Material>("Material", "conveyor").Color);
        Assert.Empty(p.S.Log.Errors);
    }

    [Fact]
    public void PooledSharedAssetsAreTheOneAssetAtTheirPath()
    {
        using var p = new Package();
        var a = ObjectPool.Instance.GetObj<Material>("Material", "conveyor");
        var b = ObjectPool.Instance.GetObj<Material>("Material", "conveyor");
        var c = ObjectPool.Instance.GetObj<Material>("Material", "conveyor");

        Assert.NotNull(a);
        // Three calls without a recycle in between return one object, so a change made to it shows
        // for every holder.
        Assert.Same(a, b);
        Assert.Same(a, c);
        Assert.Null(ObjectPool.Instance.GetObj<Material>("Material", "UI_Gray"));
        Assert.Contains("Failed Load_Asset from Material/UI_Gray", p.S.Log.Errors);
    }
}
