using System.Text;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The game's configuration, read from "settings.json" among its embedded resources: the save store's
/// key, the rewarded ad unit ids (one per rewarded slot, in slot order), the web addresses, the version and the build number.
/// The environment variable MEWVALE_SAVE_KEY (32 hex digits) replaces the file's save key.
/// </summary>
public sealed class GameSettings
{
    public const string RESOURCE_NAME = "Mewvale.Content.settings.json";
    public const string SAVE_KEY_VARIABLE = "MEWVALE_SAVE_KEY";

    public string saveKey = "";
    public string[] rewardedAdUnitIds = [];
    public string privacyPolicyUrl = "";
    public string termsUrl = "";
    public string storeUrl = "";
    public string storeShortLink = "";
    public string version = "";
    /// <summary>This build's number, which the forced-update check compares with the released builds.</summary>
    public int buildNumber;

    private byte[]? _saveKeyBytes;

    /// <summary>The settings as the running world read them (each world reads them once).</summary>
    public static GameSettings Current
    {
        get
        {
            var world = GameWorld.Current;
            return world.settings ??= Load();
        }
    }

    /// <summary>The 16-byte AES key every save file is written and read with; null when none is configured.</summary>
    internal byte[]? SaveKeyBytes => _saveKeyBytes;

    /// <summary>The ad unit id of a rewarded slot, or "" for a slot the file does not name.</summary>
    public string AdUnitId(int slot) =>
        slot >= 0 && slot < rewardedAdUnitIds.Length ? rewardedAdUnitIds[slot] ?? "" : "";

    /// <summary>Reads the file and the environment again.</summary>
    internal static void Reload() => GameWorld.Current.settings = Load();

    /// <summary>True for exactly 32 hex digits, giving the 16 key bytes.</summary>
    public static bool TryParseKey(string? hex, out byte[] key)
    {
        key = [];
        if (hex == null || hex.Length != 32 || !hex.All(Uri.IsHexDigit)) return false;
        key = Convert.FromHexString(hex);
        return true;
    }

    private static GameSettings Load()
    {
        var settings = ReadFile() ?? new GameSettings();
        var fromEnvironment = Environment.GetEnvironmentVariable(SAVE_KEY_VARIABLE);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            if (TryParseKey(fromEnvironment.Trim(), out var overriding))
            {
                settings._saveKeyBytes = overriding;
                return settings;
            }
            Log.Error(SAVE_KEY_VARIABLE + " must be 32 hex digits; the save key of settings.json is used");
        }
        if (TryParseKey(settings.saveKey, out var key)) settings._saveKeyBytes = key;
        else Log.Error("settings.json: saveKey must be 32 hex digits; nothing can be saved or loaded");
        return settings;
    }

    private static GameSettings? ReadFile()
    {
        using var stream = typeof(GameSettings).Assembly.GetManifestResourceStream(RESOURCE_NAME);
        if (stream == null)
        {
            Log.Error("settings.json is missing from the game's resources");
            return null;
        }
        using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        try
        {
            return JsonRecord.FromJson<GameSettings>(reader.ReadToEnd());
        }
        catch (JsonRecordException ex)
        {
            Log.Error("settings.json is not valid: " + ex.Message);
            return null;
        }
    }
}
