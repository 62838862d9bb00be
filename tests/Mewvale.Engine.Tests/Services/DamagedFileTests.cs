/*
 * Checks how DamagedFile.KeepAside saves an unreadable file under a free ".bad" name, either by
 * moving it or by copying it, and returns the new path. The tests work on real files in a
 * temporary folder that is disposed after each test.
 */
namespace Mewvale.Engine.Tests.Services;

public class DamagedFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Moves_take_the_next_free_number_and_never_overwrite()
    {
        var path = Path.Combine(_folder.Dir, "record");
        var kept = new List<string?>();
        foreach (var content in new[] { "one", "two", "three" })
        {
            // The move takes the original away, so each round writes a new file, and the names
            // already taken push the number up.
            File.WriteAllText(path, content);
            kept.Add(DamagedFile.KeepAside(path, "record " + path, "is odd", move: true));
        }

        Assert.Equal([path + ".bad", path + ".bad.2", path + ".bad.3"], kept);
        Assert.Equal(["one", "two", "three"], kept.Select(k => File.ReadAllText(k!)));
        Assert.False(File.Exists(path));
        // The label contains this test's own path, so warnings logged for other files are not
        // counted.
        Assert.Equal(3, Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("record " + path + " is odd; the damaged file is kept as ")));
    }

    [Fact]
    public void A_copy_leaves_the_file_and_is_not_made_twice_for_the_same_bytes()
    {
        var path = Path.Combine(_folder.Dir, "record");
        File.WriteAllText(path, "same");

        var first = DamagedFile.KeepAside(path, "record", "is odd", move: false);
        // The bytes match the copy already kept, so its path comes back and no ".bad.2" appears.
        var again = DamagedFile.KeepAside(path, "record", "is odd", move: false);

        Assert.Equal(path + ".bad", first);
        Assert.Equal(first, again);
        Assert.Equal("same", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".bad.2"));
    }
}
