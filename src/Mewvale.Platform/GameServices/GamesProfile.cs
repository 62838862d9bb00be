using System.Text.Json;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The local stand-in for a games account: the desktop user's name and a player id made once and kept in
/// "games-profile.json" in the data folder. A damaged file is kept aside and replaced.
/// </summary>
internal sealed class GamesProfile
{
    public const string FILE_NAME = "games-profile.json";
    public const string UNKNOWN_NAME = "Player";

    public string playerId = "";

    private sealed record Stored(string playerId);

    public static string UserName()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? UNKNOWN_NAME : name;
    }

    /// <summary>The profile's player id, made and written on first use.</summary>
    public static string PlayerId()
    {
        var path = Path.Combine(Application.PersistentDataPath, FILE_NAME);
        if (File.Exists(path))
        {
            try
            {
                var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path));
                if (stored != null && !string.IsNullOrWhiteSpace(stored.playerId)) return stored.playerId;
                DamagedFile.KeepAside(path, "games profile: " + path, "holds no player id; a new one is made", move: true);
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
            {
                DamagedFile.KeepAside(path, "games profile: " + path, "cannot be read (" + ex.Message + "); a new one is made", move: true);
            }
        }
        var id = "local-" + Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JsonSerializer.Serialize(new Stored(id)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("games profile: " + path + " cannot be written (" + ex.Message + "); the id lasts this run");
        }
        return id;
    }
}
