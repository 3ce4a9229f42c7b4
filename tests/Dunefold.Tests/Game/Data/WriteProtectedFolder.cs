using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Dunefold.Tests.Game.Data;

/// <summary>
/// Runs code while a folder cannot be written. The folder is made read-only; root ignores file modes,
/// so for root the code runs on a thread of its own that has given up the capabilities which let it
/// do that (capabilities belong to each thread). Before the code runs, a probe write must fail, so a
/// machine where neither works fails the test instead of passing it untried.
/// </summary>
public static class WriteProtectedFolder
{
    const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
                                  UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    public static void Run(string dir, Action action)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("write protection is tried on Linux only");
        var mode = File.GetUnixFileMode(dir);
        File.SetUnixFileMode(dir, ReadOnly);
        try
        {
            ExceptionDispatchInfo failure = null;
            var thread = new Thread(() =>
            {
                try
                {
                    if (Environment.IsPrivilegedProcess) DropFileOverride();
                    ProbeCannotWrite(dir);
                    action();
                }
                catch (Exception e)
                {
                    failure = ExceptionDispatchInfo.Capture(e);
                }
            });
            thread.Start();
            thread.Join();
            failure?.Throw();
        }
        finally
        {
            File.SetUnixFileMode(dir, mode);
        }
    }

    static void ProbeCannotWrite(string dir)
    {
        var probe = Path.Combine(dir, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        File.Delete(probe);
        throw new InvalidOperationException($"{dir} stayed writable; this machine cannot run the test");
    }

    [StructLayout(LayoutKind.Sequential)]
    struct CapHeader
    {
        public uint Version;
        public int Pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct CapData
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }

    const uint CapVersion3 = 0x20080522;
    const int CapDacOverride = 1, CapDacReadSearch = 2;

    [DllImport("libc", SetLastError = true)]
    static extern int capget(ref CapHeader header, [In, Out] CapData[] data);

    [DllImport("libc", SetLastError = true)]
    static extern int capset(ref CapHeader header, CapData[] data);

    // Pid 0 is the calling thread: only this thread loses the capabilities, the test process keeps them.
    static void DropFileOverride()
    {
        var header = new CapHeader { Version = CapVersion3, Pid = 0 };
        var data = new CapData[2];
        if (capget(ref header, data) != 0) throw new InvalidOperationException("capget failed: " + Marshal.GetLastPInvokeError());
        uint mask = ~((1u << CapDacOverride) | (1u << CapDacReadSearch));
        data[0].Effective &= mask;
        data[0].Permitted &= mask;
        if (capset(ref header, data) != 0) throw new InvalidOperationException("capset failed: " + Marshal.GetLastPInvokeError());
    }
}
