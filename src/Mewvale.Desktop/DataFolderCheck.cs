using Mewvale.Engine;
using Mewvale.Game;

namespace Mewvale.Desktop;

/// <summary>
/// Looks at the data folder before the game starts: one it cannot use at all ends the start with a reason;
/// one it can read but not write lets the game play on with a notice that progress is not saved.
/// </summary>
internal static class DataFolderCheck
{
    private static readonly string[] SystemFolders = ["/proc", "/sys", "/dev"];

    /// <summary>Why the folder cannot be used at all, as one plain paragraph, or null when it can.</summary>
    public static string? Problem(string folder)
    {
        var full = Path.GetFullPath(folder);
        var start = "Mewvale cannot use " + full + " as its data folder (set by MEWVALE_DATA_DIR, else XDG_DATA_HOME or ~/.local/share): ";
        var end = " Point MEWVALE_DATA_DIR at a folder you can write to, or unset it to use the usual place.";
        if (SystemFolders.FirstOrDefault(s => full == s || full.StartsWith(s + "/", StringComparison.Ordinal)) is { } system)
            return start + "it lies inside " + system + ", which the system keeps for itself and which holds no files of games." + end;
        if (File.Exists(full)) return start + "it is a file, not a folder." + end;
        for (var above = Path.GetDirectoryName(full); above != null; above = Path.GetDirectoryName(above))
            if (File.Exists(above)) return start + "it lies below " + above + ", which is a file, not a folder." + end;
        if (Directory.Exists(full)) return null;
        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return start + "it does not exist and cannot be made (" + ex.Message + ")." + end;
        }
    }

    /// <summary>True when a file can be written in the folder (it is made and removed again).</summary>
    public static bool IsWritable(string folder)
    {
        var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Once the world runs: in a folder that cannot be written, says so in the log and on screen.</summary>
    public static void NoticeIfReadOnly(string folder)
    {
        if (IsWritable(folder)) return;
        Log.Warning(SaveFolderNotice.TextFor(folder) + "; the game plays on without saving");
        SaveFolderNotice.Show(folder);
    }
}
