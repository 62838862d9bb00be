using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Mewvale.Engine;

namespace Mewvale.Game;

// Reading a record file, telling why one does not load, and the start-up sweep of temporaries.
public static partial class SaveSystem
{
    private const int BLOCK_LENGTH = 16;
    // far above any record the game writes; a bigger file is not read into memory at all
    private const long MAX_RECORD_BYTES = 16L * 1024 * 1024;

    // Strict, so that bytes that are not text count as a damaged record rather than turning into '?'.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Removes the temporaries a run killed mid-save left in the save folder and beside it (the minigames'
    /// files), logging how many; returns that count. Called once as a world starts, before anything saves.
    /// </summary>
    public static int RemoveStaleTemporaries()
    {
        var dataDir = Path.GetDirectoryName(SavePath)!;
        var savesName = Path.GetFileName(SavePath);
        var removed = StaleTemporaries.Remove(SavePath, name => name.EndsWith(TEMP_SUFFIX, StringComparison.Ordinal))
            + StaleTemporaries.Remove(dataDir, name => name.StartsWith(savesName, StringComparison.Ordinal)
                && name.EndsWith(TEMP_SUFFIX, StringComparison.Ordinal));
        if (removed > 0) Log.Info("Removed " + removed + " unfinished save file(s) left by an earlier run");
        return removed;
    }

    private static T? ReadRecord<T>(string key, string path, byte[] aesKey)
    {
        var name = RecordName(key, path);
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MAX_RECORD_BYTES)
                return Damaged<T>(path, name, "is too large to be a record (" + length.ToString(CultureInfo.InvariantCulture) + " bytes)");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            Log.Error(name + " cannot be read: " + ex.Message);
            return default;
        }
        if (bytes.Length == 0) return Damaged<T>(path, name, "is empty");
        if (bytes.Length < IV_LENGTH + BLOCK_LENGTH)
            return Damaged<T>(path, name, "is too short (" + bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes)");
        if ((bytes.Length - IV_LENGTH) % BLOCK_LENGTH != 0) return Damaged<T>(path, name, "is cut short (not whole cipher blocks)");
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
            return Damaged<T>(path, name, "does not decrypt with the configured key");
        }
        catch (DecoderFallbackException)
        {
            return Damaged<T>(path, name, "does not decrypt with the configured key (its text is not UTF-8)");
        }
        try
        {
            var record = JsonRecord.FromJson<T>(text);
            // such fields read as their defaults, which the next save would write over the player's values
            if (record != null && JsonRecord.WrongKindFields(text, typeof(T)) is { Count: > 0 } wrong)
                DamagedFile.KeepAside(path, name, "has fields of the wrong type (" + string.Join(", ", wrong) + "), which keep their defaults", move: false);
            return record;
        }
        catch (JsonRecordException ex)
        {
            return Damaged<T>(path, name, "is not valid JSON (" + ex.Message + ")");
        }
    }

    // The file stays where it is, as the store leaves it; the copy is what a later save cannot touch.
    private static T? Damaged<T>(string path, string name, string reason)
    {
        DamagedFile.KeepAside(path, name, reason, move: false);
        return default;
    }

    private static string RecordName(string key, string path) => "save \"" + key + "\" (" + path + ")";
}
