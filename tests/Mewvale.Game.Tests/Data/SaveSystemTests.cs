/*
 * Fixes the on-disk format and failure behaviour of SaveSystem. Each test gets its own data folder
 * from TempDataDir, saves or plants files there, then checks three things: the raw bytes, the
 * record that loads back, and the lines written to the log. TempDataDir also has its own AES code,
 * so the file format is checked independently of SaveSystem rather than by a round trip alone.
 * Settings are shared static state, so a test that changes the key has to restore it and reload.
 */
using System.Security.Cryptography;
using System.Text;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Data;

public class SaveSystemTests : IDisposable
{
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The field order here is the key order in the expected json texts, so moving or renaming a
    /// field breaks those comparisons.
    /// </summary>
    public class Wallet
    {
        public int coint;
        public int tutorialStep;
        public string cointString = "";
        public List<string> charData = new();
    }

    /// <summary>
    /// The nullable fields start as null and count starts at 3, which lets a test tell a value read
    /// from the file apart from one left at its default.
    /// </summary>
    public class Notes
    {
        public string? title;
        public List<int>? marks;
        public string[]? tags;
        public int count = 3;
    }

    /// <summary>
    /// The key is appended as plain text, not joined as a path, so a leading slash decides whether
    /// the file lands inside the saves folder or beside it.
    /// </summary>
    private string FileOf(string key) => SaveSystem.SavePath + key;

    [Fact]
    public void A_file_is_a_fresh_vector_then_the_json_encrypted_with_the_configured_key()
    {
        var record = new Wallet { coint = 50, charData = ["Rosa"] };

        SaveSystem.Save(record, "/PlayerData");
        var first = File.ReadAllBytes(Path.Combine(_data.SavesDir, "PlayerData"));
        SaveSystem.Save(record, "/PlayerData");
        var second = File.ReadAllBytes(Path.Combine(_data.SavesDir, "PlayerData"));

        const string json = "{\"coint\":50,\"tutorialStep\":0,\"cointString\":\"\",\"charData\":[\"Rosa\"]}";
        // The vector takes 16 bytes and PKCS7 padding always adds 1 to 16 more to the text. This
        // json has 66 characters, so it fills 5 blocks, or 80 bytes, and the file is 96 bytes
        // long.
        Assert.Equal(16 + 16 * (json.Length / 16 + 1), first.Length);
        Assert.Equal(json, TempDataDir.Decrypt(first, TempDataDir.ConfiguredKey));
        // The first plain byte must be the brace itself, so no byte order mark stands before the
        // json.
        Assert.Equal((byte)'{', Decrypted(first)[0]);
        // The same record saved twice must start with different vectors; a fixed vector would make
        // equal records give equal files.
        Assert.NotEqual(first.Take(16), second.Take(16));
        Assert.Equal(json, TempDataDir.Decrypt(second, TempDataDir.ConfiguredKey));
        Assert.Equal(Convert.FromHexString(GameSettings.Current.saveKey), TempDataDir.ConfiguredKey);
        Assert.Equal(50, SaveSystem.Load<Wallet>("/PlayerData")!.coint);
    }

    /// <summary>
    /// Returns the plain bytes before any text decoding, taking the vector from the first 16 bytes
    /// and the ciphertext from the rest.
    /// </summary>
    private static byte[] Decrypted(byte[] file)
    {
        using var aes = Aes.Create();
        aes.Key = TempDataDir.ConfiguredKey;
        return aes.DecryptCbc(file.AsSpan(16), file.AsSpan(0, 16), PaddingMode.PKCS7);
    }

    [Fact]
    public void A_key_never_saved_warns_once_and_leaves_an_empty_32_byte_record()
    {
        var path = FileOf("/FreeCoin");

        // The first load finds no file, warns, and writes an encrypted empty text in its place.
        // The second load finds that file and returns null without another warning, which is why
        // the count below is one.
        Assert.Null(SaveSystem.Load<Wallet>("/FreeCoin"));
        Assert.Null(SaveSystem.Load<Wallet>("/FreeCoin"));

        Assert.Equal(1, Log.Count("save not found in" + path, LogLevel.Warning));
        Assert.Single(Log.Lines, l => l.Level >= LogLevel.Warning);
        var file = File.ReadAllBytes(path);
        // An empty text still gets a full block of padding, so the file is 16 bytes of vector plus
        // 16 of ciphertext.
        Assert.Equal(32, file.Length);
        Assert.Equal("", TempDataDir.Decrypt(file, TempDataDir.ConfiguredKey));
        // Because the failed load left a file behind, the key now counts as existing, although
        // there is still no record to load. A caller cannot take existence as proof of data.
        Assert.True(SaveSystem.DoesSaveExists("/FreeCoin"));
        Assert.True(SaveSystem.SaveExists("/FreeCoin"));
        Assert.False(SaveSystem.DoesSaveExists("/Other"));
    }

