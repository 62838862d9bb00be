namespace Mewvale.Desktop;

/// <summary>
/// A smoke run asked for through MEWVALE_SMOKE as "scene:frames:shot.png": run that scene for that many
/// frames, save a screenshot of the window and quit.
/// </summary>
internal sealed record SmokeRequest(string Scene, int Frames, string ShotPath)
{
    public const string Variable = "MEWVALE_SMOKE";

    /// <summary>Null with no error when the variable is unset; null with an error when it is malformed.</summary>
    public static SmokeRequest? Parse(string? value, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(value)) return null;
        var parts = value.Split(':', 3);
        if (parts.Length != 3 || parts[0].Length == 0 || parts[2].Length == 0)
        {
            error = $"{Variable} must look like scene:frames:shot.png, not \"{value}\"";
            return null;
        }
        if (!int.TryParse(parts[1], out var frames) || frames < 1)
        {
            error = $"{Variable}: the frame count must be a whole number of at least 1, not \"{parts[1]}\"";
            return null;
        }
        return new SmokeRequest(parts[0], frames, parts[2]);
    }
}
