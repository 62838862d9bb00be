/*
 * Pins down the JSON format of JsonRecord by writing and reading small record classes declared at
 * the top. The classes mix members that belong in the text with ones that do not, and many fields
 * start at a value other than zero, so a test can tell a field that was left alone from one that
 * was set. The tests cover the written text, lenient reading of mismatched values, the errors for
 * unusable text, overwriting an existing object, and independence from the culture.
 */
using System.Globalization;
using System.Numerics;

namespace Mewvale.Engine.Tests.Services;

public class JsonRecordTests
{
    public enum Mood { Calm = 0, Playful = 1, Sleepy = 2 }

    public class BaseRecord
    {
        public int coint;
        public string cointString = "x";
    }

    /// <summary>
    /// Only coint, cointString, weight, asleep and mood are written. The others are each left out
    /// for a reason of their own: a property, a NonSerialized mark, static, readonly, const,
    /// private, or a type such as an engine object or a delegate.
    /// </summary>
    public class CatRecord : BaseRecord
    {
        public float weight = 1.5f;
        public bool asleep;
        public Mood mood = Mood.Sleepy;
        public int Age { get; set; } = 9;
        [NonSerialized] public int scratch = 4;
        public static int Shared = 3;
        public readonly int fixedValue = 2;
        public const int LIMIT = 1;
        public GameObject? owner;
        public Action? onPet;
        public Sprite? picture;
        private int _secret = 5;
        public int Secret => _secret;
    }

    public class Inner
    {
        public int n = 7;
        public string? name;
    }

    /// <summary>
    /// Every field starts as null, which shows what is written for a missing value of each kind and
    /// whether a skipped field stays untouched.
    /// </summary>
    public class Holder
    {
        public string? text;
        public List<int>? list;
        public int[]? array;
        public Inner? inner;
        public Inner[]? items;
    }

    /// <summary>
    /// Refers to its own type, so filling in missing objects with defaults would never end without
    /// a depth limit.
    /// </summary>
    public class Node
    {
        public int value;
        public Node? next;
    }

    public class Placed
    {
        public Vector3 position = new(1, 2, 3);
        public Vector2 scale = Vector2.One;
        public Color tint = Color.White;
        public int? slot;
    }

    [Fact]
    public void Writes_public_fields_base_class_first_in_declaration_order_and_skips_the_rest()
    {
        var json = JsonRecord.ToJson(new CatRecord { coint = 12, asleep = true });

        Assert.Equal("{\"coint\":12,\"cointString\":\"x\",\"weight\":1.5,\"asleep\":true,\"mood\":2}", json);
    }

    [Fact]
    public void Nothing_is_written_as_empty_text_empty_arrays_and_default_objects_and_reads_back()
    {
        // The null element is written like a new Inner, with n at 7 and the name as empty text.
        var holder = new Holder { items = [null!, new Inner { n = 1, name = "a" }] };

        var json = JsonRecord.ToJson(holder);

        Assert.Equal("{\"text\":\"\",\"list\":[],\"array\":[],\"inner\":{\"n\":7,\"name\":\"\"},"
            + "\"items\":[{\"n\":7,\"name\":\"\"},{\"n\":1,\"name\":\"a\"}]}", json);
        var back = JsonRecord.FromJson<Holder>(json)!;
        // Null does not survive the round trip: strings and lists come back empty and the missing
        // object comes back with its defaults.
        Assert.Equal("", back.text);
        Assert.Empty(back.list!);
        Assert.Empty(back.array!);
        Assert.Equal(7, back.inner!.n);
        Assert.Equal("", back.inner.name);
        Assert.Equal(["", "a"], back.items!.Select(i => i.name));
    }

