/*
 * Checks the JSON form of plain records, both the exact text written and what reading it back
 * gives. The nested record types carry non-default starting values, so a test can tell a field
 * that was read from one that kept its default. Reading has a strict mode and a lenient one, which
 * differ in how whole-number fields take numbers that are fractional or too large.
 */
using System.Globalization;

namespace Engine.Tests;

public class JsonRecordTests
{
    /// <summary>
    /// Enums are stored as numbers, so reordering these members changes the expected text: Epic is
    /// written as 2 and Rare is read from 1.
    /// </summary>
    public enum Rarity
    {
        Common,
        Rare,
        Epic,
    }

    public class BaseRecord
    {
        public int baseFirst = 1;
        public string baseName = "base";
    }

    public class Inner
    {
        public int level = 3;
        public string title = "";
        public List<int> marks = new();
    }

    /// <summary>
    /// The names are not in alphabetical order (zeta comes before alpha), so a writer that sorted
    /// them would fail.
    /// </summary>
    public class Record : BaseRecord
    {
        public string zeta = "z";
        public int alpha = 2;
        public Rarity rarity = Rarity.Epic;
        public Inner inner = new();
        public List<Inner> items = new();
        public float[] weights = { 0.5f };

        /// <summary>
        /// A property, not a field, so it must be neither written nor read. The 99 shows whether
        /// reading touched it.
        /// </summary>
        public int Ignored { get; set; } = 99;
    }

    public class Nulls
    {
        public string? text;
        public List<int>? list;
        public int[]? array;
        public Inner? inner;
        /// <summary>
        /// A field of the record's own type has to stay null, because filling it with an empty
        /// record would go on without end.
        /// </summary>
        public Nulls? next;
    }

    public class FloatBox
    {
        public float narrow;
        public double wide;
    }

    /// <summary>
    /// Mixes engine objects, which have no text form here, with a name and a colour that must still
    /// be stored.
    /// </summary>
    public sealed class WithRuntimeReferences
    {
        public string name = "";
        public Sprite? icon;
        public AudioClip? clip;
        public List<GameObject> effects = new();
        public Color tint = Color.White;
    }

    [Fact]
    public void Engine_references_are_left_out_of_the_text_and_stay_empty_on_reading()
    {
        // Made for the GameObject created below, which needs a runtime.
        _ = new EngineRuntime(1);
        var record = new WithRuntimeReferences
        {
            name = "弓箭",
            icon = new Sprite("icon", new System.Numerics.Vector2(10, 10), ShapeArt.Circle(Color.Red)),
            clip = new AudioClip("hit", new float[8]),
        };
        record.effects.Add(new GameObject("spark"));
        string text = JsonRecord.ToJson(record);
        // The key itself must be missing; writing it with a null value would fail too.
        Assert.DoesNotContain("icon", text);
        Assert.DoesNotContain("clip", text);
        Assert.DoesNotContain("effects", text);
        Assert.Contains("tint", text);
        WithRuntimeReferences back = JsonRecord.FromJson<WithRuntimeReferences>(text);
        Assert.Equal("弓箭", back.name);
        Assert.Null(back.icon);
        // The list comes from the field's initializer, so it is empty rather than null.
        Assert.Empty(back.effects);
    }

    [Fact]
    public void WritesPublicFieldsInDeclarationOrderBaseFirstIndentedByFour()
    {
        var record = new Record { items = { new Inner { level = 7 } } };

        string json = JsonRecord.ToJson(record);

        // The closing quotes set the margin that is stripped from each line, so moving them
        // changes the expected indentation.
        string expected = """
            {
                "baseFirst": 1,
                "baseName": "base",
                "zeta": "z",
                "alpha": 2,
                "rarity": 2,
                "inner": {
                    "level": 3,
                    "title": "",
                    "marks": []
                },
                "items": [
                    {
                        "level": 7,
                        "title": "",
                        "marks": []
                    }
                ],
                "weights": [
                    0.5
                ]
            }
            """;
        Assert.Equal(expected, json);
        Assert.Equal("""{"level":3,"title":"","marks":[]}""", JsonRecord.ToJson(new Inner(), pretty: false));
    }

