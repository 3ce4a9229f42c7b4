/*
 * Checks where HostLog writes, when it sets an old log aside, and what it does when the file
 * cannot be created. Opening it connects the static Log to a file under the data folder, and
 * disposing it ends that connection, so the tests log inside and outside the using block. Console
 * output is turned off throughout.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class HostLogTests
{
    [Fact]
    public void LinesGoToLogsDunefoldLogInTheDataFolder()
    {
        var dir = Directory.CreateTempSubdirectory("hostlog").FullName;
        try
        {
            using (var log = HostLog.Open(dir, toConsole: false))
            {
                Assert.Equal(Path.Combine(dir, "logs", "dunefold.log"), log.FilePath);
                Log.Info("hello from the host");
            }
            Log.Info("after the log closed");
            var text = File.ReadAllText(Path.Combine(dir, "logs", "dunefold.log"));
            Assert.Contains("hello from the host", text);
            Assert.DoesNotContain("after the log closed", text);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ALargeLogIsKeptAsideAndANewOneBegun()
    {
        var dir = Directory.CreateTempSubdirectory("hostlog").FullName;
        try
        {
            var path = Path.Combine(dir, "logs", "dunefold.log");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // One byte over the limit is enough to have the old file moved to the .1 name when the
            // log is opened.
            File.WriteAllBytes(path, new byte[HostLog.MaxBytes + 1]);
            using (HostLog.Open(dir, toConsole: false)) Log.Info("fresh");
            Assert.Equal(HostLog.MaxBytes + 1, new FileInfo(path + ".1").Length);
            Assert.Contains("fresh", File.ReadAllText(path));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void AnUnwritableFolderLeavesTheConsoleOnly()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The capture must exist before Open, because the error is logged during that call.
            using var capture = new CaptureLogSink();
            // A file where the folder should be: the log file cannot be created below it.
            using var log = HostLog.Open(file, toConsole: false);
            // A null path tells callers that no file is being written; Open itself does not throw.
            Assert.Null(log.FilePath);
            Assert.Contains(capture.Errors, e => e.Contains("could not be opened"));
        }
        finally { File.Delete(file); }
    }
}
