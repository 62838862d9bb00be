/*
 * Checks that instance ids stay unique across program runs that share a data folder, and that a
 * damaged counter file does not stop them. IdsOfOneRun imitates one run: it clears the process
 * state, builds objects in a fresh host and returns their ids. Calling it twice in a test stands
 * for a restart.
 */
namespace Mewvale.Engine.Tests.Core;

public class InstanceIdTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mewvale-ids-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that leaves no folder behind lands in the catch too, since a missing directory is
        // an IOException.
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    private List<int> IdsOfOneRun(int objects)
    {
        // a new run of the program remembers nothing but the data folder
        InstanceIds.ForgetProcessState();
        // The host is disposed on return, so the next run opens the folder only after this one has
        // closed.
        using var host = HeadlessHost.Create(new HeadlessOptions { DataDir = _dir });
        var ids = new List<int>();
        SceneManager.Register("X", _ =>
        {
            for (var i = 0; i < objects; i++)
            {
                var go = new GameObject("O" + i);
                ids.Add(go.GetInstanceID());
                ids.Add(go.AddComponent<Probe>().GetInstanceID());
            }
        });
        host.LoadScene("X");
        host.Step();
        return ids;
    }

    [Fact]
    public void Ids_are_non_zero_and_never_repeat_across_runs_on_the_same_data_folder()
    {
        var first = IdsOfOneRun(5000);
        var second = IdsOfOneRun(10);

        Assert.DoesNotContain(0, first);
        Assert.Equal(first.Count, first.Distinct().Count());
        // Comparing the extremes rules out any overlap: 5000 objects with one probe each give
        // 10000 ids, and the second run must begin above the highest.
        Assert.True(second.Min() > first.Max());
        Assert.Equal(second.OrderBy(i => i), second);
    }

    /// <summary>
    /// Some rows are readable numbers and must still be refused: 4, 40 and 409 are the beginnings
    /// of 40960, and the last row has a second line.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("-5")]
    [InlineData("")]
    [InlineData("4")]
    [InlineData("40")]
    [InlineData("409")]
    [InlineData("40960\n7")]
    public void A_damaged_counter_is_reported_kept_aside_and_ids_go_on_above_a_clock_based_start(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "instance-ids"), content);

        var ids = IdsOfOneRun(3);

        Assert.True(Log.Contains("instance id counter unreadable", LogLevel.Warning));
        // Only six ids are made, so going on from a value such as 409 would stay far below this
        // bound.
        Assert.True(ids.Min() > 10_000_000);
        Assert.Equal(content, File.ReadAllText(Path.Combine(_dir, "instance-ids.bad")));
    }

    [Fact]
    public void A_folder_in_place_of_the_counter_is_moved_aside_and_the_counter_works_again()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "instance-ids"));

        var first = IdsOfOneRun(3);
        var second = IdsOfOneRun(3);

        Assert.True(first.Min() > 10_000_000);
        // Continuing above the first run shows that the counter could be saved once the folder was
        // out of the way.
        Assert.True(second.Min() > first.Max());
        Assert.True(Directory.Exists(Path.Combine(_dir, "instance-ids.bad")));
    }
}
