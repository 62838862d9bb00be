namespace Mewvale.Engine;

/// <summary>Removes the temporary files a killed run left behind its atomic replaces.</summary>
public static class StaleTemporaries
{
    /// <summary>Deletes the files of <paramref name="folder"/> whose names match; the number removed (0 for a missing folder).</summary>
    public static int Remove(string folder, Func<string, bool> isTemporary)
    {
        var removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                if (!isTemporary(Path.GetFileName(file))) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning("Couldn't remove the unfinished file " + file + ": " + ex.Message);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Couldn't look for unfinished files in " + folder + ": " + ex.Message);
        }
        return removed;
    }
}
