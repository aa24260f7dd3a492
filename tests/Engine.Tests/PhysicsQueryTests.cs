/*
 * Checks point, circle, box, ray and segment queries against a small scene with known geometry.
 * BuildScene makes colliders a to d in the current runtime and returns an empty result buffer, so
 * the runtime must be constructed before it. Names and Describe turn results into text, which lets
 * a test row state its expected hits and their order in one string. Other tests change the scene
 * between steps, or inside a step through Probe, and expect queries to see the change at once.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public sealed class PhysicsQueryTests
{
    private const int Everything = LayerMask.Everything;

    /// <summary>
    /// At (1.4, 0) only b is found, because a ends at x = 1 and b reaches 1.5. The corner (1, 1)
    /// still counts as inside a, but lies about 1.12 from b's centre and so outside its radius of
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, Everything, "a,b")]
    [InlineData(0f, 0f, 1 << 3, "b")]
    [InlineData(0f, 0f, 1 << 0, "a")]
    [InlineData(0f, 0f, 1 << 5, "")]
    [InlineData(1.4f, 0f, Everything, "b")]
    [InlineData(1f, 1f, Everything, "a")]
    [InlineData(5f, 5f, (1 << 0) | (1 << 3), "c")]
    [InlineData(5f, 5f, 1 << 0, "")]
    [InlineData(3f, 3f, Everything, "")]
    public void PointQueryFindsEveryColliderContainingThePointOnTheMaskedLayers(float x, float y, int mask, string expected)
    {
        var runtime = new EngineRuntime(1);
        Collider2D[] results = BuildScene();

        int count = Physics2D.OverlapPointAll(new Vector2(x, y), results, mask);

        Assert.Equal(expected, Names(results, count));
        // The single-result query must agree with the first name of the list, and a null result
        // must go with an expected miss.
        Assert.Equal(expected.Split(',')[0], Physics2D.OverlapPoint(new Vector2(x, y), mask)?.Name ?? "");
    }

    /// <summary>
    /// From (3, 3) the nearest corner of c is about 2.12 away, so radius 2.2 finds it and 1 does
    /// not. Radius 3 also reaches a's corner at 2.83, and b, whose centre is 3.91 away with a
    /// radius of 1. The last row asks only for layer 8, where the one collider is switched off.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 1f, Everything, "")]
    [InlineData(3f, 3f, 2.2f, Everything, "c")]
    [InlineData(3f, 3f, 3f, Everything, "a,b,c")]
    [InlineData(3f, 3f, 3f, 1 << 3, "b,c")]
    [InlineData(-2f, 0f, 1.1f, Everything, "a")]
    [InlineData(-2f, 0f, 0.9f, Everything, "")]
    [InlineData(0f, -3f, 1.5f, 1 << 8, "")]
    public void CircleQueryFindsEveryColliderOverlappingTheCircleOnTheMaskedLayers(float x, float y, float radius, int mask, string expected)
    {
        var runtime = new EngineRuntime(1);
        Collider2D[] results = BuildScene();

        int count = Physics2D.OverlapCircleAll(new Vector2(x, y), radius, results, mask);

        Assert.Equal(expected, Names(results, count));
        Assert.Equal(expected.Split(',')[0], Physics2D.OverlapCircle(new Vector2(x, y), radius, mask)?.Name ?? "");
    }

    /// <summary>
    /// With side 3 the box ends at x = 4.5, exactly on c's edge, and touching is not a hit; side
    /// 3.2 overlaps it. Turned by 45 degrees, a unit box reaches 0.71 down from its centre: from
    /// 2.2 it stops at 1.49, above a, but from 1.5 it reaches 0.79. Unturned, that last box would
    /// only touch a's top edge.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 3f, 0f, Everything, "")]
    [InlineData(3f, 3f, 3.2f, 0f, Everything, "c")]
    [InlineData(0f, 2.2f, 1f, 45f, Everything, "")]
    [InlineData(0f, 1.5f, 1f, 45f, Everything, "a,b")]
    [InlineData(0f, 1.5f, 1f, 45f, 1 << 3, "b")]
    public void BoxQueryFindsEveryColliderOverlappingTheTurnedBoxOnTheMaskedLayers(float x, float y, float side, float angle, int mask, string expected)
    {
        var runtime = new EngineRuntime(1);
        Collider2D[] results = BuildScene();

        int count = Physics2D.OverlapBoxAll(new Vector2(x, y), new Vector2(side, side), angle, results, mask);

        Assert.Equal(expected, Names(results, count));
        Assert.Equal(expected.Split(',')[0], Physics2D.OverlapBox(new Vector2(x, y), new Vector2(side, side), angle, mask)?.Name ?? "");
    }

    /// <summary>
    /// From x = -5 the ray meets a at -1 and b at -0.5, giving distances 4 and 4.5. Doubling the
    /// direction leaves 4.5 unchanged, so distance is in world units. A ray starting inside a
    /// collider hits it at distance 0 with the normal facing back, equal distances list a before b,
    /// and a zero direction hits nothing.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, 20f, Everything, "a@4.00(-1,0) b@4.50(-1,0)")]
    [InlineData(-5f, 0f, 2f, 0f, 20f, 1 << 3, "b@4.50(-1,0)")]
    [InlineData(-5f, 0f, 1f, 0f, 3.9f, Everything, "")]
    [InlineData(-5f, 5f, 1f, 0f, float.PositiveInfinity, Everything, "c@9.50(-1,0)")]
    [InlineData(0f, 0f, 0f, 1f, 10f, Everything, "a@0.00(0,-1) b@0.00(0,-1)")]
    [InlineData(0.5f, -5f, 0f, 1f, 10f, Everything, "a@4.00(0,-1) b@4.00(0,-1)")]
    [InlineData(5f, 10f, 0f, -1f, 20f, 1 << 3, "c@4.50(0,1)")]
    [InlineData(-5f, 0f, 0f, 0f, 20f, Everything, "")]
    public void RayMeetsTheCollidersOnItsWayNearestFirstWithPointNormalAndDistance(
        float x, float y, float dx, float dy, float distance, int mask, string expected)
    {
        var runtime = new EngineRuntime(1);
        BuildScene();
        var hits = new RaycastHit2D[8];
        var origin = new Vector2(x, y);

        int count = Physics2D.Raycast(origin, new Vector2(dx, dy), distance, hits, mask);

        Assert.Equal(expected, string.Join(" ", hits.Take(count).Select(Describe)));
        RaycastHit2D first = Physics2D.Raycast(origin, new Vector2(dx, dy), distance, mask);
        Assert.Equal(expected.Split(' ')[0], first.Hit ? Describe(first) : "");
        // With a zero direction there are no hits, so the loop does not run and the normalized
        // vector, which would be NaN, is never used.
        foreach (RaycastHit2D hit in hits.Take(count))
        {
            Assert.Equal(origin + Vector2.Normalize(new Vector2(dx, dy)) * hit.Distance, hit.Point);
        }
    }

    [Fact]
    public void SegmentStopsAtItsEndAndAShortBufferKeepsTheNearest()
    {
        var runtime = new EngineRuntime(1);
        BuildScene();
        var one = new RaycastHit2D[1];

        // Both a and b lie on the segment, but the buffer has one place and must hold the nearer.
        // Meeting a after 4 of 10 units gives the fraction 0.4.
        Assert.Equal(1, Physics2D.Linecast(new Vector2(-5f, 0f), new Vector2(5f, 0f), one));
        Assert.Equal("a@4.00(-1,0)", Describe(one[0]));
        Assert.Equal(0.4f, one[0].Fraction, 4);
        // Stops at x = -1.5, half a unit short of a.
        Assert.False(Physics2D.Linecast(new Vector2(-5f, 0f), new Vector2(-1.5f, 0f)).Hit);
        // Coming from the right, the segment meets b at x = 1.5 before it gets to a's edge at 1.
        Assert.Equal("b", Physics2D.Linecast(new Vector2(3f, 0f), new Vector2(1f, 0f)).Collider!.Name);
    }

    [Fact]
    public void AnObjectMovedToAnotherLayerIsFoundOnlyUnderItsNewLayer()
    {
        var runtime = new EngineRuntime(1);
        Collider2D[] results = BuildScene();
        runtime.Step();

        // No step follows, so the query itself has to take the new layer into account.
        GameObject.Find("c")!.Layer = 5;

        Assert.Equal("c", Names(results, Physics2D.OverlapPointAll(new Vector2(5f, 5f), results, 1 << 5)));
        Assert.Equal(0, Physics2D.OverlapPointAll(new Vector2(5f, 5f), results, 1 << 3));
    }

    [Fact]
    public void QueriesSeeObjectsMovedAndSwitchedInTheSameFrame()
    {
        var runtime = new EngineRuntime(1);
        Collider2D[] results = BuildScene();
        runtime.Step();
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.Target = GameObject.Find("c")!;
        probe.Results = results;

        // Runs the probe's Update, which moves and switches objects and queries between those
        // changes within this one step.
        runtime.Step();

        Assert.Equal("a,b,c", probe.AfterMove);
        Assert.Equal("a,c", probe.AfterSwitchingOff);
        Assert.Equal("a,b,c,d", probe.AfterSwitchingOn);
        // The old place of c must be empty after its move.
        Assert.Equal(0, Physics2D.OverlapPointAll(new Vector2(5f, 5f), results));
    }

    [Fact]
    public void ShortBufferGetsTheOldestHitsAndBigCollidersAreReportedOnce()
    {
        var runtime = new EngineRuntime(1);
        Collider2D[] results = BuildScene();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(100f, 100f);
        // With cells of 0.5 the 100-unit floor spans a great many of them, yet each query must
        // list it once.
        floor.GetComponent<Collider2D>()!.World!.CellSize = 0.5f;

        Assert.Equal("a,b,floor", Names(results, Physics2D.OverlapPointAll(Vector2.Zero, results)));
        Assert.Equal("a,b,c,floor", Names(results, Physics2D.OverlapCircleAll(new Vector2(3f, 3f), 3f, results)));

        // Three colliders contain the point; with one place, the first made is kept.
        var one = new Collider2D[1];
        Assert.Equal(1, Physics2D.OverlapPointAll(Vector2.Zero, one));
        Assert.Equal("a", one[0].Name);
    }

    /// <summary>
    /// a: trigger box 2x2 at the origin, layer 0; b: solid circle r 1 at (0.5, 0), layer 3;
    /// c: box 1x1 at (5, 5), layer 3; d: a switched-off capsule at the origin, layer 8.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("b")]
    [InlineData("c")]
    public void ColliderMovedWithinItsCellAfterANeighbourLeftIsFoundWhereItNowIs(string leaving)
    {
        var runtime = new EngineRuntime(1);
        var results = new Collider2D[8];
        var placed = new Dictionary<string, GameObject>();
        foreach ((string name, float at) in new[] { ("a", 0.3f), ("b", 0.9f), ("c", 1.5f) })
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector2(at, at);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
            placed[name] = go;
        }
        runtime.Step();
        // Takes one collider out and lets a step pass, so the two moves that follow happen after
        // the neighbour has left. No step comes after them, and the queries must still find the
        // new places.
        placed[leaving].SetActive(false);
        runtime.Step();
        placed["c"].Transform.Position = new Vector2(0.5f, 1.5f);
        placed["b"].Transform.Position = new Vector2(1.5f, 0.5f);

        string At(float x, float y) => Names(results, Physics2D.OverlapPointAll(new Vector2(x, y), results));

        // The collider that left may be one of those moved; it must then be missing from its new
        // place as well.
        Assert.Equal(leaving == "c" ? "" : "c", At(0.5f, 1.5f));
        Assert.Equal(leaving == "b" ? "" : "b", At(1.5f, 0.5f));
        // The places that c and b moved away from must be empty, whichever collider left.
        Assert.Equal("", At(1.5f, 1.5f));
        Assert.Equal("", At(0.9f, 0.9f));
        Assert.Equal(leaving == "a" ? "" : "a", At(0.3f, 0.3f));
    }

    /// <summary>
    /// The order of creation matters: the overlap queries are expected to list colliders oldest
    /// first, so a comes before b, c and d. Eight places leave room for the whole scene and the
    /// floor one test adds.
    /// </summary>
    private static Collider2D[] BuildScene()
    {
        var a = new GameObject("a");
        var box = a.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;

        var b = new GameObject("b") { Layer = 3 };
        b.Transform.Position = new Vector2(0.5f, 0f);
        b.AddComponent<CircleCollider2D>().Radius = 1f;

        var c = new GameObject("c") { Layer = 3 };
        c.Transform.Position = new Vector2(5f, 5f);
        c.AddComponent<BoxCollider2D>();

        var d = new GameObject("d") { Layer = 8 };
        d.AddComponent<CapsuleCollider2D>().Enabled = false;
        return new Collider2D[8];
    }

    /// <summary>
    /// Adding 0f turns a negative zero into plain zero, which would otherwise print as -0 and break
    /// the comparison. The invariant culture keeps the decimal point the same on any machine.
    /// </summary>
    private static string Describe(RaycastHit2D hit) => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"{hit.Collider!.Name}@{hit.Distance:F2}({MathF.Round(hit.Normal.X, 3) + 0f},{MathF.Round(hit.Normal.Y, 3) + 0f})");

    /// <summary>
    /// Reads only the first count entries, since the buffer is reused and later places may hold
    /// results of an earlier query.
    /// </summary>
    private static string Names(Collider2D[] results, int count) =>
        string.Join(",", results.Take(count).Select(r => r.Name));

    private sealed class Probe : Behaviour
    {
        public GameObject? Target { get; set; }

        public Collider2D[] Results { get; set; } = Array.Empty<Collider2D>();

        public string AfterMove { get; private set; } = "";

        public string AfterSwitchingOff { get; private set; } = "";

        public string AfterSwitchingOn { get; private set; } = "";

        /// <summary>
        /// Target and Results must be set before the step that calls this. The point (0.2, 0.2)
        /// lies in a and b from the start; c arrives by moving, b leaves and returns, and d appears
        /// when its collider is switched on.
        /// </summary>
        protected internal override void Update()
        {
            Target!.Transform.Position = new Vector2(0.2f, 0.2f);
            AfterMove = Query();
            // Looked up while still active and kept in a local, so switching it back on does not
            // depend on finding an inactive object.
            GameObject b = GameObject.Find("b")!;
            b.SetActive(false);
            AfterSwitchingOff = Query();
            b.SetActive(true);
            GameObject.Find("d")!.GetComponent<Collider2D>()!.Enabled = true;
            AfterSwitchingOn = Query();
        }

        private string Query() => Names(Results, Physics2D.OverlapPointAll(new Vector2(0.2f, 0.2f), Results));
    }
}
