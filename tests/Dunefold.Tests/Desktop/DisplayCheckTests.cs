/*
 * Checks how the presence of a display is decided from environment variables and a probe for a
 * running local server. Both are passed in as delegates, so no case depends on the machine running
 * the tests.
 */
using Dunefold.Desktop;

namespace Dunefold.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "  ", true, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(":99", null, false, false)]
    [InlineData(":0.0", null, false, false)]
    [InlineData("remotehost:10.0", null, false, true)]
    [InlineData(null, "wayland-0", false, true)]
    [InlineData(":97", "wayland-0", false, false)]
    public void AWindowNeedsADisplayThatIsThere(string display, string wayland, bool serverRunning, bool expected)
    {
        // A local DISPLAY such as :99 counts only when the probe succeeds, and a dead one is not
        // rescued by WAYLAND_DISPLAY. A DISPLAY with a host name passes even though the probe says
        // false.
        var env = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.HasDisplay(k => env.GetValueOrDefault(k), _ => serverRunning));
    }

    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":12.1", 12)]
    [InlineData("host:3", null)]
    [InlineData(":abc", null)]
    public void LocalDisplayNumbers(string display, int? number)
    {
        // The screen suffix is dropped, so :12.1 gives 12; a host name or a non-number gives null.
        Assert.Equal(number, DisplayCheck.LocalDisplayNumber(display));
    }

    [Fact]
    public void TheMessageSaysWhatToDo()
    {
        Assert.Equal("No display found: run with --headless, or under xvfb-run", DisplayCheck.Message);
    }
}
