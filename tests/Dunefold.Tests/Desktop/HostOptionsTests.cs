/*
 * Checks how HostOptions.Parse turns command line arguments into settings, and how LimitReached
 * applies the two run limits. Parse does not throw on bad input: it returns options whose IsValid
 * is false and whose Error holds the text for the user, so the exact wording is tested here.
 * Combinations that are merely pointless end up in Warnings and leave the options valid.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Desktop;

public class HostOptionsTests
{
    [Fact]
    public void EmptyCommandLineIsAPlainWindowedRun()
    {
        var o = HostOptions.Parse(Array.Empty<string>());
        Assert.True(o.IsValid);
        Assert.False(o.Headless);
        // Null means no limit, which differs from zero: zero is refused as a value.
        Assert.Null(o.Frames);
        Assert.Null(o.Seconds);
        Assert.Null(o.Screenshot);
        Assert.Null(o.SaveDir);
        Assert.False(o.Stats);
        Assert.False(o.Help);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Values are accepted both as the next argument and after an equals sign. The path with a
        // space arrives as one argument and must stay whole.
        var o = HostOptions.Parse(new[] { "--headless", "--frames", "120", "--seconds=2.5", "--screenshot", "/tmp/a b.png", "--save-dir=/tmp/save", "--language", "ja", "--stats", "--help" });
        Assert.True(o.IsValid, o.Error);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal("/tmp/a b.png", o.Screenshot);
        Assert.Equal("/tmp/save", o.SaveDir);
        Assert.Equal("ja", o.Language);
        Assert.True(o.Stats);
        Assert.True(o.Help);
    }

    /// <summary>
    /// An argument starting with two dashes is not taken as a value, so --screenshot followed by
    /// --stats lacks one. A single dash is taken: -5 is read as the value of --frames and then
    /// refused as a number. NaN parses as a double, so it needs its own refusal.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "Unknown option: --fullscreen")]
    [InlineData("-h", "Unknown option: -h")]
    [InlineData("stray", "Unexpected argument: stray")]
    [InlineData("--frames", "--frames needs a value (N)")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, not '0'")]
    [InlineData("--frames -5", "--frames needs a whole number above 0, not '-5'")]
    [InlineData("--frames 1.5", "--frames needs a whole number above 0, not '1.5'")]
    [InlineData("--seconds abc", "--seconds needs a number of seconds above 0, not 'abc'")]
    [InlineData("--seconds NaN", "--seconds needs a number of seconds above 0, not 'NaN'")]
    [InlineData("--seconds=0", "--seconds needs a number of seconds above 0, not '0'")]
    [InlineData("--screenshot --stats", "--screenshot needs a value (FILE)")]
    [InlineData("--save-dir=", "--save-dir needs a value (DIR)")]
    [InlineData("--language Klingon", "--language needs a language such as JA or 40, not 'Klingon'")]
    [InlineData("--stats=yes", "--stats takes no value")]
    [InlineData("--bare 40", "--bare needs two counts as BOXES:CYLINDERS, not '40'")]
    [InlineData("--bare 40:-2", "--bare needs two counts as BOXES:CYLINDERS, not '40:-2'")]
    [InlineData("--bare a:b", "--bare needs two counts as BOXES:CYLINDERS, not 'a:b'")]
    public void BadCommandLinesAreRefusedWithAReason(string commandLine, string error)
    {
        // The split leaves "--save-dir=" as one argument with an empty value, which counts as
        // missing.
        var o = HostOptions.Parse(commandLine.Split(' '));
        Assert.False(o.IsValid);
        Assert.Equal(error, o.Error);
    }

    [Fact]
    public void TheLastValueOfARepeatedOptionWins()
    {
        var o = HostOptions.Parse(new[] { "--frames", "5", "--frames", "9" });
        Assert.Equal(9, o.Frames);
    }

    [Fact]
    public void ScreenshotWithHeadlessIsAWarningNotAnError()
    {
        var o = HostOptions.Parse(new[] { "--headless", "--screenshot", "x.png" });
        Assert.True(o.IsValid);
        Assert.Single(o.Warnings);
    }

    [Fact]
    public void TheBenchOptionsAreRead()
    {
        var o = HostOptions.Parse(new[] { "--floor", "--bare=420:260" });
        Assert.True(o.IsValid, o.Error);
        Assert.True(o.Floor);
        Assert.Equal((420, 260), o.Bare);
    }

    /// <summary>
    /// The names are written out by hand, so a new option has to be added to this list as well to
    /// be covered.
    /// </summary>
    [Fact]
    public void HelpListsEveryOption()
    {
        foreach (var name in new[] { "--headless", "--frames N", "--seconds S", "--screenshot FILE", "--save-dir DIR", "--stats", "--floor", "--bare B:C", "--help" })
            Assert.Contains(name, HostOptions.HelpText);
    }

    /// <summary>
    /// Both limits are inclusive and a null one is ignored. With a limit of 1 second, 59 frames
    /// (about 0.983 s) go on and 60 stop. In the last two rows only one limit is reached, first the
    /// seconds and then the frames, and either is enough.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1000, 1000.0, false)]
    [InlineData(10, null, 9, 0.0, false)]
    [InlineData(10, null, 10, 0.0, true)]
    [InlineData(null, 1.0, 59, 59 / 60.0, false)]
    [InlineData(null, 1.0, 60, 60 * (1 / 60f), true)]
    [InlineData(100, 1.0, 60, 1.0, true)]
    [InlineData(30, 1.0, 30, 0.5, true)]
    public void LimitsStopAtTheFirstOneReached(int? frames, double? seconds, int framesRun, double gameSeconds, bool reached)
    {
        var o = new HostOptions { Frames = frames, Seconds = seconds };
        Assert.Equal(reached, o.LimitReached(framesRun, gameSeconds));
    }
}
