/*
 * Checks that 2D colliders answer for their exact shape once a transform has moved, turned, scaled
 * or mirrored them. Build adds a collider of a named shape, and BuildPlaced first sets up a
 * transform and then adds its own collider or calls Build. Point and bounds tests read the
 * collider straight after placement, with no step between, while the trigger pair test needs one
 * step before the callback count is read. The polygon tests feed text outlines through Parse. The
 * last test needs no runtime: it compares two ways of computing the same overlap on random boxes
 * and circles.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Engine.Tests;

public sealed class PhysicsShapeTests
{
    [Theory]
    // Box 2x1 at (10, 0), turned 90 degrees, scaled 2 in x: x 9.5..10.5, y -2..2.
    [InlineData("box-turned", 10f, 1.9f, true)]
    [InlineData("box-turned", 10.4f, -1.9f, true)]
    [InlineData("box-turned", 11f, 0f, false)]
    [InlineData("box-turned", 10f, 2.1f, false)]
    // Box 2x2 turned 45 degrees: a diamond reaching 1.414 along the axes.
    [InlineData("box-diamond", 1.3f, 0f, true)]
    [InlineData("box-diamond", 0f, -1.4f, true)]
    [InlineData("box-diamond", 0.9f, 0.9f, false)]
    // Box 1x1 at local (1, 0) under a parent at (5, 0), turned 90 and scaled 3 in y: x 3.5..6.5, y 0.5..1.5.
    [InlineData("box-child", 3.6f, 1f, true)]
    [InlineData("box-child", 6.4f, 0.6f, true)]
    [InlineData("box-child", 5f, 1.6f, false)]
    [InlineData("box-child", 5f, 0.4f, false)]
    // Circle r 1 offset (1, 0), scale (2, -3): centre (2, 0), radius 3.
    [InlineData("circle-scaled", 4.9f, 0f, true)]
    [InlineData("circle-scaled", 2f, 2.9f, true)]
    [InlineData("circle-scaled", 5.1f, 0f, false)]
    [InlineData("circle-scaled", -1.1f, 0f, false)]
    // Vertical capsule 1x3 turned 90: spine x -1..1, radius 0.5.
    [InlineData("capsule-turned", 1.45f, 0f, true)]
    [InlineData("capsule-turned", 0f, 0.45f, true)]
    [InlineData("capsule-turned", 0f, 0.6f, false)]
    [InlineData("capsule-turned", 1.4f, 0.4f, false)]
    // Horizontal capsule 2x1 scaled 2 in y: no longer than wide, so a circle of radius 1.
    [InlineData("capsule-round", 0.9f, 0f, true)]
    [InlineData("capsule-round", 0.75f, 0.6f, true)]
    [InlineData("capsule-round", 0.8f, 0.8f, false)]
    // Triangle (0,0) (2,0) (0,2) mirrored in x: (0,0) (-2,0) (0,2); the outline counts as inside.
    [InlineData("polygon-mirrored", -0.5f, 0.5f, true)]
    [InlineData("polygon-mirrored", -1f, 1f, true)]
    [InlineData("polygon-mirrored", 0.5f, 0.5f, false)]
    [InlineData("polygon-mirrored", -1.2f, 0.9f, false)]
    public void TransformedShapesContainExactlyTheirPoints(string shape, float x, float y, bool inside)
    {
        // Nothing hands this runtime to the objects built below, so it is constructed before them
        // even though the variable is not read again.
        var runtime = new EngineRuntime(1);
        Collider2D collider = BuildPlaced(shape);
        var point = new Vector2(x, y);

        // The same point goes through the collider itself and through the world query. Only one
        // collider exists, so the world count must be 1 or 0, well within the buffer of 4.
        Assert.Equal(inside, collider.OverlapPoint(point));
        Assert.Equal(inside ? 1 : 0, Physics2D.OverlapPointAll(point, new Collider2D[4]));
    }

    [Fact]
    public void BoundsFollowTheTransform()
    {
        var runtime = new EngineRuntime(1);
        Collider2D box = BuildPlaced("box-turned");
        // The 2x1 box scaled by 2 in x is 4x1, and a quarter turn makes it 1 wide and 4 high.
        // Around (10, 0) that starts at (9.5, -2).
        AssertRect(new RectF(9.5f, -2f, 1f, 4f), box.Bounds);

        box.Transform.Position = new Vector2(0f, 3f);
        box.Transform.Rotation = 0f;
        // The x scale of 2 still applies, so the unturned box is 4 wide and 1 high around (0, 3).
        // No step runs in between, so stale bounds would fail here.
        AssertRect(new RectF(-2f, 2.5f, 4f, 1f), box.Bounds);
    }

    /// <summary>
    /// The trigger sits at the origin and the visitor at (x, y). For capsuleV and a circle at
    /// (0.95, 1.45), the spine end (0, 1) is 1.05 away, more than the radii's sum of 1, although
    /// the bounds overlap. Box and circle pairs exactly 1 apart only touch, and that is no overlap.
    /// </summary>
    [Theory]
    [InlineData("capsuleV", "circle", 0.9f, 1.4f, true)]
    [InlineData("capsuleV", "circle", 0.95f, 1.45f, false)]
    [InlineData("capsuleV", "capsuleV", 0.9f, 0f, true)]
    [InlineData("capsuleV", "capsuleV", 1.1f, 0f, false)]
    [InlineData("capsuleH", "box", 0f, 0.9f, true)]
    [InlineData("capsuleH", "box", 1.9f, 0.9f, false)]
    [InlineData("tri", "capsuleH", 2f, 1.5f, true)]
    [InlineData("tri", "capsuleH", 2.3f, 1.5f, false)]
    [InlineData("tri", "box", 1.4f, 1.4f, true)]
    [InlineData("tri", "box", 1.6f, 1.6f, false)]
    [InlineData("triClockwise", "box", 1.4f, 1.4f, true)]
    [InlineData("tri", "circle", 1.3f, 1.3f, true)]
    [InlineData("tri", "circle", 1.5f, 1.5f, false)]
    [InlineData("tri", "tri", 0.9f, 0.9f, true)]
    [InlineData("tri", "tri", 1.1f, 1.1f, false)]
    [InlineData("box", "box", 0.99f, 0.99f, true)]
    [InlineData("box", "box", 1f, 0f, false)]
    [InlineData("circle", "circle", 0.99f, 0f, true)]
    [InlineData("circle", "circle", 1f, 0f, false)]
    public void TriggerPairsOverlapByTheirExactShapesNotTheirBounds(string trigger, string visitor, float x, float y, bool touching)
    {
        var runtime = new EngineRuntime(1);
        Collider2D a = Build(trigger, new GameObject("trigger"));
        // One trigger in the pair is enough for a report, so the visitor stays solid and the
        // counter goes on the trigger's object only.
        a.IsTrigger = true;
        var visitorObject = new GameObject("visitor");
        visitorObject.Transform.Position = new Vector2(x, y);
        Build(visitor, visitorObject);
        Counter counter = a.GameObject.AddComponent<Counter>();

        runtime.Step();

        Assert.Equal(touching ? 1 : 0, counter.Enters);
    }

    /// <summary>
    /// In order: a dent at (1, 1), a five-pointed star, too few points, a repeated point, and
    /// points on one line without area. The star turns the same way at every corner but goes round
    /// twice, so comparing the signs of the corners alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData("0,0 2,0 1,1 2,2 0,2")]
    [InlineData("0,1 0.588,-0.809 -0.951,0.309 0.951,0.309 -0.588,-0.809")]
    [InlineData("0,0 1,0")]
    [InlineData("0,0 1,0 1,0 0,1")]
    [InlineData("0,0 2,0 4,0")]
    public void PolygonRefusesOutlinesThatAreNotConvex(string outline)
    {
        var runtime = new EngineRuntime(1);
        var polygon = new GameObject("p").AddComponent<PolygonCollider2D>();

        Assert.Throws<ArgumentException>(() => polygon.Points = Parse(outline));
        // A new polygon already has an outline of four points, and a refused assignment must leave
        // it in place.
        Assert.Equal(4, polygon.PointCount);
    }

    /// <summary>
    /// Both outlines are the same 2x2 square. The first runs counterclockwise with an extra point
    /// in the middle of a straight edge, which is allowed; the second runs clockwise.
    /// </summary>
    [Theory]
    [InlineData("0,0 1,0 2,0 2,2 0,2")]
    [InlineData("0,0 0,2 2,2 2,0")]
    public void PolygonTakesConvexOutlinesInEitherWinding(string outline)
    {
        var runtime = new EngineRuntime(1);
        var polygon = new GameObject("p").AddComponent<PolygonCollider2D>();

        polygon.Points = Parse(outline);

        Assert.True(polygon.OverlapPoint(new Vector2(1f, 1f)));
        Assert.False(polygon.OverlapPoint(new Vector2(2.1f, 1f)));
    }

    /// <summary>
    /// Sets up the transforms behind the ranges noted at the point tests. A changed number here
    /// means working out those ranges and points again.
    /// </summary>
    private static Collider2D BuildPlaced(string shape)
    {
        var go = new GameObject(shape);
        Transform t = go.Transform;
        switch (shape)
        {
            case "box-turned":
                t.Position = new Vector2(10f, 0f);
                t.Rotation = 90f;
                t.LocalScale = new Vector3(2f, 1f, 1f);
                var turned = go.AddComponent<BoxCollider2D>();
                turned.Size = new Vector2(2f, 1f);
                return turned;
            case "box-diamond":
                t.Rotation = 45f;
                go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
                // The lookup by base type finds the box just added, since the object has no other
                // collider.
                return go.GetComponent<Collider2D>()!;
            case "box-child":
                var parent = new GameObject("parent");
                parent.Transform.Position = new Vector2(5f, 0f);
                parent.Transform.Rotation = 90f;
                parent.Transform.LocalScale = new Vector3(1f, 3f, 1f);
                // The child keeps its own local rotation and scale at their defaults, so the
                // parent's apply in full. Local (1, 0) turns to (0, 1) and lands at (5, 1), and
                // the parent's stretched y axis ends up lying along world x.
                t.SetParent(parent.Transform, worldPositionStays: false);
                t.LocalPosition = new Vector2(1f, 0f);
                return go.AddComponent<BoxCollider2D>();
            case "circle-scaled":
                // The circle stays a circle under uneven scale: its radius takes the larger
                // absolute factor, 3, while the offset follows x and becomes 2. The zero in z must
                // not affect the flat shape.
                t.LocalScale = new Vector3(2f, -3f, 0f);
                var circle = go.AddComponent<CircleCollider2D>();
                circle.Radius = 1f;
                circle.Offset = new Vector2(1f, 0f);
                return circle;
            case "capsule-turned":
                t.Rotation = 90f;
                return Build("capsuleV", go);
            case "capsule-round":
                t.LocalScale = new Vector3(1f, 2f, 1f);
                var round = go.AddComponent<CapsuleCollider2D>();
                round.Direction = CapsuleDirection2D.Horizontal;
                // Scaled, the size is 2x2. Length minus width leaves a spine of zero length, which
                // must still work as a plain circle.
                round.Size = new Vector2(2f, 1f);
                return round;
            case "polygon-mirrored":
                // Mirroring also reverses the winding of the triangle's points, so the inside test
                // has to hold for the reversed order too.
                t.LocalScale = new Vector3(-1f, 1f, 1f);
                return Build("tri", go);
            default:
                // A misspelt shape name in the test data stops the test here instead of testing
                // some other shape.
                throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// Adds only the collider. Position and trigger flag stay with the caller, which lets
    /// BuildPlaced reuse it on a transform that is already turned or mirrored.
    /// </summary>
    private static Collider2D Build(string shape, GameObject go)
    {
        switch (shape)
        {
            case "capsuleV":
                var vertical = go.AddComponent<CapsuleCollider2D>();
                vertical.Size = new Vector2(1f, 3f);
                return vertical;
            case "capsuleH":
                var horizontal = go.AddComponent<CapsuleCollider2D>();
                // Size is set before direction here and after it in BuildPlaced, so the collider
                // must accept either order.
                horizontal.Size = new Vector2(3f, 1f);
                horizontal.Direction = CapsuleDirection2D.Horizontal;
                return horizontal;
            case "circle":
                // Box and circle keep their default sizes, a side of 1 and a radius of 0.5, and
                // the distances in the pair test rest on these.
                return go.AddComponent<CircleCollider2D>();
            case "box":
                return go.AddComponent<BoxCollider2D>();
            case "tri":
                var tri = go.AddComponent<PolygonCollider2D>();
                tri.Points = Parse("0,0 2,0 0,2");
                return tri;
            case "triClockwise":
                var clockwise = go.AddComponent<PolygonCollider2D>();
                clockwise.Points = Parse("0,0 0,2 2,0");
                return clockwise;
            default:
                throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// Turns "0,0 2,0" into the points (0, 0) and (2, 0). The invariant culture keeps "0.588"
    /// readable on machines that write decimals with a comma.
    /// </summary>
    private static Vector2[] Parse(string outline) =>
        outline.Split(' ')
            .Select(p => p.Split(','))
            .Select(xy => new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture)))
            .ToArray();

    /// <summary>
    /// Compares to four decimals, because a turn by 90 degrees leaves small rounding errors in the
    /// corners.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }

    private sealed class Counter : Behaviour, ITriggerHandler
    {
        public int Enters { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Enters++;
    }

    [Fact]
    public void AxisBoxShortcutsAgreeWithTheGeneralTestsIncludingTouches()
    {
        // The fixed seed repeats the same cases on each run, so a failure can be reproduced.
        var random = new Random(5);
        for (int i = 0; i < 20_000; i++)
        {
            // Whole and half units, so that touching edges and corners come up often.
            Vector2[] a = Box(random);
            Vector2[] b = Box(random);
            // One point with a radius is a circle. Its centre lies within -4..4 and its radius
            // within 0..2 in half steps, so a radius of zero, a bare point, is covered too.
            var center = new[] { new Vector2(random.Next(-8, 9) / 2f, random.Next(-8, 9) / 2f) };
            float radius = random.Next(0, 5) / 2f;

            // The isAxisBox flag is a claim by the caller, so the corners are first checked to
            // deserve it.
            Assert.True(ShapeTests.IsAxisBox(a));
            Assert.Equal(
                ShapeTests.Overlap(new ShapeView(a, 0f), new ShapeView(b, 0f)),
                ShapeTests.Overlap(new ShapeView(a, 0f, isAxisBox: true), new ShapeView(b, 0f, isAxisBox: true)));
            Assert.Equal(
                ShapeTests.Overlap(new ShapeView(center, radius), new ShapeView(a, 0f)),
                ShapeTests.Overlap(new ShapeView(center, radius), new ShapeView(a, 0f, isAxisBox: true)));
            // The same pair in the other order, since the box may come first or second.
            Assert.Equal(
                ShapeTests.Overlap(new ShapeView(a, 0f), new ShapeView(center, radius)),
                ShapeTests.Overlap(new ShapeView(a, 0f, isAxisBox: true), new ShapeView(center, radius)));
        }
    }

    /// <summary>
    /// Makes a box with its corner within -3..3 and sides of 0.5 to 2.5, so it never loses its
    /// area. About half come back in reverse order, which covers both windings.
    /// </summary>
    private static Vector2[] Box(Random random)
    {
        float x = random.Next(-6, 7) / 2f;
        float y = random.Next(-6, 7) / 2f;
        float w = random.Next(1, 6) / 2f;
        float h = random.Next(1, 6) / 2f;
        Vector2[] corners = [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];
        return random.Next(2) == 0 ? corners : [.. corners.Reverse()];
    }
}
