namespace Mewvale.Engine;

/// <summary>
/// Keeps a record that exists but cannot be used beside it as "&lt;name&gt;.bad" ("&lt;name&gt;.bad.2" and on when
/// that is taken; an earlier one is never overwritten), so whatever writes the record next cannot destroy the
/// player's data, and says so in one warning naming the record and the reason.
/// </summary>
public static class DamagedFile
{
    public const string SUFFIX = ".bad";

    /// <summary>
    /// Moves (or, with <paramref name="move"/> false, copies) the file or folder at <paramref name="path"/> aside
    /// and logs "&lt;record&gt; &lt;reason&gt;; ..." naming where it went. A copy whose bytes one kept earlier already
    /// holds is not made twice. Returns the path it was kept as, or null when it could not be kept (also logged).
    /// </summary>
    public static string? KeepAside(string path, string record, string reason, bool move)
    {
        try
        {
            var aside = move || Directory.Exists(path) ? MoveAside(path) : CopyAside(path);
            Log.Warning(record + " " + reason + "; the damaged " + (Directory.Exists(aside) ? "folder" : "file") + " is kept as " + aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(record + " " + reason + "; it could not be kept aside (" + ex.Message + ")");
            return null;
        }
    }

    /// <summary>The names a damaged <paramref name="path"/> is kept under, in the order they are taken.</summary>
    public static IEnumerable<string> AsideNames(string path)
    {
        yield return path + SUFFIX;
        for (var n = 2; ; n++) yield return path + SUFFIX + "." + n;
    }

    private static string MoveAside(string path)
    {
        var isFolder = Directory.Exists(path);
        foreach (var aside in AsideNames(path))
        {
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            if (isFolder) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            return aside;
        }
        throw new IOException("no free name");
    }

    private static string CopyAside(string path)
    {
        var bytes = File.ReadAllBytes(path);
        foreach (var aside in AsideNames(path))
        {
            if (Directory.Exists(aside)) continue;
            if (File.Exists(aside))
            {
                if (SameBytes(aside, bytes)) return aside;
                continue;
            }
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.Write(bytes);
            return aside;
        }
        throw new IOException("no free name");
    }

    private static bool SameBytes(string path, byte[] bytes) =>
        new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
}