    [Fact]
    public void NullsAreWrittenAsTheirEmptyFormsAndReadBackAsEmpty()
    {
        string json = JsonRecord.ToJson(new Nulls(), pretty: false);

        // A null inner record is written as a fresh one with its defaults, which is where level 3
        // comes from.
        Assert.Equal("""{"text":"","list":[],"array":[],"inner":{"level":3,"title":"","marks":[]},"next":null}""", json);

        // Covers two cases at once: text is given as null, and the other keys are missing. Both
        // must end in the empty form.
        Nulls read = JsonRecord.FromJson<Nulls>("""{"text":null}""");
        Assert.Equal("", read.text);
        Assert.Empty(read.list!);
        Assert.Empty(read.array!);
        Assert.Equal(3, read.inner!.level);
        Assert.Null(read.next);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(30.000002f)]
    [InlineData(1e-7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-123.456f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void FloatsRoundTripExactly(float value)
    {
        // Dividing as a double gives a value that generally needs more digits than a float can
        // hold, so wide shows whether doubles keep their full precision.
        var box = new FloatBox { narrow = value, wide = value / 3.0 };

        string json = JsonRecord.ToJson(box);
        FloatBox read = JsonRecord.FromJson<FloatBox>(json);

        // Comparing bits lets no rounding slip through, not even in the last place.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.narrow));
        Assert.Equal(box.wide, read.wide);
        Assert.Contains(value.ToString("R", CultureInfo.InvariantCulture), json);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatsAreWrittenInAFormTheReaderTakes(float value)
    {
        string json = JsonRecord.ToJson(new FloatBox { narrow = value });

        // Only the round trip is fixed here, not the written form. Assert.Equal takes NaN as equal
        // to NaN, unlike the == operator.
        Assert.Equal(value, JsonRecord.FromJson<FloatBox>(json).narrow);
    }

    [Fact]
    public void ReadingFillsAFreshRecordKeepingDefaultsAndSkippingUnknownKeys()
    {
        const string text = """
            {
                "alpha": 40,
                "rarity": 1,
                "unknown": { "deep": [1, 2, 3] },
                "items": [ { "level": 9, "marks": [4, 5] } ],
                "Ignored": 5
            }
            """;

        Record read = JsonRecord.FromJson<Record>(text);

        Assert.Equal(40, read.alpha);
        Assert.Equal(Rarity.Rare, read.rarity);
        Assert.Equal("z", read.zeta);
        Assert.Equal(1, read.baseFirst);
        // The text has no "inner" key, so the record keeps the one it was created with.
        Assert.Equal(3, read.inner.level);
        Assert.Equal(99, read.Ignored);
        Inner item = Assert.Single(read.items);
        Assert.Equal(9, item.level);
        Assert.Equal("", item.title);
        Assert.Equal(new[] { 4, 5 }, item.marks);
        // The default array must stay as it was, neither emptied nor extended.
        Assert.Equal(new[] { 0.5f }, read.weights);
    }

    [Fact]
    public void ChineseTextIsWrittenAsItIsAndReadBack()
    {
        var record = new Inner { title = "新手引导关 <金属方块> & \"盾\"" };

        string json = JsonRecord.ToJson(record);

        // Only the quotes are escaped. Chinese characters, angle brackets and the ampersand must
        // stay readable in the file.
        Assert.Contains("新手引导关 <金属方块> & \\\"盾\\\"", json);
        Assert.Equal(record.title, JsonRecord.FromJson<Inner>(json).title);
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("12.0", 12)]
    [InlineData("1.2e1", 12)]
    [InlineData("12.5", 12)]
    [InlineData("13.5", 14)]
    [InlineData("-2.5", -2)]
    [InlineData("1e30", int.MaxValue)]
    [InlineData("-1e30", int.MinValue)]
    [InlineData("2147483648", int.MaxValue)]
    [InlineData("1e400", int.MaxValue)]
    [InlineData("-1e400", int.MinValue)]
    public void AnyNumberInAWholeNumberFieldIsRoundedHalfToEvenAndClampedIntoItsRange(string number, int expected)
    {
        // The number stands both in a field and in a list, so both paths have to round and clamp
        // alike. 12.5 gives 12 and 13.5 gives 14, the even neighbours, and 1e400, beyond even a
        // double, still ends at the int limit.
        string text = $"{{ \"level\": {number}, \"marks\": [{number}] }}";
        Inner read = JsonRecord.FromJson<Inner>(text, lenientNumbers: true);

        Assert.Equal(expected, read.level);
        Assert.Equal(expected, Assert.Single(read.marks));
        Assert.Contains($"\"level\": {expected},", JsonRecord.ToJson(read));
        // Leaves out only "12". Strict reading refuses 12.0 and 1.2e1 as well, though their value
        // is whole.
        if (number != expected.ToString(CultureInfo.InvariantCulture))
        {
            // Unless asked, such a number is an error: a design table holding it has a mistake.
            Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<Inner>(text));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"level\": 3,")]
    [InlineData("{ \"level\": \"NaN\" }")]
    [InlineData("{ \"level\": true }")]
    [InlineData("{ \"level\": \"three\" }")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void MalformedTextThrowsARecordErrorNamingTheType(string text)
    {
        // Lenient mode loosens numbers only. Broken text, a wrong kind of value, or a list or null
        // in place of the record fails in both modes.
        foreach (bool lenientNumbers in new[] { false, true })
        {
            var error = Assert.Throws<JsonRecordException>(() => JsonRecord.FromJson<Inner>(text, lenientNumbers));

            Assert.Contains(nameof(Inner), error.Message);
        }
    }
}
