/*
 * Checks that triggers are tested along the path between two steps, not only where they end up.
 * Make builds trigger objects whose Recorder components write into one shared list, so the order
 * of callbacks across objects can be read from it. Movement comes either from a Mover during the
 * step or from setting the position between steps. A step is needed before a move, to give the
 * sweep its starting point, and another after it, to let a contact met in passing end.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Fast small triggers meet whatever they pass between two steps, and jumps are not swept.</summary>
public sealed class PhysicsSweepTests
{
    [Theory]
    [InlineData(0.02f, 20f, false)]
    [InlineData(0.02f, 60f, false)]
    [InlineData(0.05f, 20f, false)]
    [InlineData(0.05f, 60f, false)]
    [InlineData(0.2f, 40f, false)]
    [InlineData(0.5f, 60f, false)]
    [InlineData(0.02f, 60f, true)]
    [InlineData(0.05f, 20f, true)]
    [InlineData(0.5f, 60f, true)]
    public void FastSmallTriggersClosingOnEachOtherAlwaysMeetOnce(float radius, float speed, bool againstABox)
    {
        var runtime = new EngineRuntime(1);
        var random = new Random(7);
        var hits = new List<string>();
        GameObject a = Make("a", radius, circle: true, hits);
        GameObject b = Make("b", radius, circle: !againstABox, hits);
        Mover moverA = a.AddComponent<Mover>();
        Mover moverB = b.AddComponent<Mover>();
        int misses = 0;
        for (int trial = 0; trial < 1000; trial++)
        {
            // Both objects leave play before they are put back, so the return to the start is not
            // swept as a move. The list is cleared afterwards, which drops anything the switch-off
            // itself reported.
            a.SetActive(false);
            b.SetActive(false);
            hits.Clear();
            // Random phase and a small offset across the line, within the sum of the radii.
            float gap = 4f + (float)random.NextDouble();
            // At most half a radius to either side: with radius 0.02 that is 0.01, well inside the
            // 0.04 at which two circles meet.
            float across = ((float)random.NextDouble() - 0.5f) * radius;
            a.Transform.Position = new Vector2(-gap / 2f, across);
            b.Transform.Position = new Vector2(gap / 2f, 0f);
            moverA.Velocity = new Vector2(speed, 0f);
            moverB.Velocity = againstABox ? Vector2.Zero : new Vector2(-speed, 0f);
            a.SetActive(true);
            b.SetActive(true);
            // Runs until a is one unit past b. The frame limit ends the loop should they never
            // pass.
            for (int frame = 0; frame < 1000 && a.Transform.Position.X < b.Transform.Position.X + 1f; frame++)
            {
                runtime.Step();
            }
            // A contact met in the last step of the loop gets its exit only in the next one.
            runtime.Step();
            if (!hits.Contains("enter a<-b"))
            {
                misses++;
            }
            // As many exits as enters means that no contact is left open when the trial ends.
            Assert.Equal(hits.Count(h => h == "enter a<-b"), hits.Count(h => h == "exit a<-b"));
        }

        // Misses are summed over all trials, so a failure shows how many of the 1000 went wrong.
        Assert.Equal(0, misses);
    }

    [Fact]
    public void AJumpFurtherThanTheSweepLimitTouchesNothingOnTheWay()
    {
        var runtime = new EngineRuntime(1);
        var hits = new List<string>();
        GameObject a = Make("a", 0.1f, circle: true, hits);
        Make("b", 0.1f, circle: true, hits);
        a.Transform.Position = new Vector2(-5f, 0f);
        // Settles a at -5, so the next change of position counts as a move from there.
        runtime.Step();

        a.Transform.Position = new Vector2(5f, 0f);
        runtime.Step();
        runtime.Step();

        Assert.Empty(hits);

        // A short move past it is swept: met in passing, over at the next step.
        a.Transform.Position = new Vector2(0.5f, 0f);
        // The way from 5 to 0.5 stops short of b at the origin, so this step only sets the start
        // for the crossing.
        runtime.Step();
        a.Transform.Position = new Vector2(-0.5f, 0f);
        runtime.Step();
        runtime.Step();

        Assert.Equal(new[] { "enter a<-b", "enter b<-a", "exit a<-b", "exit b<-a" }, hits);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AShotSweepingBackAndForthThroughATargetMeetsItOnceAndLeavesItTheStepAfterItStops(int passes)
    {
        var runtime = new EngineRuntime(1);
        var hits = new List<string>();
        GameObject a = Make("a", 0.1f, circle: true, hits);
        Make("b", 0.1f, circle: true, hits);
        a.Transform.Position = new Vector2(-0.5f, 0f);
        runtime.Step();

        // Each step ends clear of the target, so the contact is only ever met in passing.
        for (int pass = 0; pass < passes; pass++)
        {
            // The circles meet within 0.2, so 0.5 on either side is clear. Odd passes go back
            // through the target.
            a.Transform.Position = new Vector2(pass % 2 == 0 ? 0.5f : -0.5f, 0f);
            runtime.Step();
            // A further pass adds neither an exit nor a second enter: the contact goes on from one
            // crossing to the next.
            Assert.Equal(new[] { "enter a<-b", "enter b<-a" }, hits);
        }
        // Nothing moves in this step, so the contact is no longer met and ends.
        runtime.Step();

        Assert.Equal(new[] { "enter a<-b", "enter b<-a", "exit a<-b", "exit b<-a" }, hits);
        runtime.Step();
        Assert.Equal(4, hits.Count);
    }

    [Fact]
    public void AnObjectPlacedAfterItComesIntoPlayIsNotSweptFromWhereItWasKept()
    {
        var runtime = new EngineRuntime(1);
        var hits = new List<string>();
        GameObject shot = Make("shot", 0.05f, circle: true, hits);
        Make("cell", 0.4f, circle: false, hits);
        shot.Transform.Position = new Vector2(-1f, 0f);
        runtime.Step();
        shot.SetActive(false);
        runtime.Step();

        // The object is switched on before it is placed. A sweep from its old place at -1 to 1
        // would cross the cell, which spans -0.4..0.4.
        shot.SetActive(true);
        shot.Transform.Position = new Vector2(1f, 0f);
        runtime.Step();

        Assert.Empty(hits);
    }

    /// <summary>
    /// Size is the radius of a circle or half the side of a box, so 0.4 gives a box of 0.8 by 0.8.
    /// The object stays at the origin until the caller moves it.
    /// </summary>
    private static GameObject Make(string name, float size, bool circle, List<string> hits)
    {
        var go = new GameObject(name);
        if (circle)
        {
            go.AddComponent<CircleCollider2D>().Radius = size;
        }
        else
        {
            go.AddComponent<BoxCollider2D>().Size = new Vector2(size * 2f, size * 2f);
        }
        go.GetComponent<Collider2D>()!.IsTrigger = true;
        go.AddComponent<Recorder>().Hits = hits;
        return go;
    }

    private sealed class Mover : Behaviour
    {
        public Vector2 Velocity { get; set; }

        protected internal override void Update() => Transform.Translate(Velocity * Time.DeltaTime);
    }

    /// <summary>
    /// A line such as "enter a&lt;-b" means that a was told about b. Stays are not recorded, so the
    /// lists hold only beginnings and ends.
    /// </summary>
    private sealed class Recorder : Behaviour, ITriggerHandler
    {
        public List<string> Hits { get; set; } = new();

        public void OnTriggerEnter2D(Collider2D other) => Hits.Add($"enter {Name}<-{other.Name}");

        public void OnTriggerExit2D(Collider2D other) => Hits.Add($"exit {Name}<-{other.Name}");
    }
}