    [Fact]
    public void Reading_sets_only_present_keys_and_ignores_unknown_ones()
    {
        // "Age" names a property and "zzz" no member at all, so both are ignored, and the nested
        // value of "zzz" has to be skipped whole for "coint" after it to be read.
        var record = JsonRecord.FromJson<CatRecord>("{\"weight\":2,\"zzz\":{\"a\":[1,2,{}]},\"coint\":5,\"Age\":40}")!;

        Assert.Equal(5, record.coint);
        Assert.Equal("x", record.cointString);
        Assert.Equal(2f, record.weight);
        Assert.Equal(Mood.Sleepy, record.mood);
        Assert.Equal(9, record.Age);
    }

    /// <summary>
    /// Reading accepts a number or a known name. An unknown name or another kind of value keeps the
    /// field's initial Sleepy. Writing gives the number.
    /// </summary>
    [Theory]
    [InlineData("{\"mood\":1}", Mood.Playful)]
    [InlineData("{\"mood\":0}", Mood.Calm)]
    [InlineData("{\"mood\":\"Calm\"}", Mood.Calm)]
    [InlineData("{\"mood\":\"Grumpy\"}", Mood.Sleepy)]
    [InlineData("{\"mood\":true}", Mood.Sleepy)]
    public void Enums_are_integers(string json, Mood expected)
    {
        Assert.Equal(expected, JsonRecord.FromJson<CatRecord>(json)!.mood);
        Assert.Contains("\"mood\":1", JsonRecord.ToJson(new CatRecord { mood = Mood.Playful }));
    }

    /// <summary>
    /// Fractions are cut towards zero, so 3.9 gives 3 and -3.9 gives -3. 1e20 does not fit an int
    /// and leaves 0, and the text "5" is not converted.
    /// </summary>
    [Theory]
    [InlineData("{\"weight\":3}", 3f, 0)]
    [InlineData("{\"weight\":-2.5e1}", -25f, 0)]
    [InlineData("{\"coint\":3.0}", 1.5f, 3)]
    [InlineData("{\"coint\":3e2}", 1.5f, 300)]
    [InlineData("{\"coint\":3.9}", 1.5f, 3)]
    [InlineData("{\"coint\":-3.9}", 1.5f, -3)]
    [InlineData("{\"coint\":1e20}", 1.5f, 0)]
    [InlineData("{\"coint\":\"5\",\"weight\":true}", 1.5f, 0)]
    public void Any_json_number_is_taken_for_a_number_field_and_a_mismatch_keeps_the_default(string json, float weight, int coint)
    {
        var record = JsonRecord.FromJson<CatRecord>(json)!;

        Assert.Equal(weight, record.weight);
        Assert.Equal(coint, record.coint);
    }

    [Fact]
    public void A_field_of_the_wrong_kind_is_skipped_without_failing_the_others()
    {
        var record = JsonRecord.FromJson<Holder>(
            "{\"text\":5,\"list\":{},\"array\":[1,\"two\",3],\"inner\":[1],\"items\":\"none\"}")!;

        Assert.Null(record.text);
        Assert.Null(record.list);
        // A bad element inside an array becomes 0 and keeps its place, so the later ones do not
        // shift; a field whose whole value has the wrong kind stays null.
        Assert.Equal([1, 0, 3], record.array!);
        Assert.Null(record.inner);
        Assert.Null(record.items);
    }

    [Fact]
    public void A_null_record_is_the_empty_text_and_the_empty_text_is_nothing()
    {
        Assert.Equal("", JsonRecord.ToJson(null));
        Assert.Null(JsonRecord.FromJson<CatRecord>(""));
        Assert.Null(JsonRecord.FromJson<CatRecord>("  \n"));
        Assert.Null(JsonRecord.FromJson<CatRecord>("null"));
    }

