/*
 * Covers saves that cannot succeed, records that do not decrypt and temporary files left by an
 * interrupted run. Each test first puts the obstacle or leftover on disk, then calls SaveSystem,
 * opens a wallet through PlayerDataTests.OpenWallet or relaunches the world. The outcome is read
 * from the return values, the files and the log, where a failed save should appear as an error and
 * not as a fatal line.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Core;

/// <summary>Writes that cannot succeed, records of every kind that do not decrypt, and what a killed run leaves behind.</summary>
public class SaveFailureTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private int PlayerDataErrors => Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(_world.FileOf("/PlayerData")));

    public enum Block { FileForSaveFolder, FolderForTemporary, LongKey }

    [Theory]
    [InlineData(Block.FileForSaveFolder)]
    [InlineData(Block.FolderForTemporary)]
    [InlineData(Block.LongKey)]
    public void A_write_that_cannot_happen_says_so_once_and_reports_failure(Block block)
    {
        // The long key is refused as a key, which is why its error is recognised by the refusal
        // text and not by a file path.
        var key = block == Block.LongKey ? "/" + new string('k', 300) : "/FreeCoin";
        // With a plain file where the save folder belongs, the folder cannot be created.
        if (block == Block.FileForSaveFolder) File.WriteAllText(SaveSystem.SavePath, "in the way");
        // A save is first written under this temporary name, and a folder of that name keeps the
        // file from being opened.
        if (block == Block.FolderForTemporary) Directory.CreateDirectory(_world.FileOf(key) + "..tmp");

        Assert.False(SaveSystem.Save(new PlayerSaveData(), key));

        // Checked before the Load below, so that just the save's own error is counted.
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(block == Block.LongKey ? "Refused save key" : _world.FileOf(key), error.Text);
        Assert.Null(SaveSystem.Load<PlayerSaveData>(key));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Fatal);
    }

    [Fact]
    public void A_wallet_that_cannot_save_tries_again_only_when_the_coins_change()
    {
        File.WriteAllText(SaveSystem.SavePath, "in the way");
        PlayerDataTests.OpenWallet(Host, "SF.Wallet");
        var wallet = Host.FindObjectOfType<PlayerData>()!;
        Host.Step(40);
        // The failed first-run save gives 1, and the idle steps add no retry. The change from 50
        // to 55 brings one more attempt, which makes 2.
        var afterStart = PlayerDataErrors;

        wallet.AddCoin(5);
        Host.Step(40);

        Assert.Equal(1, afterStart);
        Assert.Equal(2, PlayerDataErrors);
        Assert.Equal(55, wallet.playerCoint);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Fatal);
    }

    [Theory]
    [InlineData("/TimerFreeCoin")]
    [InlineData("/Rosa.cats")]
    [InlineData("CatRaceGame")]
    public void Any_record_that_does_not_decrypt_is_reported_and_kept(string key)
    {
        var path = _world.FileOf(key);
        Directory.CreateDirectory(SaveSystem.SavePath);
        var random = new byte[64];
        // About one random block in 256 ends in valid padding by chance, so a fixed seed keeps the
        // decryption failure the same on each run.
        new Random(6).NextBytes(random);
        File.WriteAllBytes(path, random);

        // The record type does not matter here, because the bytes fail at decryption, before any
        // JSON is read.
        Assert.Null(SaveSystem.Load<TimerSaveData>(key));

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"" + key + "\"")
            && l.Text.Contains("does not decrypt with the configured key"));
        Assert.Equal(random, File.ReadAllBytes(path + ".bad"));
    }

    [Fact]
    public void Temporaries_of_a_killed_run_are_removed_at_the_next_start()
    {
        SaveSystem.Save(new PlayerSaveData { coint = 4 }, "/PlayerData");
        string[] left =
        [
            _world.FileOf("/PlayerData") + "..tmp", _world.FileOf("/item3") + "..tmp", _world.FileOf("CatShooter") + "..tmp",
            Path.Combine(_world.Dir, "prefs.json.tmp"), Path.Combine(_world.Dir, "notifications.json.tmp"),
            Path.Combine(_world.Dir, "instance-ids.tmp"),
        ];
        foreach (var file in left) File.WriteAllText(file, "half");

        _world.Relaunch();
        _ = Prefs.HasKey("any");

        Assert.All(left, file => Assert.False(File.Exists(file), file));
        // Three of the six leftovers belong to save records; the other three lie directly in the
        // data folder and are not in this count.
        Assert.True(Host.LogContains("Removed 3 unfinished save file(s)"));
        Assert.Equal(4, SaveSystem.Load<PlayerSaveData>("/PlayerData")!.coint);
    }
}
