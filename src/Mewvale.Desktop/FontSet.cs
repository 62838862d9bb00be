using System.ComponentModel;
using System.Diagnostics;
using Mewvale.Engine;

namespace Mewvale.Desktop;

/// <summary>
/// The window's typefaces: DejaVu Sans regular, bold and their slanted cuts as fontconfig finds them,
/// raylib's built-in font where a file is missing or fails to load; each cut is loaded when text first uses it. Each cut is loaded at a base size for
/// ordinary text and, once big text asks for it, again at a large size so titles stay crisp.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int BaseSize = 64;
    private const int LargeSize = 192;
    /// <summary>raylib sizes above this draw from the large cut.</summary>
    private const float LargeFrom = 96f;

    private sealed class Cut(string? path, FontFace small)
    {
        public readonly string? Path = path;
        public readonly FontFace Small = small;
        public FontFace? Large;
        public bool LargeTried;
    }

    /// <summary>Regular, bold, italic and bold italic, in that order.</summary>
    private static readonly string[] Patterns = ["DejaVu Sans", "DejaVu Sans:bold", "DejaVu Sans:italic", "DejaVu Sans:bold:italic"];
    private const int REGULAR = 0, BOLD = 1, ITALIC = 2, BOLD_ITALIC = 3;

    /// <summary>
    /// fontconfig is asked for every cut at once, off the main thread, and each cut's letters (and the large
    /// size of the upright cuts) are drawn there too; a cut is put on the window when text first needs it.
    /// </summary>
    private readonly Task<string?>[] _files;
    private readonly Task<PreparedGlyphs?>[] _base;
    private readonly Dictionary<string, Task<PreparedGlyphs?>> _large = new();
    private readonly HashSet<PreparedGlyphs> _used = new();
    private readonly Cut?[] _cuts = new Cut?[Patterns.Length];
    private readonly bool[] _tried = new bool[Patterns.Length];
    private Cut _regular = null!;
    private readonly List<FontFace> _loaded = new();

    private FontSet()
    {
        _files = Patterns.Select(p => Task.Run(() => FindFile(p))).ToArray();
        _base = _files.Select(f => f.ContinueWith(t => t.Result is { } path ? FontFace.Prepare(path, BaseSize) : null, TaskScheduler.Default)).ToArray();
        foreach (var index in new[] { REGULAR, BOLD })
        {
            var file = _files[index];
            _large[Patterns[index]] = file.ContinueWith(t => t.Result is { } path ? FontFace.Prepare(path, LargeSize) : null, TaskScheduler.Default);
        }
    }

    /// <summary>Starts finding and drawing the letters; needs no window, so it can begin before the window opens.</summary>
    public static FontSet Begin() => new();

    /// <summary>Puts the regular cut on the window (main thread, window open); text is measured with it from then on.</summary>
    public FontSet Open()
    {
        _tried[REGULAR] = true;
        _regular = _cuts[REGULAR] = LoadMatch(REGULAR) ?? new Cut(null, FontFace.BuiltIn());
        if (_regular.Path == null) Log.Warning("DejaVu Sans was not found through fontconfig; text uses raylib's built-in font");
        return this;
    }

    /// <summary>raylib's pixel size per em of the regular cut, the line height the engine lays text out with.</summary>
    public float LineHeight => _regular.Small.HeightPerEm;

    public FontFace Pick(bool bold, bool italic, float emSize)
    {
        var cut = CutOf((bold, italic) switch
        {
            (true, true) => BOLD_ITALIC,
            (true, false) => BOLD,
            (false, true) => ITALIC,
            _ => REGULAR,
        });
        if (cut.Small.RaylibSize(emSize) <= LargeFrom || cut.Path == null) return cut.Small;
        if (!cut.LargeTried)
        {
            cut.LargeTried = true;
            cut.Large = LoadLarge(cut.Path);
            if (cut.Large != null) _loaded.Add(cut.Large);
        }
        return cut.Large ?? cut.Small;
    }

    /// <summary>The engine's text measure: width in pixels of a line at an em size, as the cut drawn at that size lays it out.</summary>
    public float Measure(string text, float size, bool bold) => Pick(bold, false, size).Measure(text, size);

    /// <summary>The cut, loaded on first use; a missing slanted or bold cut falls back to the upright or regular one.</summary>
    private Cut CutOf(int index)
    {
        if (!_tried[index])
        {
            _tried[index] = true;
            _cuts[index] = LoadMatch(index);
        }
        return _cuts[index] ?? (index == BOLD_ITALIC ? CutOf(BOLD) : _regular);
    }

    private Cut? LoadMatch(int index)
    {
        var path = _files[index].Result;
        if (path == null) return null;
        foreach (var cut in _cuts)
            if (cut != null && cut.Path == path) return cut;
        var face = Take(_base[index]) is { } prepared ? FontFace.Upload(prepared) : null;
        if (face == null)
        {
            Log.Warning("Could not load the font " + path);
            return null;
        }
        _loaded.Add(face);
        return new Cut(path, face);
    }

    /// <summary>The large size of a cut, from the letters drawn ahead when they are of that file.</summary>
    private FontFace? LoadLarge(string path)
    {
        foreach (var (pattern, task) in _large)
        {
            var index = Array.IndexOf(Patterns, pattern);
            if (_files[index].Result == path && Take(task) is { } prepared) return FontFace.Upload(prepared);
        }
        return FontFace.Load(path, LargeSize);
    }

    /// <summary>The letters a task drew, once; null when it drew none or they were taken already.</summary>
    private PreparedGlyphs? Take(Task<PreparedGlyphs?> task)
    {
        var prepared = task.Result;
        return prepared != null && _used.Add(prepared) ? prepared : null;
    }

    /// <summary>The file fontconfig picks for a pattern, or null when fontconfig is absent or picks nothing usable.</summary>
    private static string? FindFile(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) return null;
            if (process.ExitCode != 0 || output.Length == 0 || !File.Exists(output)) return null;
            var ext = Path.GetExtension(output).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? output : null;
        }
        catch (Win32Exception) { return null; }
        catch (InvalidOperationException) { return null; }
    }

    public void Dispose()
    {
        foreach (var f in _loaded) f.Unload();
        _loaded.Clear();
        foreach (var task in _base.Concat(_large.Values))
            if (Take(task) is { } unused) unused.Free();
    }
}
