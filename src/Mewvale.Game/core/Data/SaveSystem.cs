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
public static partial class SaveSystem
{
    public const string SAVES_PATH = "/saves";

    private const int IV_LENGTH = 16;
    private const string TEMP_SUFFIX = "..tmp";
    // 255 bytes for a file name, less room for the endings of temporaries and kept-aside copies
    private const int MAX_NAME_BYTES = 200;

    /// <summary>The save folder: the persistent data folder followed by "/saves".</summary>
    public static string SavePath => Application.PersistentDataPath.TrimEnd('/', Path.DirectorySeparatorChar) + SAVES_PATH;

    /// <summary>
    /// Writes the record's encrypted file, replacing any earlier one; a null record is saved as the empty text.
    /// False when it was not written (a refused key, no save key, a folder that cannot be written: said in the log).
    /// </summary>
    public static bool Save<T>(T record, string key) =>
        TryPathOf(key, out var path) && WriteEncrypted(path, JsonRecord.ToJson(record));

    /// <summary>
    /// The record saved under the key, or nothing. A key never saved is logged once and saved as nothing,
    /// so it exists from then on. A file that exists but does not load (another key, damaged, cut short, not
    /// a record) gives nothing too, with a warning, and a copy of it is kept aside as "&lt;file&gt;.bad" so
    /// the next save of the key cannot destroy it.
    /// </summary>
    public static T? Load<T>(string key)
    {
        if (!TryPathOf(key, out var path)) return default;
        if (Directory.Exists(path)) DamagedFile.KeepAside(path, RecordName(key, path), "is a folder, not a record", move: true);
        if (!File.Exists(path))
        {
            Log.Warning("save not found in" + path);
            WriteEncrypted(path, "");
            return default;
        }
        var aesKey = KeyFor(path);
        if (aesKey == null) return default;
        return ReadRecord<T>(key, path, aesKey);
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
        if (WriteReplacing(path, Encoding.UTF8.GetBytes(JsonRecord.ToJson(record)))) Log.Info("path json:" + path);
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
        try
        {
            Directory.CreateDirectory(SavePath);
            if (!File.Exists(path)) File.Create(path).Dispose();
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            Log.Error("Couldn't create save file " + path + ": " + ex.Message);
        }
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
    public static void CreateBuildingData<T>(T record, string key, int houseCount)
    {
        try
        {
            Directory.CreateDirectory(BuildingDataFolder(houseCount));
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            Log.Error("Couldn't create " + BuildingDataFolder(houseCount) + ": " + ex.Message);
        }
    }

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

    private static bool WriteEncrypted(string path, string json)
    {
        var aesKey = KeyFor(path);
        if (aesKey == null) return false;
        using var aes = Aes.Create();
        aes.Key = aesKey;
        aes.GenerateIV();
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(json), aes.IV, PaddingMode.PKCS7);
        var bytes = new byte[IV_LENGTH + cipher.Length];
        aes.IV.CopyTo(bytes, 0);
        cipher.CopyTo(bytes, IV_LENGTH);
        return WriteReplacing(path, bytes);
    }

    // The bytes go to a temporary file beside the target, which is then renamed over it, so a crash
    // mid-write never leaves half a record. The temporary name holds "..", which no accepted key can.
    // A write that fails is said once, here, and reported to the caller; nothing is retried.
    private static bool WriteReplacing(string path, byte[] bytes)
    {
        // A delete-all in progress must not be undone by the components torn down with the old scene.
        if (SaveGuard.Wiping) return false;
        var temp = path + TEMP_SUFFIX;
        try
        {
            Directory.CreateDirectory(SavePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (Directory.Exists(path)) DamagedFile.KeepAside(path, "save file " + path, "is a folder, not a record", move: true);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            Log.Error("Couldn't save " + path + ": " + ex.Message);
            TryDelete(temp);
            return false;
        }
    }

    private static bool IsWriteFailure(Exception ex) => ex is IOException or UnauthorizedAccessException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            // The start-up sweep removes it next time.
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

    /// <summary>
    /// A key names one file: an optional leading "/" and a name without "..", separators or NUL, short enough
    /// that the file's name with its temporary or ".bad" ending stays within what a file system allows.
    /// </summary>
    internal static bool IsAcceptedKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        var name = key[0] == '/' ? key[1..] : key;
        return name.Length > 0 && name != "." && !key.Contains("..")
            && name.IndexOfAny(['/', '\\', '\0']) < 0 && Encoding.UTF8.GetByteCount(name) <= MAX_NAME_BYTES;
    }

    private static void LogRefused(string? key) =>
        Log.Error("Refused save key \"" + key + "\": a key names one file of at most " + MAX_NAME_BYTES
            + " bytes, with no \"..\" and no path separator after the leading \"/\"");
}
