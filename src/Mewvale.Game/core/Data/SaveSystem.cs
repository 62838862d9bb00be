using System.Security.Cryptography;
using System.Text;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The save store: one encrypted file per key. A file is 16 random bytes of vector followed by the
/// record's JSON (UTF-8, no byte-order mark) encrypted with AES-128-CBC and PKCS#7 under the save key
/// of <see cref="GameSettings"/>. A key's file is <see cref="SavePath"/> followed directly by the key, so
/// "/PlayerData" lies inside the save folder and the minigames' "CatShooter" beside it.
/// </summary>
public static class SaveSystem
{
    public const string SAVES_PATH = "/saves";

    private const int IV_LENGTH = 16;

    // Strict, so that bytes that are not text count as a damaged record rather than turning into '?'.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The save folder: the persistent data folder followed by "/saves".</summary>
    public static string SavePath => Application.PersistentDataPath.TrimEnd('/', Path.DirectorySeparatorChar) + SAVES_PATH;

    /// <summary>Writes the record's encrypted file, replacing any earlier one; a null record is saved as the empty text.</summary>
    public static void Save<T>(T record, string key)
    {
        if (!TryPathOf(key, out var path)) return;
        WriteEncrypted(path, JsonRecord.ToJson(record));
    }

    /// <summary>
    /// The record saved under the key, or nothing. A key never saved is logged once and saved as nothing,
    /// so it exists from then on; a file that does not decrypt (another key, damaged or cut short)
    /// loads as nothing silently; one that decrypts to something that is not a record, with a warning.
    /// </summary>
    public static T? Load<T>(string key)
    {
        if (!TryPathOf(key, out var path)) return default;
        if (!File.Exists(path))
        {
            Log.Warning("save not found in" + path);
            WriteEncrypted(path, "");
            return default;
        }
        var aesKey = KeyFor(path);
        if (aesKey == null) return default;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < IV_LENGTH)
        {
            Log.Warning("save file too short to be a record in" + path);
            return default;
        }
        string text;
        try
        {
            using var aes = Aes.Create();
            aes.Key = aesKey;
            var plain = aes.DecryptCbc(bytes.AsSpan(IV_LENGTH), bytes.AsSpan(0, IV_LENGTH), PaddingMode.PKCS7);
            text = StrictUtf8.GetString(plain);
        }
        catch (CryptographicException)
        {
            return default;
        }
        catch (DecoderFallbackException)
        {
            Log.Warning("save is not a valid record in" + path + ": its text is not UTF-8");
            return default;
        }
        return ParseOrWarn<T>(text, "save is not a valid record in" + path + ": ");
    }

    public static bool DoesSaveExists(string key) => TryPathOf(key, out var path) && File.Exists(path);

    public static bool SaveExists(string key) => DoesSaveExists(key);

    /// <summary>Deletes the key's file; the record is not looked at.</summary>
    public static void Delete<T>(T record, string key)
    {
        if (!TryPathOf(key, out var path)) return;
        if (File.Exists(path)) File.Delete(path);
        else Log.Error("Couldn't delete file in " + path);
    }

    /// <summary>An authored JSON preset from the text resources, or nothing (silently when there is none).</summary>
    public static T? LoadTutorial<T>(string name)
    {
        var text = Resources.LoadText(name);
        return text == null ? default : ParseOrWarn<T>(text, "preset " + name + " is not a valid record: ");
    }

    /// <summary>Writes the record's plain JSON to the key's file, for turning into an authored preset.</summary>
    public static void SaveJson<T>(T record, string key)
    {
        if (!TryPathOf(key, out var path)) return;
        Directory.CreateDirectory(SavePath);
        WriteReplacing(path, Encoding.UTF8.GetBytes(JsonRecord.ToJson(record)));
        Log.Info("path json:" + path);
    }

    /// <summary>The JSON text of a <see cref="Wrapper{T}"/> around the array.</summary>
    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonRecord.ToJson(new Wrapper<T> { Items = array ?? [] }, prettyPrint);

    /// <summary>The items of a <see cref="Wrapper{T}"/> text; nothing for an empty or invalid text.</summary>
    public static T[]? FromJson<T>(string json) => ParseOrWarn<Wrapper<T>>(json, "list is not a valid record: ")?.Items;

    /// <summary>Creates an empty file at the key's path; an existing file is left as it is.</summary>
    public static void CreateSaveFile(string key)
    {
        if (!TryPathOf(key, out var path)) return;
        Directory.CreateDirectory(SavePath);
        if (!File.Exists(path)) File.Create(path).Dispose();
    }

    /// <summary>Cats are saved through their own records; this writes nothing.</summary>
    public static void SaveCat(object? cat) { }

    /// <summary>
    /// The old single-cat file "cat.data" was written in a binary object format that is no longer read:
    /// a present file is reported and gives nothing, like a missing one.
    /// </summary>
    public static object? LoadCat()
    {
        var path = Application.PersistentDataPath.TrimEnd('/', Path.DirectorySeparatorChar) + "/cat.data";
        if (!File.Exists(path))
        {
            Log.Error("no save cat");
            return null;
        }
        Log.Warning("cat.data is in the old binary format, which is not read: " + path);
        return null;
    }

    /// <summary>Creates the folder of the old per-map building files (save folder + "/buildingData" + house count); writes nothing.</summary>
    public static void CreateBuildingData<T>(T record, string key, int houseCount) =>
        Directory.CreateDirectory(BuildingDataFolder(houseCount));

    /// <summary>
    /// The old per-map building files were written in a binary object format that is no longer read:
    /// a missing file is logged as before, a present one is reported; both give nothing.
    /// </summary>
    public static T? LoadBuildingData<T>(string key, int houseCount)
    {
        if (!IsAcceptedKey(key))
        {
            LogRefused(key);
            return default;
        }
        var folder = BuildingDataFolder(houseCount);
        if (!File.Exists(folder + key))
        {
            Log.Error("save not found in" + folder + key);
            return default;
        }
        Log.Warning("building data is in the old binary format, which is not read: " + folder + key);
        return default;
    }

    private static string BuildingDataFolder(int houseCount) => SavePath + "/buildingData" + houseCount;

    private static void WriteEncrypted(string path, string json)
    {
        var aesKey = KeyFor(path);
        if (aesKey == null) return;
        Directory.CreateDirectory(SavePath);
        using var aes = Aes.Create();
        aes.Key = aesKey;
        aes.GenerateIV();
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(json), aes.IV, PaddingMode.PKCS7);
        var bytes = new byte[IV_LENGTH + cipher.Length];
        aes.IV.CopyTo(bytes, 0);
        cipher.CopyTo(bytes, IV_LENGTH);
        WriteReplacing(path, bytes);
    }

    // The bytes go to a temporary file beside the target, which is then renamed over it, so a crash
    // mid-write never leaves half a record. The temporary name holds "..", which no accepted key can.
    private static void WriteReplacing(string path, byte[] bytes)
    {
        // A delete-all in progress must not be undone by the components torn down with the old scene.
        if (SaveGuard.Wiping) return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + "..tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            if (File.Exists(temp)) File.Delete(temp);
            throw;
        }
    }

    /// <summary>The record in the JSON text, or nothing with a warning (<paramref name="warning"/> followed by what is wrong).</summary>
    private static T? ParseOrWarn<T>(string text, string warning)
    {
        try
        {
            return JsonRecord.FromJson<T>(text);
        }
        catch (JsonRecordException ex)
        {
            Log.Warning(warning + ex.Message);
            return default;
        }
    }

    private static byte[]? KeyFor(string path)
    {
        var key = GameSettings.Current.SaveKeyBytes;
        if (key == null) Log.Error("no save key is configured; nothing is written to or read from " + path);
        return key;
    }

    private static bool TryPathOf(string key, out string path)
    {
        path = "";
        if (!IsAcceptedKey(key))
        {
            LogRefused(key);
            return false;
        }
        path = SavePath + key;
        return true;
    }

    /// <summary>A key names one file: an optional leading "/" and a name without "..", separators or NUL.</summary>
    internal static bool IsAcceptedKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        var name = key[0] == '/' ? key[1..] : key;
        return name.Length > 0 && name != "." && !key.Contains("..")
            && name.IndexOfAny(['/', '\\', '\0']) < 0;
    }

    private static void LogRefused(string? key) =>
        Log.Error("Refused save key \"" + key + "\": a key names one file, with no \"..\" and no path separator after the leading \"/\"");
}
