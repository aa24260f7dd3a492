/*
 * Checks RecordCopy.Deep on the nested record from RecordWatchTests: equal JSON shows that the
 * values match, and separate references show that nothing is shared.
 */
namespace Engine.Tests;

public class RecordCopyTests
{
    [Fact]
    public void ADeepCopyHasTheSameTextAndSharesNothingWithTheOriginal()
    {
        var original = new RecordWatchTests.Watched { title = "金属", slots = [7, 8, 9] };
        original.rows[1].part.marks.Add(5);

        RecordWatchTests.Watched copy = RecordCopy.Deep(original);

        Assert.Equal(JsonRecord.ToJson(original), JsonRecord.ToJson(copy));
        Assert.NotSame(original.part, copy.part);
        Assert.NotSame(original.rows, copy.rows);
        Assert.NotSame(original.rows[1], copy.rows[1]);
        Assert.NotSame(original.rows[1].part.marks, copy.rows[1].part.marks);
        Assert.NotSame(original.slots, copy.slots);
        original.rows[1].part.marks[0] = 99;
        original.slots[0] = 0;
        original.part.weight = 8f;
        // Changing the original must not reach the copy, which keeps the first mark 1, slot 7 and
        // the default weight 1.5.
        Assert.Equal((1, 7, 1.5f), (copy.rows[1].part.marks[0], copy.slots[0], copy.part.weight));
    }

    [Fact]
    public void NullsStayNullAndEngineObjectsAreLeftOut()
    {
        // Part and names have non-null defaults, so the copy must carry the nulls over instead of
        // keeping what a new Watched starts with. The icon is set, so its null in the copy proves
        // it was skipped.
        var original = new RecordWatchTests.Watched { part = null!, names = null!, icon = new Sprite("icon", new System.Numerics.Vector2(8, 8), ShapeArt.Circle(Color.White)) };

        RecordWatchTests.Watched copy = RecordCopy.Deep(original);

        Assert.Null(copy.part);
        Assert.Null(copy.names);
        Assert.Null(copy.icon);
    }
}
