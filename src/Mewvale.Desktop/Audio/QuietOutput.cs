using System.Runtime.InteropServices;

namespace Mewvale.Desktop;

/// <summary>
/// Runs a native call with the process's standard output and error pointed at /dev/null. Opening a sound
/// device makes the system's sound libraries print screens of errors when there is no sound card (as under
/// Xvfb in CI); the game says what happened in one line of its own instead.
/// </summary>
internal static unsafe class QuietOutput
{
    private static readonly delegate* unmanaged<int, int> _dup;
    private static readonly delegate* unmanaged<int, int, int> _dup2;
    private static readonly delegate* unmanaged<int, int> _close;
    private static readonly delegate* unmanaged<nint, int> _flush;
    private static readonly bool _available;

    static QuietOutput()
    {
        var name = OperatingSystem.IsLinux() ? "libc.so.6" : OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.B.dylib" : null;
        if (name == null || !NativeLibrary.TryLoad(name, out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "dup", out var dup) || !NativeLibrary.TryGetExport(lib, "dup2", out var dup2) ||
            !NativeLibrary.TryGetExport(lib, "close", out var close) || !NativeLibrary.TryGetExport(lib, "fflush", out var flush))
            return;
        _dup = (delegate* unmanaged<int, int>)dup;
        _dup2 = (delegate* unmanaged<int, int, int>)dup2;
        _close = (delegate* unmanaged<int, int>)close;
        _flush = (delegate* unmanaged<nint, int>)flush;
        _available = true;
    }

    public static void Run(Action action)
    {
        if (!_available)
        {
            action();
            return;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        _flush(0);
        int savedOut = -1, savedErr = -1;
        try
        {
            using (var sink = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write))
            {
                savedOut = _dup(1);
                savedErr = _dup(2);
                if (savedOut >= 0 && savedErr >= 0)
                {
                    var fd = (int)sink.DangerousGetHandle();
                    _dup2(fd, 1);
                    _dup2(fd, 2);
                }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        try
        {
            action();
        }
        finally
        {
            // what the C libraries buffered goes to /dev/null too, then the real streams come back
            _flush(0);
            if (savedOut >= 0) { _dup2(savedOut, 1); _close(savedOut); }
            if (savedErr >= 0) { _dup2(savedErr, 2); _close(savedErr); }
        }
    }
}
