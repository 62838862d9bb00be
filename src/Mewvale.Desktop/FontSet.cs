using System.ComponentModel;
using System.Diagnostics;
using Mewvale.Engine;

namespace Mewvale.Desktop;

/// <summary>
/// The window's typefaces: DejaVu Sans regular, bold and their slanted cuts as fontconfig finds them,
/// raylib's built-in font where a file is missing or fails to load. Each cut is loaded at a base size for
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

    private readonly Cut _regular, _bold, _italic, _boldItalic;
    private readonly List<FontFace> _loaded = new();

    private FontSet()
    {
        var builtIn = new Cut(null, FontFace.BuiltIn());
        _regular = LoadMatch("DejaVu Sans") ?? builtIn;
        _bold = LoadMatch("DejaVu Sans:bold") ?? _regular;
        _italic = LoadMatch("DejaVu Sans:italic") ?? _regular;
        _boldItalic = LoadMatch("DejaVu Sans:bold:italic") ?? _bold;
        if (_regular == builtIn) Log.Warning("DejaVu Sans was not found through fontconfig; text uses raylib's built-in font");
    }

    public static FontSet Load() => new();

    /// <summary>raylib's pixel size per em of the regular cut, the line height the engine lays text out with.</summary>
    public float LineHeight => _regular.Small.HeightPerEm;

    public FontFace Pick(bool bold, bool italic, float emSize)
    {
        var cut = (bold, italic) switch
        {
            (true, true) => _boldItalic,
            (true, false) => _bold,
            (false, true) => _italic,
            _ => _regular,
        };
        if (cut.Small.RaylibSize(emSize) <= LargeFrom || cut.Path == null) return cut.Small;
        if (!cut.LargeTried)
        {
            cut.LargeTried = true;
            cut.Large = FontFace.Load(cut.Path, LargeSize);
            if (cut.Large != null) _loaded.Add(cut.Large);
        }
        return cut.Large ?? cut.Small;
    }

    /// <summary>The engine's text measure: width in pixels of a line at an em size, as the cut drawn at that size lays it out.</summary>
    public float Measure(string text, float size, bool bold) => Pick(bold, false, size).Measure(text, size);

    private Cut? LoadMatch(string pattern)
    {
        var path = FindFile(pattern);
        if (path == null) return null;
        foreach (var cut in new[] { _regular, _bold, _italic })
            if (cut != null && cut.Path == path) return cut;
        var face = FontFace.Load(path, BaseSize);
        if (face == null)
        {
            Log.Warning("Could not load the font " + path);
            return null;
        }
        _loaded.Add(face);
        return new Cut(path, face);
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
    }
}
