/*
 * Checks which layers may touch and that colliders at rest cause no further work. Make places
 * trigger circles whose Recorder components write enters and exits into one shared list, so the
 * order across objects can be compared too. A test sets the rules on the runtime's PhysicsWorld,
 * steps, and clears the list before the change it wants to observe. The last test reads the
 * world's own counters instead of the callbacks.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Which layers may touch, and what a resting field of colliders costs.</summary>
public sealed class PhysicsLayerTests
{
    private const int Shots = 8;
    private const int Cells = 9;
    private const int Monsters = 10;

    [Fact]
    public void PairsOnLayersThatMayNotTouchNeverMeetAndAContactEndsWhenItsRuleIsTurnedOff()
    {
        var runtime = new EngineRuntime(1);
        var hits = new List<string>();
        // All four share one spot, so only the layer rules decide who meets. With three layer
        // pairs forbidden, the monster meets each of the others, and two sides per contact make
        // six calls.
        Make("shot1", Shots, Vector2.Zero, hits);
        Make("shot2", Shots, Vector2.Zero, hits);
        Make("cell", Cells, Vector2.Zero, hits);
        Make("monster", Monsters, Vector2.Zero, hits);
        PhysicsWorld world = PhysicsWorld.For(runtime);
        world.SetLayerCollision(Shots, Shots, false);
        world.SetLayerCollision(Shots, Cells, false);
        world.SetLayerCollision(Cells, Cells, false);

        runtime.Step();

        Assert.Equal(
            new[] { "enter shot1<-monster", "enter monster<-shot1", "enter shot2<-monster", "enter monster<-shot2", "enter cell<-monster", "enter monster<-cell" },
            hits);
        // The rule was set as (Shots, Cells) and is read the other way round, so it must hold in
        // both orders.
        Assert.False(world.GetLayerCollision(Cells, Shots));
        Assert.True(world.GetLayerCollision(Monsters, Cells));

        hits.Clear();
        // Nothing moves here; the change of rule alone must end the contact at the next step.
        world.SetLayerCollision(Cells, Monsters, false);
        runtime.Step();

        Assert.Equal(new[] { "exit cell<-monster", "exit monster<-cell" }, hits);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.SetLayerCollision(32, 0, true));
    }

    [Fact]
    public void AnObjectMovedOntoALayerThatMayNotTouchLeavesItsContacts()
    {
        var runtime = new EngineRuntime(1);
        var hits = new List<string>();
        Make("cell", Cells, Vector2.Zero, hits);
        GameObject shot = Make("shot", Monsters, Vector2.Zero, hits);
        // Has no effect on the first step, because the shot still starts on the Monsters layer. It
        // applies once the layer changes below.
        PhysicsWorld.For(runtime).SetLayerCollision(Shots, Cells, false);
        runtime.Step();
        hits.Clear();

        shot.Layer = Shots;
        runtime.Step();

        Assert.Equal(new[] { "exit cell<-shot", "exit shot<-cell" }, hits);
    }

    [Theory]
    [InlineData(40, Cells)]
    [InlineData(Cells, 40)]
    [InlineData(-1, 40)]
    public void CollidersOnLayersOutsideTheRulesMeetEverythingWhereTheyRestOrWalk(int restingLayer, int walkerLayer)
    {
        var runtime = new EngineRuntime(1);
        var hits = new List<string>();
        // Forbids Cells from meeting Cells, so a walker or post on layer 40 or -1 must not be
        // taken for one of them.
        PhysicsWorld.For(runtime).SetLayerCollision(Cells, Cells, false);
        Make("post", restingLayer, Vector2.Zero, hits);
        GameObject passer = Make("passer", restingLayer, new Vector2(0.2f, 0f), hits);
        GameObject walker = Make("walker", walkerLayer, new Vector2(-3f, 0f), hits);
        runtime.Step();
        // The passer leaves the post's cells: the post is still found there.
        passer.Transform.Position = new Vector2(10f, 0f);
        runtime.Step();
        hits.Clear();

        // Twelve moves of 0.5 carry the walker from x = -3 to 3, in over the post and out again.
        // One enter and one exit per side are expected.
        for (int i = 0; i < 12; i++)
        {
            walker.Transform.Translate(new Vector2(0.5f, 0f));
            runtime.Step();
        }

        Assert.Equal(new[] { "enter post<-walker", "enter walker<-post", "exit post<-walker", "exit walker<-post" }, hits);
    }

    [Fact]
    public void RestingCollidersAreNeitherSyncedNorTestedAgain()
    {
        var runtime = new EngineRuntime(1);
        var hits = new List<string>();
        var wall = new List<GameObject>();
        for (int i = 0; i < 50; i++)
        {
            wall.Add(Make("cell" + i, Cells, new Vector2(i, 0f), hits));
        }
        GameObject walker = Make("walker", Monsters, new Vector2(-3f, 0f), hits);
        PhysicsWorld world = PhysicsWorld.For(runtime);
        runtime.Step();

        // The first step takes in the new colliders. Nothing moves before this one, so both
        // counters must read zero after it.
        runtime.Step();
        Assert.Equal((0, 0), (world.PendingSyncs, world.StirredCount));

        walker.Transform.Translate(new Vector2(0.5f, 0f));
        // Only the walker waits to be synced, not the fifty resting cells, and the next step
        // clears it.
        Assert.Equal(1, world.PendingSyncs);
        runtime.Step();
        Assert.Equal((0, 0), (world.PendingSyncs, world.StirredCount));
    }

    private static GameObject Make(string name, int layer, Vector2 position, List<string> hits)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<CircleCollider2D>().IsTrigger = true;
        go.AddComponent<Recorder>().Hits = hits;
        return go;
    }

    /// <summary>
    /// Has no stay handler, so contacts that last over several steps add nothing to the list.
    /// </summary>
    private sealed class Recorder : Behaviour, ITriggerHandler
    {
        public List<string> Hits { get; set; } = new();

        public void OnTriggerEnter2D(Collider2D other) => Hits.Add($"enter {Name}<-{other.Name}");

        public void OnTriggerExit2D(Collider2D other) => Hits.Add($"exit {Name}<-{other.Name}");
    }
}
