/*
 * Covers the registry that turns resource paths into objects, either through a registered builder
 * or from registered JSON text. Load creates an object on the first request and hands out the same
 * instance until Resources.Reset, which forgets instances but keeps registrations. The registry is
 * static, so each test runs inside the world of its own TempDataFolder.
 */
namespace Mewvale.Engine.Tests.Services;

public class ResourcesTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Holds public fields and no properties, so reading a text resource as a Chair has to fill
    /// fields.
    /// </summary>
    public class Chair
    {
        public string name = "";
        public int price;
    }

    [Fact]
    public void A_path_gives_one_instance_until_the_next_reset_and_the_registration_outlives_it()
    {
        var built = 0;
        Resources.Register("Packs/test-chair", () => { built++; return new Chair { name = "chair" }; });

        var first = Resources.Load<Chair>("Packs/test-chair");
        Assert.Same(first, Resources.Load<Chair>("Packs/test-chair"));
        // The builder ran once for two loads: the second was answered with the kept instance.
        Assert.Equal(1, built);

        Resources.Reset();
        var again = Resources.Load<Chair>("Packs/test-chair");
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.Null(Resources.Load<string>("Packs/test-chair-text"));
    }

    [Fact]
    public void Missing_names_and_other_types_give_null_without_a_message()
    {
        Resources.Register("Packs/test-lamp", () => new Chair());

        Assert.Null(Resources.Load<Chair>("Packs/none-such"));
        Assert.Null(Resources.LoadText("none-such"));
        // The path exists, but its builder makes a Chair. A type mismatch counts as missing: null,
        // no exception and, as the next line checks, no log entry.
        Assert.Null(Resources.Load<List<int>>("Packs/test-lamp"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_text_resource_reads_as_a_record_once_per_path()
    {
        Resources.RegisterText("Presets/test-stool", "{\"name\":\"stool\",\"price\":4}");
        Resources.RegisterText("Presets/test-broken", "{\"name\":");

        // Asking for an unsuitable type first gives null and must not spoil the path for the Chair
        // request that follows.
        Assert.Null(Resources.Load<Sprite>("Presets/test-stool"));
        var stool = Resources.Load<Chair>("Presets/test-stool");

        Assert.Equal("stool", stool!.name);
        Assert.Equal(4, stool.price);
        Assert.Same(stool, Resources.Load<Chair>("Presets/test-stool"));
        Assert.Equal("{\"name\":\"stool\",\"price\":4}", Resources.LoadText("Presets/test-stool"));
        // Unlike a missing path, text that is present but can't be parsed leaves a warning naming
        // the path, and the result is still null.
        Assert.Null(Resources.Load<Chair>("Presets/test-broken"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Presets/test-broken"));
    }

    [Fact]
    public void Load_all_gives_the_records_under_a_folder_in_path_order()
    {
        // Registered as b, then a, so the expected order a, b can only come from sorting by path.
        // The chair under "Shelves" belongs to another folder and must stay out.
        Resources.Register("Shelf/b", () => new Chair { name = "b" });
        Resources.Register("Shelf/a", () => new Chair { name = "a" });
        Resources.Register("Shelves/c", () => new Chair { name = "c" });

        Assert.Equal(["a", "b"], Resources.LoadAll<Chair>("Shelf").Select(c => c.name));
    }
}
