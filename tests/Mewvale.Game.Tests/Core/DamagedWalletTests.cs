/*
 * Puts a damaged player record in the save folder, lets the game meet it, and checks that the
 * damaged bytes end up beside the record under a ".bad" name. Damaged builds the bytes for each
 * case and uses Encrypt to lay them out as CoreWorld.RecordText reads them. The theory runs a
 * whole wallet scene up to the quit, while the fact calls SaveSystem.Load alone to check how the
 * kept copies are numbered. In both, the damage has to be on disk before anything loads the
 * record.
 */
using System.Security.Cryptography;
using System.Text;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Core;

/// <summary>A "/PlayerData" that exists but does not load: the wallet keeps its defaults, and the player's bytes survive the quit.</summary>
public class DamagedWalletTests : IDisposable
{
    /// <summary>
    /// 777 coins differ from both the default 0 and the first-run 50, so a record loaded by mistake
    /// would show up in the coin checks.
    /// </summary>
    private const string RECORD = "{\"coint\":777,\"tutorialStep\":14,\"cointString\":\"777\",\"charData\":[]}";

    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private string File0 => _world.FileOf("/PlayerData");

    public enum Damage { Empty, OneByte, Half, Random, TooLarge, WrongKey, InvalidJson, WrongRootType, WrongTypes, Folder }

    private static byte[] Encrypt(string json, byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        // a fixed vector keeps the wrong-key case the same on every run
        aes.IV = Enumerable.Range(0, 16).Select(i => (byte)(i * 11)).ToArray();
        // The vector goes in front of the ciphertext because readers take the first 16 bytes as
        // the vector and decrypt the rest.
        return aes.IV.Concat(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), aes.IV, PaddingMode.PKCS7)).ToArray();
    }

    /// <summary>
    /// Returns null for Folder, the one case without bytes; the caller then makes a directory in
    /// place of the file.
    /// </summary>
    private byte[]? Damaged(Damage damage)
    {
        var key = GameSettings.Current.SaveKeyBytes!;
        // RECORD is 65 bytes, padded to 80, so with the vector this is 96 bytes. Half then keeps
        // 48: the vector and two whole blocks, cut on a block edge.
        var good = Encrypt(RECORD, key);
        // The fixed seed gives the same bytes on each run, so the Random case cannot hit valid
        // padding by chance on one run and miss it on another.
        var random = new Random(14);
        return damage switch
        {
            Damage.Empty => [],
            Damage.OneByte => good[..1],
            Damage.Half => good[..(good.Length / 2)],
            Damage.Random => Enumerable.Range(0, 96).Select(_ => (byte)random.Next(256)).ToArray(),
            Damage.TooLarge => new byte[50 * 1024 * 1024 + 16],
            Damage.WrongKey => Encrypt(RECORD, Enumerable.Repeat((byte)0x42, 16).ToArray()),
            Damage.InvalidJson => Encrypt("{\"coint\":777,", key),
            Damage.WrongRootType => Encrypt("[777]", key),
            Damage.WrongTypes => Encrypt("{\"coint\":\"777\",\"tutorialStep\":14,\"charData\":{}}", key),
            _ => null,
        };
    }

    [Theory]
    [InlineData(Damage.Empty, "is empty")]
    [InlineData(Damage.OneByte, "is too short")]
    [InlineData(Damage.Half, "")]
    [InlineData(Damage.Random, "does not decrypt with the configured key")]
    [InlineData(Damage.TooLarge, "is too large")]
    [InlineData(Damage.WrongKey, "does not decrypt with the configured key")]
    [InlineData(Damage.InvalidJson, "is not valid JSON")]
    [InlineData(Damage.WrongRootType, "is not valid JSON")]
    [InlineData(Damage.WrongTypes, "has fields of the wrong type (coint, charData)")]
    [InlineData(Damage.Folder, "is a folder")]
    public void The_damaged_record_is_kept_aside_before_the_quit_writes_the_defaults(Damage damage, string reason)
    {
        var bytes = Damaged(damage);
        Directory.CreateDirectory(SaveSystem.SavePath);
        if (bytes == null)
        {
            Directory.CreateDirectory(File0);
            // The file inside shows later that the folder was moved with its contents and not just
            // made anew.
            File.WriteAllText(Path.Combine(File0, "inside"), "kept");
        }
        else File.WriteAllBytes(File0, bytes);

        PlayerDataTests.OpenWallet(Host, "DW." + damage);
        var wallet = Host.FindObjectOfType<PlayerData>()!;
        Host.Step(10);
        Host.Quit();

        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Fatal);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(reason) && l.Text.Contains(File0 + ".bad"));
        if (bytes == null) Assert.Equal("kept", File.ReadAllText(Path.Combine(File0 + ".bad", "inside")));
        else Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(File0 + ".bad")));
        // a folder counts as no record: the first-run record; otherwise the defaults, saved on quit
        var coins = bytes == null ? PlayerData.STARTING_COINS : 0;
        Assert.Equal(coins, wallet.playerCoint);
        // The comma closes the number, so that 50 cannot match the start of 500.
        Assert.Contains("\"coint\":" + coins + ",", _world.RecordText("/PlayerData"));
    }

    [Fact]
    public void Every_damage_is_kept_under_its_own_number_and_one_damage_only_once()
    {
        Directory.CreateDirectory(SaveSystem.SavePath);
        var first = Damaged(Damage.Random)!;
        var second = Damaged(Damage.WrongKey)!;

        File.WriteAllBytes(File0, first);
        SaveSystem.Load<PlayerSaveData>("/PlayerData");
        // Loading the same damage again must not make another copy. If it did, the WrongKey bytes
        // below would land in ".bad.3" instead of ".bad.2".
        SaveSystem.Load<PlayerSaveData>("/PlayerData");
        File.WriteAllBytes(File0, second);
        SaveSystem.Load<PlayerSaveData>("/PlayerData");

        Assert.Equal(first, File.ReadAllBytes(File0 + ".bad"));
        Assert.Equal(second, File.ReadAllBytes(File0 + ".bad.2"));
        Assert.False(File.Exists(File0 + ".bad.3"));
    }
}
