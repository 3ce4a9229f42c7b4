/*
 * Checks how the save folder is chosen from the command line, the environment and the home folder,
 * and that the save file and logs lie under it. Everything is passed in as arguments, so the real
 * environment is neither read nor changed.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Data;

public class UserDataPathsTests
{
    /// <summary>
    /// A relative data home is ignored, and --save-dir counts as absent when it comes last or is
    /// followed by another option.
    /// </summary>
    [Theory]
    [InlineData("", null, null, "/home/p/.local/share/Dunefold")]
    [InlineData("", null, "/xdg", "/xdg/Dunefold")]
    [InlineData("", null, "relative/xdg", "/home/p/.local/share/Dunefold")]
    [InlineData("", "/env/save", "/xdg", "/env/save")]
    [InlineData("--save-dir /opt/save", "/env/save", "/xdg", "/opt/save")]
    [InlineData("--headless --save-dir=/opt/eq --frames 3", "/env/save", null, "/opt/eq")]
    [InlineData("--save-dir", "/env/save", null, "/env/save")]
    [InlineData("--save-dir --headless", null, null, "/home/p/.local/share/Dunefold")]
    public void TheSaveFolderFollowsOptionThenEnvironmentThenDataHome(string args, string env, string xdg, string expected)
    {
        // Dropping empty entries turns "" into no arguments, not one empty argument.
        var argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string Get(string name) => name switch
        {
            "DUNEFOLD_SAVE_DIR" => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected, UserDataPaths.ResolveSaveDir(argv, Get, "/home/p"));
    }

    [Fact]
    public void TheSaveAndTheLogsShareTheFolder()
    {
        Assert.Equal("/s/save.db", UserDataPaths.SaveFile("/s"));
        Assert.Equal("/s/logs", UserDataPaths.LogDir("/s"));
        Assert.StartsWith("/s/logs/", UserDataPaths.LogFile("/s"));
    }
}
