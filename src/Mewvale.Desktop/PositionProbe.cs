using System.Globalization;
using System.Numerics;
using System.Text;
using Mewvale.Engine;
using Mewvale.Game;

namespace Mewvale.Desktop;

/// <summary>
/// Answers scripts that drive the window: a file "ask" in the probe folder holds object paths, one a line; at
/// the end of the next frame it is replaced by "answer" with the window pixels (top-left origin) where each
/// one shows, so a script can aim its pointer at a button, a plot or a cat wherever the layout puts it.
/// </summary>
internal sealed class PositionProbe(string folder)
{
    public const string VARIABLE = "MEWVALE_PROBE";
    private const string ASK = "ask";
    private const string ANSWER = "answer";

    /// <summary>A probe for the folder the variable names, or null when it is unset.</summary>
    public static PositionProbe? FromEnvironment()
    {
        var folder = Environment.GetEnvironmentVariable(VARIABLE);
        if (string.IsNullOrWhiteSpace(folder)) return null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning(VARIABLE + ": the folder " + folder + " cannot be used, so no positions are answered: " + ex.Message);
            return null;
        }
        return new PositionProbe(folder);
    }

    public void Answer(Runtime runtime, Letterbox view)
    {
        var ask = Path.Combine(folder, ASK);
        if (!File.Exists(ask)) return;
        string[] paths;
        try
        {
            paths = File.ReadAllLines(ask);
            File.Delete(ask);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }

        runtime.GetModule<UiModule>()?.LayoutAll();
        var text = new StringBuilder();
        text.Append("scene ").Append(runtime.Scenes.ActiveScene.Name).Append('\n');
        foreach (var raw in paths)
        {
            var path = raw.Trim();
            if (path.Length == 0) continue;
            text.Append(path).Append(' ').Append(Locate(path, view)).Append('\n');
        }
        var temp = Path.Combine(folder, ANSWER + ".part");
        try
        {
            File.WriteAllText(temp, text.ToString());
            File.Move(temp, Path.Combine(folder, ANSWER), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the asking script gets no answer and says so; the game goes on
            Log.Warning("could not write the position answer in " + folder + ": " + ex.Message);
        }
    }

    /// <summary>"x y width height" of the thing's box in window pixels, or "none" when no active object has the path.</summary>
    private static string Locate(string path, Letterbox view)
    {
        var at = path.LastIndexOf('@');
        if (at > 0) return Detail(path[..at], path[(at + 1)..], view);
        return Box(Find(path), view);
    }

    // "@from" and "@to": the window point where a pointing hand's motion starts and ends ("x y 0 0");
    // "@text": a label's text as shown, on one line
    private static string Detail(string path, string detail, Letterbox view)
    {
        var go = Find(path);
        if (go == null || !go.ActiveInHierarchy) return "none";
        if (detail == "text")
            return go.GetComponent<Text>() is { } label ? label.Content.ReplaceLineEndings(" ") : "none";
        if (go.GetComponent<PointerPath>() is not { } hand || detail is not ("from" or "to")) return "none";
        var p = view.ScreenToWindow(hand.ScreenPoint(detail == "from" ? hand.from : hand.to));
        return string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0} 0 0");
    }

    private static GameObject? Find(string path) =>
        // some names hold a slash themselves (templates' copies such as "Furniture/Sofa_2")
        path.Contains('*', StringComparison.Ordinal)
            ? FindWithAny(path)
            : GameObject.Find(path)
              ?? EngineObject.FindObjectsOfType<Transform>().Select(t => t.GameObject).FirstOrDefault(g => g.Name == path);

    private static string Box(GameObject? go, Letterbox view)
    {
        if (go == null) return "none";
        (Vector2 Min, Vector2 Max)? screen = null;
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            var r = rect.ScreenRect;
            screen = (r.Min, r.Max);
        }
        else if (Camera.Main is { } camera)
        {
            var (min, max) = WorldBox(go);
            var a = camera.WorldToScreenPoint(new Vector3(min, 0));
            var b = camera.WorldToScreenPoint(new Vector3(max, 0));
            screen = (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
        if (screen is not { } s) return "none";
        var topLeft = view.ScreenToWindow(new Vector2(s.Min.X, s.Max.Y));
        var bottomRight = view.ScreenToWindow(new Vector2(s.Max.X, s.Min.Y));
        var size = bottomRight - topLeft;
        return string.Create(CultureInfo.InvariantCulture, $"{topLeft.X:0} {topLeft.Y:0} {size.X:0} {size.Y:0}");
    }

    // a step ending in "*" stands for the first active child whose name starts with the rest ("*" alone: any child),
    // so a script can aim at the first card of a list or at a copy whose name ends in a number it cannot know
    private static GameObject? FindWithAny(string path)
    {
        var steps = path.Split('/');
        var at = Matches(steps[0], "*") is { } firstName
            ? EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name.StartsWith(firstName, StringComparison.Ordinal))
            : GameObject.Find(steps[0])?.Transform;
        foreach (var step in steps.Skip(1))
        {
            if (at == null) return null;
            if (Matches(step, "*") is not { } prefix)
            {
                at = at.Find(step);
                continue;
            }
            Transform? first = null;
            for (var i = 0; i < at.ChildCount && first == null; i++)
            {
                var child = at.GetChild(i);
                if (child.GameObject.ActiveInHierarchy && child.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)) first = child;
            }
            at = first;
        }
        return at != null && at.GameObject.ActiveInHierarchy ? at.GameObject : null;
    }

    // the name's prefix when the step ends in the wildcard, else null
    private static string? Matches(string step, string wildcard) => step.EndsWith(wildcard, StringComparison.Ordinal) ? step[..^wildcard.Length] : null;

    // what a tap hits first: the collider, else the drawing, else the bare position
    private static (Vector2 Min, Vector2 Max) WorldBox(GameObject go)
    {
        if (go.GetComponent<Collider2D>() is { } collider)
        {
            var b = collider.Bounds;
            return (new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        }
        if (go.GetComponent<Renderer>() is { } renderer) return renderer.Bounds;
        var p = go.Transform.Position;
        return (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
    }
}