    /// <summary>
    /// Each value names one way a file can fail, at a different stage: its length, its decryption,
    /// its text decoding or its json.
    /// </summary>
    public enum Damage { CutShort, WrongKey, FlippedLastBlock, OnlyVector, NotJson, NotText, TooShort, Empty, JsonArray }

    [Theory]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.WrongKey)]
    [InlineData(Damage.FlippedLastBlock)]
    [InlineData(Damage.OnlyVector)]
    [InlineData(Damage.NotJson)]
    [InlineData(Damage.NotText)]
    [InlineData(Damage.TooShort)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.JsonArray)]
    public void A_file_that_is_not_a_record_loads_as_nothing_with_a_warning_and_a_copy_kept_aside(Damage damage)
    {
        var key = TempDataDir.ConfiguredKey;
        // The json has 33 characters, so the good file is 16 + 48 = 64 bytes; cutting one byte
        // leaves 47 bytes of ciphertext, which is not a whole number of blocks.
        var good = TempDataDir.Encrypt("{\"coint\":7,\"cointString\":\"seven\"}", key);
        // NotJson, NotText and the array case are encrypted with the right key, so they decrypt
        // properly and fail only afterwards. The array is valid json but not an object, so it must
        // be refused as well.
        var bytes = damage switch
        {
            Damage.CutShort => good[..^1],
            Damage.WrongKey => TempDataDir.Encrypt("{\"coint\":7,\"cointString\":\"seven\"}", Enumerable.Repeat((byte)0x5A, 16).ToArray()),
            Damage.FlippedLastBlock => good.Select((b, i) => i == good.Length - 1 ? (byte)(b ^ 0x01) : b).ToArray(),
            Damage.OnlyVector => good[..16],
            Damage.NotJson => TempDataDir.Encrypt("coint=7", key),
            Damage.NotText => TempDataDir.Encrypt(new byte[] { 0xFF, 0xFE, 0x7B, 0xC3 }, key),
            Damage.TooShort => good[..5],
            Damage.Empty => [],
            _ => TempDataDir.Encrypt("[1,2]", key),
        };
        // The file is written directly here, without a save first, so the folder has to be there.
        Directory.CreateDirectory(_data.SavesDir);
        File.WriteAllBytes(FileOf("/PlayerData"), bytes);

        Assert.Null(SaveSystem.Load<Wallet>("/PlayerData"));

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(FileOf("/PlayerData")));
        // Loading must not alter the damaged file, and the .bad copy must match it byte for byte,
        // so the player's data survives for recovery even if a later save overwrites the record.
        Assert.Equal(bytes, File.ReadAllBytes(FileOf("/PlayerData")));
        Assert.Equal(bytes, File.ReadAllBytes(FileOf("/PlayerData") + ".bad"));
    }

    [Fact]
    public void Empty_texts_and_lists_save_as_quotes_and_brackets_and_absent_keys_keep_defaults()
    {
        SaveSystem.Save(new Notes(), "/Notes");

        // Null texts are written as empty quotes and null lists as empty brackets, so after a
        // round trip a null field comes back empty, not null.
        Assert.Equal("{\"title\":\"\",\"marks\":[],\"tags\":[],\"count\":3}",
            TempDataDir.Decrypt(File.ReadAllBytes(FileOf("/Notes")), TempDataDir.ConfiguredKey));
        var back = SaveSystem.Load<Notes>("/Notes")!;
        Assert.Equal("", back.title);
        Assert.Empty(back.marks!);
        Assert.Empty(back.tags!);

        // This file lacks title, marks and count, and has a key the class doesn't know. Missing
        // keys leave the field initialisers in place, so old saves still load after a field is
        // added, and the unknown key is ignored.
        File.WriteAllBytes(FileOf("/Notes"), TempDataDir.Encrypt("{\"tags\":[\"a\"],\"extra\":1}", TempDataDir.ConfiguredKey));
        var partial = SaveSystem.Load<Notes>("/Notes")!;
        Assert.Null(partial.title);
        Assert.Null(partial.marks);
        Assert.Equal(["a"], partial.tags!);
        Assert.Equal(3, partial.count);
    }

    [Fact]
    public void A_null_record_saves_as_the_empty_text_and_loads_as_nothing_silently()
    {
        // Null is stored as the encrypted empty text, the same 32-byte form a missing key leaves.
        // Loading it gives null without a warning, because an empty text means no record rather
        // than a damaged one.
        SaveSystem.Save<Wallet?>(null, "/PlayerData");

        Assert.Equal(32, File.ReadAllBytes(FileOf("/PlayerData")).Length);
        Assert.Null(SaveSystem.Load<Wallet>("/PlayerData"));
        Assert.DoesNotContain(Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Minigame_keys_name_files_beside_the_save_folder()
    {
        SaveSystem.Save(new Wallet { coint = 3 }, "CatShooter");

        // The save path has no trailing separator. With "/PlayerData" the file goes into the saves
        // folder, but "CatShooter" runs on from the folder name and gives "savesCatShooter" next
        // to it. Adding a separator to the path would lose these existing files.
        Assert.Equal(Path.Combine(_data.Dir, "saves"), SaveSystem.SavePath);
        Assert.True(File.Exists(Path.Combine(_data.Dir, "savesCatShooter")));
        Assert.Empty(Directory.GetFiles(_data.SavesDir));
        Assert.Equal(3, SaveSystem.Load<Wallet>("CatShooter")!.coint);
    }

    [Fact]
    public void Writes_go_through_a_temporary_file_that_never_stays_behind()
    {
        SaveSystem.Save(new Wallet { coint = 1 }, "/PlayerData");
        SaveSystem.Save(new Wallet { coint = 2 }, "/PlayerData");
        SaveSystem.SaveJson(new Wallet { coint = 3 }, "/item4.json");
        SaveSystem.Save(new Wallet(), "CatRaceGame");

        // Ordinal order puts capital P before small i, so the expected list does not depend on the
        // culture or on the order the file system returns.
        Assert.Equal(["PlayerData", "item4.json"], Directory.GetFiles(_data.SavesDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(Directory.GetFiles(_data.Dir).Select(Path.GetFileName), name => name!.Contains("tmp"));
        // The third record went to another key, so the last encrypted save, with 2, is the one
        // that loads.
        Assert.Equal(2, SaveSystem.Load<Wallet>("/PlayerData")!.coint);
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_record_whole()
    {
        SaveSystem.Save(new Wallet { coint = 9 }, "/PlayerData");
        // Something in the way of the temporary file makes the write fail before the old file is touched.
        Directory.CreateDirectory(FileOf("/PlayerData") + "..tmp");

        // Save reports failure by returning false and logging one error that names the path; it
        // does not throw.
        Assert.False(SaveSystem.Save(new Wallet { coint = 10 }, "/PlayerData"));

        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(FileOf("/PlayerData")));
        Assert.Equal(9, SaveSystem.Load<Wallet>("/PlayerData")!.coint);
    }

    /// <summary>
    /// The cases cover climbing out of the folder, subfolders, either kind of slash inside the
    /// name, names with nothing in them, and two dots anywhere. That last rule also keeps a key
    /// from naming another record's temporary file, which ends in "..tmp".
    /// </summary>
    [Theory]
    [InlineData("/../PlayerData")]
    [InlineData("/sub/PlayerData")]
    [InlineData("..")]
    [InlineData("/")]
    [InlineData("")]
    [InlineData("/a\\b")]
    [InlineData("/x..y")]
    public void Keys_that_could_leave_their_file_are_refused(string key)
    {
        // The folder is listed before any call, so a file created under whatever name would show
        // up in the comparison below.
        var before = Directory.GetFileSystemEntries(_data.Dir);
        SaveSystem.Save(new Wallet { coint = 1 }, key);
        SaveSystem.SaveJson(new Wallet { coint = 1 }, key);
        SaveSystem.Delete<Wallet?>(null, key);

        Assert.Null(SaveSystem.Load<Wallet>(key));
        Assert.False(SaveSystem.DoesSaveExists(key));
        // Save, SaveJson, Delete, Load and DoesSaveExists each log one refusal, which makes five.
        Assert.Equal(5, Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Refused save key")));
        Assert.Equal(before, Directory.GetFileSystemEntries(_data.Dir));
        // A key such as "/../PlayerData" would resolve to the data folder, which the listing
        // covers; this looks one level higher.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_data.Dir)!, "PlayerData")));
    }

    [Fact]
    public void The_environment_can_replace_the_save_key_and_a_bad_value_is_refused()
    {
        // The variable belongs to the whole process, so its old value is kept for the finally
        // block.
        var before = Environment.GetEnvironmentVariable(GameSettings.SAVE_KEY_VARIABLE);
        var fileKey = Convert.FromHexString(GameSettings.Current.saveKey);
        try
        {
            var other = "00112233445566778899aabbccddeeff";
            Environment.SetEnvironmentVariable(GameSettings.SAVE_KEY_VARIABLE, other);
            // The settings are held in memory, so a changed variable has no effect on the key
            // until they are reloaded.
            GameSettings.Reload();
            SaveSystem.Save(new Wallet { coint = 4 }, "/PlayerData");
            var file = File.ReadAllBytes(FileOf("/PlayerData"));
            Assert.Contains("\"coint\":4", TempDataDir.Decrypt(file, Convert.FromHexString(other)));
            Assert.Equal(4, SaveSystem.Load<Wallet>("/PlayerData")!.coint);

            Environment.SetEnvironmentVariable(GameSettings.SAVE_KEY_VARIABLE, "not-a-key");
            GameSettings.Reload();
            Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith(GameSettings.SAVE_KEY_VARIABLE));
            // A malformed value is logged and the key from the settings file is used instead, so
            // the game can still save.
            Assert.Equal(fileKey, GameSettings.Current.SaveKeyBytes);
            // The file was written under the other key, so with the file key back in use it no
            // longer loads.
            Assert.Null(SaveSystem.Load<Wallet>("/PlayerData"));
        }
        finally
        {
            // The variable must be restored before the reload, or the settings would take the test
            // value again.
            Environment.SetEnvironmentVariable(GameSettings.SAVE_KEY_VARIABLE, before);
            GameSettings.Reload();
        }
    }

    [Fact]
    public void Delete_removes_the_file_or_logs_that_there_was_none()
    {
        SaveSystem.Save(new Wallet(), "PhotomatchGame");

        SaveSystem.Delete(new Wallet(), "PhotomatchGame");
        // The second delete finds no file; it logs an error with the full path and does not throw.
        SaveSystem.Delete(new Wallet(), "PhotomatchGame");

        Assert.False(SaveSystem.DoesSaveExists("PhotomatchGame"));
        Assert.Equal(1, Log.Count("Couldn't delete file in " + SaveSystem.SavePath + "PhotomatchGame", LogLevel.Error));
    }

    [Fact]
    public void Presets_come_from_the_text_resources_and_a_bad_one_is_nothing_with_a_warning()
    {
        // The registered names stand in for resource files: one whole preset, and one cut off
        // inside its list.
        Resources.RegisterText("PlotsDataTestPageTestPlot", "{\"coint\":12}");
        Resources.RegisterText("itemTestBroken", "{\"Items\":[");

        Assert.Equal(12, SaveSystem.LoadTutorial<Wallet>("PlotsDataTestPageTestPlot")!.coint);
        Assert.Null(SaveSystem.LoadTutorial<Wallet>("NoSuchPreset"));
        // An absent preset is silent, unlike a broken one, so this has to be checked before the
        // broken preset is loaded.
        Assert.Empty(Log.Lines);
        Assert.Null(SaveSystem.LoadTutorial<Wrapper<Wallet>>("itemTestBroken"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("itemTestBroken"));
        // The settings come through the same text resources, so loading them as a preset must give
        // the same version as the current settings.
        Assert.Equal(GameSettings.Current.version, SaveSystem.LoadTutorial<GameSettings>("settings")!.version);
    }

    [Fact]
    public void Save_json_writes_plain_json_and_names_the_path()
    {
        SaveSystem.SaveJson(new Wrapper<Wallet> { Items = [new Wallet { coint = 1 }] }, "/CatRoom2.json");

        // The path is built by plain joining, as SaveSystem does, because the log line is compared
        // exactly, slashes included.
        var path = SaveSystem.SavePath + "/CatRoom2.json";
        Assert.Equal("{\"Items\":[{\"coint\":1,\"tutorialStep\":0,\"cointString\":\"\",\"charData\":[]}]}", File.ReadAllText(path));
        Assert.Equal(1, Log.Count("path json:" + path, LogLevel.Info));
    }

    [Fact]
    public void Lists_travel_in_a_wrapper_with_one_items_key()
    {
        // The second timer uses the empty constructor, so its end time must be saved as an empty
        // text and not be dropped from the list.
        var timers = new[] { new TimerSaveData("a", true), new TimerSaveData() };

        SaveSystem.Save(new Wrapper<TimerSaveData> { Items = timers }, "/DailyTimer");

        var json = TempDataDir.Decrypt(File.ReadAllBytes(FileOf("/DailyTimer")), TempDataDir.ConfiguredKey);
        Assert.StartsWith("{\"Items\":[{\"timeStart\":\"\",\"timeEnd\":\"a\"", json);
        // ToJson wraps a bare array itself, so it gives the same text as saving a Wrapper by hand;
        // FromJson takes the wrapper off again and returns null for text that is cut short.
        Assert.Equal(json, SaveSystem.ToJson(timers));
        Assert.Equal(["a", ""], SaveSystem.FromJson<TimerSaveData>(json)!.Select(t => t.timeEnd));
        Assert.Equal("{\"Items\":[]}", JsonRecord.ToJson(new Wrapper<int>()));
        Assert.Null(SaveSystem.FromJson<TimerSaveData>("{\"Items\":"));
        Assert.Equal(["a", ""], SaveSystem.Load<Wrapper<TimerSaveData>>("/DailyTimer")!.Items.Select(t => t.timeEnd));
    }

    [Fact]
    public void Create_save_file_makes_an_empty_file_but_never_empties_a_record()
    {
        SaveSystem.CreateSaveFile("/Fresh");
        SaveSystem.Save(new Wallet { coint = 5 }, "/PlayerData");
        SaveSystem.CreateSaveFile("/PlayerData");

        // The created file has no bytes at all, unlike the 32-byte empty record that Load leaves
        // for a missing key. Calling it on a key that already has a record leaves that record
        // alone.
        Assert.Empty(File.ReadAllBytes(FileOf("/Fresh")));
        Assert.Equal(5, SaveSystem.Load<Wallet>("/PlayerData")!.coint);
    }

    [Fact]
    public void The_old_binary_files_are_never_deserialised()
    {
        Assert.Null(SaveSystem.LoadCat());
        Assert.Equal(1, Log.Count("no save cat", LogLevel.Error));
        // With a file present LoadCat still returns null, and the error count stays at one, so
        // that message is kept for a missing file only.
        File.WriteAllBytes(Path.Combine(_data.Dir, "cat.data"), [0, 1, 0, 0, 0, 255, 255, 255, 255]);
        Assert.Null(SaveSystem.LoadCat());
        Assert.Equal(1, Log.Count("no save cat", LogLevel.Error));

        SaveSystem.CreateBuildingData(new Wallet(), "/b", 2);
        var folder = SaveSystem.SavePath + "/buildingData2";
        Assert.True(Directory.Exists(folder));
        // CreateBuildingData makes the numbered folder but writes no record into it, so the load
        // that follows reports the file as missing.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        Assert.Null(SaveSystem.LoadBuildingData<Wallet>("/b", 2));
        Assert.Equal(1, Log.Count("save not found in" + folder + "/b", LogLevel.Error));
        File.WriteAllBytes(folder + "/b", [0, 1, 0, 0, 0]);
        Assert.Null(SaveSystem.LoadBuildingData<Wallet>("/b", 2));
    }

    [Fact]
    public void The_text_cipher_uses_the_key_of_each_call()
    {
        const string iv = "0123456789abcdef";

        // Both calls share the vector, so only the key can make the results differ. A cipher that
        // kept the key of its first call would return the same text twice.
        var withA = AESEncryptionUtility.Encrypt("meow", "aaaaaaaaaaaaaaaa", iv);
        var withB = AESEncryptionUtility.Encrypt("meow", "bbbbbbbbbbbbbbbb", iv);

        Assert.NotEqual(withA, withB);
        Assert.Equal("meow", AESEncryptionUtility.Decrypt(withB, "bbbbbbbbbbbbbbbb", iv));
        Assert.Equal("meow", AESEncryptionUtility.Decrypt(withA, "aaaaaaaaaaaaaaaa", iv));
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes("bbbbbbbbbbbbbbbb");
        // Encrypting by hand proves the format: ASCII bytes, CBC with PKCS7 padding, then Base64.
        // The four letters of "meow" fill one padded block of 16 bytes.
        Assert.Equal(Convert.FromBase64String(withB), aes.EncryptCbc(Encoding.ASCII.GetBytes("meow"), Encoding.ASCII.GetBytes(iv)));
    }
}
