/*
 * Checks RecordWatch, whose Changed compares a record with what that watch saw at its previous
 * call and remembers the new state. The nested Watched record supplies fields of many kinds, and
 * Changes supplies one mutation per case. Further tests cover equal values in new objects,
 * independent watches and allocation.
 */
namespace Engine.Tests;

public class RecordWatchTests
{
    public enum Kind
    {
        Plain,
        Rare,
    }

    /// <summary>
    /// The defaults are part of the tests: RecordCopyTests expects weight 1.5 and a first mark of
    /// 1.
    /// </summary>
    public class Part
    {
        public float weight = 1.5f;
        public List<int> marks = new() { 1, 2 };
    }

    public class Row
    {
        public string name = "木头";
        public Kind kind = Kind.Rare;
        public Part part = new();
    }

    public class Watched
    {
        public bool flag = true;
        public int money = 10;
        public float cooldown = 2f;
        public double wide = 0.25;
        public string title = "新手";
        public Part part = new();
        public List<Row> rows = new() { new Row(), new Row { name = "石头" } };
        public int[] slots = { 3, 4 };
        public List<string> names = new() { "a" };
        public Sprite? icon;
        /// <summary>
        /// Tests pass this name to the watch as a field to skip, except where they check that
        /// another watch does see it.
        /// </summary>
        public int notWatched;
    }

    /// <summary>
    /// Each case pairs a label, shown when the assertion fails, with one edit to a fresh record.
    /// Several are near misses: 2.0000002f is the next float above 2, and Add(0) appends a default
    /// value, so little but the list's length gives it away. NaN is unequal to itself, so a plain
    /// != would report a change on every later look.
    /// </summary>
    public static TheoryData<string, Action<Watched>> Changes => new()
    {
        { "flag", w => w.flag = false },
        { "whole number", w => w.money = 11 },
        { "float", w => w.cooldown = 2.0000002f },
        { "NaN", w => w.cooldown = float.NaN },
        { "double", w => w.wide = 0.5 },
        { "text content", w => w.title = "新手引导" },
        { "text to null", w => w.title = null! },
        { "nested record field", w => w.part.weight = 3f },
        { "nested record gone", w => w.part = null! },
        { "list inside a nested record", w => w.part.marks.Add(0) },
        { "list item's text", w => w.rows[1].name = "金属" },
        { "list item's enumeration", w => w.rows[0].kind = Kind.Plain },
        { "record deep in a list", w => w.rows[0].part.marks[1] = 7 },
        { "list order", w => w.rows.Reverse() },
        { "list item removed", w => w.rows.RemoveAt(1) },
        { "list emptied of a default item", w => w.part.marks = new() { 0 } },
        { "array item", w => w.slots[1] = 5 },
        { "text list item", w => w.names[0] = "b" },
        { "list gone", w => w.names = null! },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryKindOfValueAtAnyDepthIsSeenToChangeAndThenToStayTheSame(string what, Action<Watched> change)
    {
        var record = new Watched();
        var watch = new RecordWatch<Watched>(nameof(Watched.notWatched));
        // The first look has nothing to compare with and counts as a change; the second sets the
        // baseline for the edit.
        Assert.True(watch.Changed(record));
        Assert.False(watch.Changed(record));

        change(record);

        Assert.True(watch.Changed(record), what);
        Assert.False(watch.Changed(record), what);
    }

    [Fact]
    public void EqualValuesInNewObjectsCountAsUnchangedAndSkippedFieldsAreNotWatched()
    {
        var record = new Watched();
        var watch = new RecordWatch<Watched>(nameof(Watched.notWatched));
        watch.Changed(record);

        // Builds a separate string with the same characters, so comparing references would wrongly
        // report a change. The new Row likewise equals the default row it replaces.
        record.title = new string("新手".ToCharArray());
        record.rows[0] = new Row();
        record.notWatched = 5;
        Assert.False(watch.Changed(record));

        // Forgets the last look, so the same unchanged record is reported once more.
        watch.Reset();
        Assert.True(watch.Changed(record));
        Assert.False(watch.Changed(record));
    }

    [Fact]
    public void WatchesOfOneTypeKeepTheirOwnLastLookAndTheirOwnSkippedFields()
    {
        var record = new Watched();
        var first = new RecordWatch<Watched>(nameof(Watched.notWatched));
        var sameFields = new RecordWatch<Watched>(nameof(Watched.notWatched));
        var otherFields = new RecordWatch<Watched>(nameof(Watched.money), nameof(Watched.title));
        Assert.True(first.Changed(record));
        Assert.True(otherFields.Changed(record));

        record.money = 11;
        Assert.True(first.Changed(record));
        // This is the first look by sameFields, so it reports a change even though first has
        // already seen the record. State must therefore belong to the watch and not to the record
        // or its type.
        Assert.True(sameFields.Changed(record));
        Assert.False(sameFields.Changed(record));
        Assert.False(otherFields.Changed(record));

        record.notWatched = 3;
        // This watch was given other names to skip, so it sees notWatched but ignores money and
        // title.
        Assert.True(otherFields.Changed(record));
        Assert.False(first.Changed(record));

        record.title = "老手";
        Assert.False(otherFields.Changed(record));
        Assert.True(sameFields.Changed(record));
        Assert.True(first.Changed(record));
    }

    [Fact]
    public void ALookAtAnUnchangedRecordAllocatesNothing()
    {
        var record = new Watched();
        for (int i = 0; i < 50; i++)
        {
            record.rows.Add(new Row { name = "行" + i });
        }
        var watch = new RecordWatch<Watched>();
        // Looks twice before measuring, so storage set up on early looks is not counted. The
        // record then has 52 rows, each with a nested part and list, so even a small allocation
        // per row would show.
        watch.Changed(record);
        watch.Changed(record);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            watch.Changed(record);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