    /// <summary>
    /// Covers broken JSON as well as valid JSON whose top level is an array or a number. Empty text
    /// and "null" are different: they read as no record.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("{\"coint\":}")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    public void A_text_that_is_not_a_json_object_throws_a_record_exception(string text)
    {
        Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<CatRecord>(text));
        Assert.Throws<JsonRecordException>(() => JsonRecord.FromJsonOverwrite(text, new CatRecord()));
    }

    [Fact]
    public void Floats_round_trip_exactly_and_never_follow_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting or parsing by the current culture would
            // break the numbers.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            foreach (var value in new[] { 0.1f, 1f / 3f, 1e-7f, 123456.79f, float.MaxValue, -0f, float.NaN, float.PositiveInfinity })
            {
                var json = JsonRecord.ToJson(new CatRecord { weight = value });
                Assert.DoesNotContain(",5", json);
                // Assert.Equal counts NaN as equal to itself, so that value can share the loop.
                Assert.Equal(value, JsonRecord.FromJson<CatRecord>(json)!.weight);
            }
            // Floats are written in their shortest exact form, not with the digits a conversion to
            // double would add.
            Assert.Contains("\"weight\":0.1,", JsonRecord.ToJson(new CatRecord { weight = 0.1f }));
        }
        finally
        {
            // Put back even when an assertion fails, so later code on this thread does not run
            // under the German culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Overwrite_keeps_the_fields_the_text_does_not_name()
    {
        var record = new CatRecord { coint = 8, cointString = "eight", weight = 4f };

        // Works on the given object in place, so coint and weight keep the values set above and do
        // not return to the class defaults.
        JsonRecord.FromJsonOverwrite("{\"cointString\":\"nine\",\"asleep\":true}", record);

        Assert.Equal(8, record.coint);
        Assert.Equal("nine", record.cointString);
        Assert.Equal(4f, record.weight);
        Assert.True(record.asleep);
    }

    [Fact]
    public void Vectors_colours_and_optional_numbers_have_short_lower_case_keys()
    {
        var placed = new Placed { position = new Vector3(0.5f, -2, 10), tint = new Color(1, 0, 0, 0.25f), slot = null };

        var json = JsonRecord.ToJson(placed);

        // A missing optional number is written as null, unlike missing strings and objects, which
        // are written as empty or default values.
        Assert.Equal("{\"position\":{\"x\":0.5,\"y\":-2,\"z\":10},\"scale\":{\"x\":1,\"y\":1},"
            + "\"tint\":{\"r\":1,\"g\":0,\"b\":0,\"a\":0.25},\"slot\":null}", json);
        // Keys inside a vector match in either case. Parts that are not named keep the initial
        // value: z stays 3, and the white tint changes only its alpha.
        var back = JsonRecord.FromJson<Placed>("{\"position\":{\"X\":4,\"y\":5},\"tint\":{\"a\":0.5},\"slot\":3}")!;
        Assert.Equal(new Vector3(4, 5, 3), back.position);
        Assert.Equal(new Color(1, 1, 1, 0.5f), back.tint);
        Assert.Equal(3, back.slot);
    }

    [Fact]
    public void A_record_type_that_holds_itself_is_written_to_a_bounded_depth()
    {
        // The missing next node is written as a default one, whose own next is missing too, and so
        // on until the depth limit stops it. That is why the nested value is 0.
        var json = JsonRecord.ToJson(new Node { value = 1 });

        Assert.StartsWith("{\"value\":1,\"next\":{\"value\":0,\"next\":{", json);
        Assert.True(json.Length < 400);
        Assert.Equal(1, JsonRecord.FromJson<Node>(json)!.value);
    }

    [Fact]
    public void Pretty_printing_changes_only_the_layout()
    {
        var record = new CatRecord { coint = 3 };

        var pretty = JsonRecord.ToJson(record, prettyPrint: true);

        Assert.Contains("\n", pretty);
        // Writing the record read from the pretty text in compact form has to give the same string
        // as writing the first record.
        Assert.Equal(JsonRecord.ToJson(record), JsonRecord.ToJson(JsonRecord.FromJson<CatRecord>(pretty)));
    }
}
