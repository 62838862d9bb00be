/*
 * Covers the preference store from its setters and getters down to the JSON file behind them.
 * Prefs is static, so every test works on shared state, and the TempDataFolder field gives it a
 * world and folder of its own. The usual path is to set values, call Prefs.Save, then call
 * Prefs.Reset on the same folder, which drops what is in memory and reads the file again. Only
 * what is seen after that reset proves that something reached the disk. The flush tests at the end
 * run a whole HeadlessHost instead, because there the host has to trigger the save.
 */
using System.Globalization;

namespace Mewvale.Engine.Tests.Services;

public class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this field gives each case a
    /// fresh folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_and_their_types_survive_a_reload()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German number format writes 0.35 as "0,35". Setting and saving under it shows that
            // the file format ignores the current culture, which the search for "0.35" in the raw
            // text confirms.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Prefs.SetInt("timesLaunched", 2);
            Prefs.SetFloat("volume", 0.35f);
            Prefs.SetString("TimerEnd", "07/01/2025 17:00:00 \"ü\"");
            Prefs.Save();
        }
        finally
        {
            // Restored even when a setter throws, so that later code on this thread doesn't
            // inherit the German culture.
            CultureInfo.CurrentCulture = before;
        }

        Prefs.Reset(_folder.Dir);

        Assert.Equal(2, Prefs.GetInt("timesLaunched"));
        Assert.Equal(0.35f, Prefs.GetFloat("volume"));
        Assert.Equal("07/01/2025 17:00:00 \"ü\"", Prefs.GetString("TimerEnd"));
        // A key answers only to the getter of its stored type. "volume" exists as a float, so
        // GetInt returns the caller's default of -1 and neither converts nor throws.
        Assert.Equal(-1, Prefs.GetInt("volume", -1));
        Assert.Equal(-1f, Prefs.GetFloat("timesLaunched", -1f));
        Assert.Equal("none", Prefs.GetString("timesLaunched", "none"));
        Assert.Equal(7, Prefs.GetInt("missing", 7));
        Assert.True(Prefs.HasKey("volume"));
        Assert.False(Prefs.HasKey("missing"));
        Assert.Contains("0.35", File.ReadAllText(_folder.PrefsFile));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_it()
    {
        Prefs.SetFloat("Object3", 1f);
        Prefs.SetInt("Object3", 1);

        Assert.Equal(1, Prefs.GetInt("Object3"));
        // A key holds one type at a time: the later SetInt removed the float 1, so GetFloat falls
        // back to its default of 0.
        Assert.Equal(0f, Prefs.GetFloat("Object3"));
    }

    [Fact]
    public void The_file_is_written_only_on_save_and_only_when_something_changed()
    {
        Prefs.SetInt("BGMMuteStatus", 1);
        Assert.False(File.Exists(_folder.PrefsFile));

        Prefs.Save();
        Assert.True(File.Exists(_folder.PrefsFile));

        // A missing file shows whether a save wrote anything.
        File.Delete(_folder.PrefsFile);
        // Neither call changes anything: the value is already 1 and the deleted key was never
        // there. The save that follows must therefore leave the file missing.
        Prefs.SetInt("BGMMuteStatus", 1);
        Prefs.DeleteKey("neverSet");
        Prefs.Save();
        Assert.False(File.Exists(_folder.PrefsFile));

        Prefs.SetInt("BGMMuteStatus", 0);
        Prefs.Save();
        Assert.True(File.Exists(_folder.PrefsFile));
        // No temporary file may stay behind in the data folder once a save is done.
        Assert.Empty(Directory.GetFiles(_folder.Dir, "*.tmp"));
    }

    [Fact]
    public void Delete_all_clears_every_key_for_good_and_suppressed_saves_write_nothing()
    {
        Prefs.SetInt("Tutorial.v2", 1);
        Prefs.SetString("TimerEnd", "x");
        Prefs.Save();

        Prefs.SuppressSaves = true;
        Prefs.DeleteAll();
        Prefs.Save();
        // The deletion happened only in memory because the save was suppressed, so reading the
        // file again brings the value 1 back. The reset also has to lift the suppression, since
        // the next DeleteAll and Save must reach the disk.
        Prefs.Reset(_folder.Dir);
        Assert.Equal(1, Prefs.GetInt("Tutorial.v2"));

        Prefs.DeleteAll();
        Prefs.Save();
        Prefs.Reset(_folder.Dir);
        Assert.False(Prefs.HasKey("Tutorial.v2"));
        Assert.False(Prefs.HasKey("TimerEnd"));
    }

    [Fact]
    public void Delete_key_removes_one_key()
    {
        Prefs.SetInt("FillFirstHouse", 0);
        Prefs.SetInt("FreeCoinCat", 1);
        Prefs.DeleteKey("FillFirstHouse");
        Prefs.Save();
        Prefs.Reset(_folder.Dir);

        Assert.False(Prefs.HasKey("FillFirstHouse"));
        Assert.Equal(1, Prefs.GetInt("FreeCoinCat"));
    }

    /// <summary>
    /// Three ways to be unreadable: JSON cut off in the middle, an empty file, and valid JSON whose
    /// root is an array instead of an object. The first one contains an "a", yet nothing may be
    /// salvaged from it.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"a\":1")]
    [InlineData("")]
    [InlineData("[1,2]")]
    public void A_damaged_file_is_kept_aside_with_a_warning_and_the_store_starts_empty(string damaged)
    {
        File.WriteAllText(_folder.PrefsFile, damaged);

        Prefs.Reset(_folder.Dir);

        Assert.False(Prefs.HasKey("a"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("prefs.json") && l.Text.Contains("damaged"));
        // The damaged text is kept unchanged under the added ".bad" extension, so starting empty
        // doesn't destroy the player's data.
        Assert.Equal(damaged, File.ReadAllText(_folder.PrefsFile + ".bad"));
        Prefs.SetInt("a", 2);
        Prefs.Save();
        Prefs.Reset(_folder.Dir);
        Assert.Equal(2, Prefs.GetInt("a"));
    }

    [Fact]
    public void Entries_of_the_wrong_kind_in_a_readable_file_are_dropped_one_by_one()
    {
        // Wrong entries are "b" (text among the ints), "c" (2.5 is no whole number) and "s" (a
        // number among the strings). The whole number 2 under floats is fine and reads as 2f.
        File.WriteAllText(_folder.PrefsFile, "{\"ints\":{\"a\":1,\"b\":\"x\",\"c\":2.5},\"floats\":{\"f\":2},\"strings\":{\"s\":3,\"t\":\"ok\"}}");

        Prefs.Reset(_folder.Dir);

        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.False(Prefs.HasKey("b"));
        Assert.False(Prefs.HasKey("c"));
        Assert.Equal(2f, Prefs.GetFloat("f"));
        Assert.False(Prefs.HasKey("s"));
        Assert.Equal("ok", Prefs.GetString("t"));
        var warnings = Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // Exactly one warning per dropped entry, each naming its key in quotes. The good entries
        // "a", "f" and "t" cause none.
        Assert.Equal(3, warnings.Count);
        Assert.All(new[] { "\"b\"", "\"c\"", "\"s\"" }, key => Assert.Contains(warnings, w => w.Contains("Preferences key " + key)));
    }
}

public class PrefsFlushTests
{
    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    public void Unsaved_preferences_reach_the_file_when_the_game_quits_or_goes_to_the_background(string how)
    {
        using var host = HeadlessHost.Create();
        Prefs.SetInt("timesLaunched", 3);
        var file = Path.Combine(host.DataDir, Prefs.FILE_NAME);
        // Setting a value writes nothing by itself, so the file found later can only come from the
        // quit or the pause.
        Assert.False(File.Exists(file));
        if (how == "quit") host.Quit();
        else host.Pause(true);
        // Read while the host still exists, so the cleanup at the end of the using scope can't be
        // what wrote the file.
        Assert.Contains("timesLaunched", File.ReadAllText(file));
    }
}
