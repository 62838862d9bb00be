using System.Runtime.InteropServices;

namespace Mewvale.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system after a burst of large native allocations (texture
/// uploads, font packing), which the C library otherwise keeps for itself; does nothing where that is not glibc.
/// </summary>
internal static partial class NativeHeap
{
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    private static bool _missing;

    public static void Trim()
    {
        if (_missing || !OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
    }
}
