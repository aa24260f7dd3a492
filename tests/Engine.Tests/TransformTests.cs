/*
 * Checks how a Transform works out world position, turn and scale from its parents, and how it
 * keeps them right when something above it changes. Many tests read a world value, change an
 * ancestor with or without reading in between, and compare with numbers worked out by hand, since
 * values kept from an earlier read are what could go stale. Others cover reparenting, sibling
 * order, lookup by name, path or tag, and a collider that is moved by its parent. Each test makes
 * an EngineRuntime first, often only for its effect, because the GameObjects are created without
 * being handed one.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class TransformTests
{
    /// <summary>
    /// Turning by an angle goes through sines and cosines and leaves small float errors, so points
    /// count as equal within 0.0001 units.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Two equal chains get the same target, one through two setters and one through the joint
    /// call, and must end up the same.
    /// </summary>
    [Fact]
    public void Setting_place_and_turn_together_gives_what_the_two_setters_give_and_moves_the_children_once()
    {
        _ = new EngineRuntime(1);
        Transform apart = Arrow(out Transform apartTip);
        Transform together = Arrow(out Transform togetherTip);
        // Arrow has already read the tip, so this version is up to date and the step below can be
        // counted from it.
        int before = togetherTip.WorldVersion;

        apart.Rotation = 33.3f;
        apart.Position = new Vector2(4.1f, -2.7f);
        together.SetPositionAndRotation(new Vector2(4.1f, -2.7f), 33.3f);

        // Compared exactly, not with Near: the joint call may not differ from the two setters even
        // by rounding.
        Assert.Equal(apart.LocalPosition, together.LocalPosition);
        Assert.Equal(apart.LocalRotation, together.LocalRotation);
        Assert.Equal(apartTip.Position, togetherTip.Position);
        // Place and turn both changed, yet the tip sees one move.
        Assert.Equal(before + 1, togetherTip.WorldVersion);
    }

    /// <summary>
    /// The world turn and scale kept on a transform follow every change above it and of its own,
    /// read or not in between, and a move to another parent.
    /// </summary>
    [Fact]
    public void World_turn_and_scale_follow_every_change_up_the_chain()
    {
        _ = new EngineRuntime(1);
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle", root).Transform;
        var part = new GameObject("part", middle).Transform;
        var other = new GameObject("other").Transform;
        // Set before the part is moved here, so the new parent brings a turn and an uneven scale
        // of its own.
        other.LocalRotation = 5f;
        other.LocalScale = new Vector3(3f, 1f, 1f);
        part.LocalRotation = 10f;
        part.LocalScale = new Vector3(2f, 2f, 1f);

        // Each call also reads the part and so brings its kept values up to date. The places where
        // it is not called matter as much as those where it is.
        void Expect(float turn, Vector3 scale)
        {
            Assert.Equal(turn, part.Rotation, 4);
            Assert.Equal(scale, part.LossyScale);
        }

        Expect(10f, new Vector3(2f, 2f, 1f));
        root.LocalRotation = 30f;
        Expect(40f, new Vector3(2f, 2f, 1f));
        // Two changes above while the part is not read, then one of its own.
        root.LocalRotation = 45f;
        middle.LocalScale = new Vector3(0.5f, 4f, 1f);
        part.LocalRotation = 20f;
        // Turns add up: 45 + 0 + 20 = 65. Scales multiply by axis: 0.5 * 2 = 1 and 4 * 2 = 8.
        Expect(65f, new Vector3(1f, 8f, 1f));
        middle.LocalRotation = -5f;
        Expect(60f, new Vector3(1f, 8f, 1f));
        // The local values stay, so the world values jump to those under the new parent: 5 + 20 =
        // 25 degrees, and a scale of 3 * 2 = 6 by 1 * 2 = 2.
        part.SetParent(other, worldPositionStays: false);
        Expect(25f, new Vector3(6f, 2f, 1f));
        // Shows that the part now listens to its new parent, not just that it was worked out once
        // on the move.
        other.LocalRotation = 0f;
        Expect(20f, new Vector3(6f, 2f, 1f));
    }

    /// <summary>
    /// A move reaches every transform below, read or not in between, through children that came
    /// later (also under what had none), and not those that left; a change of place among the
    /// siblings changes nothing of that.
    /// </summary>
    [Fact]
    public void Moves_reach_the_children_an_object_has_at_the_time_of_the_move()
    {
        _ = new EngineRuntime(1);
        var root = new GameObject("root").Transform;
        var leaf = new GameObject("leaf", root).Transform;
        var stays = new GameObject("stays", root).Transform;
        var leaves = new GameObject("leaves", root).Transform;
        leaf.LocalPosition = new Vector2(1f, 0f);
        stays.LocalPosition = new Vector2(0f, 1f);
        leaves.LocalPosition = new Vector2(0f, 2f);
        // Read before the object leaves, so that a world value is already kept when its parent
        // changes.
        Near(new Vector2(0f, 2f), leaves.Position);

        // Keeps the world place, so (0, 2) becomes its local position as well and the root's move
        // must no longer reach it.
        leaves.SetParent(null);
        // Changes the order of the root's children just before the move, which must still reach
        // both of them.
        stays.SetAsFirstSibling();
        root.Position = new Vector2(10f, 0f);
        Near(new Vector2(11f, 0f), leaf.Position);
        Near(new Vector2(10f, 1f), stays.Position);
        Near(new Vector2(0f, 2f), leaves.Position);

        // Under the leaf, which had no children until now, read, then moved from two levels up.
        leaves.SetParent(leaf, worldPositionStays: false);
        Near(new Vector2(11f, 2f), leaves.Position);
        // The root stands at (10, 0). Seen from there the object is at (1, 0) + (0, 2) = (1, 2); a
        // quarter turn makes that (-2, 1), so it lands on (8, 1).
        root.LocalRotation = 90f;
        Near(new Vector2(8f, 1f), leaves.Position);
        // Now the offset is (2, 2), turned to (-2, 2), which gives (8, 2). The sibling at (0, 1)
        // turns to (-1, 0) and stays at (9, 0).
        leaf.LocalPosition = new Vector2(2f, 0f);
        Near(new Vector2(8f, 2f), leaves.Position);
        Near(new Vector2(9f, 0f), stays.Position);
    }

    /// <summary>
    /// A part of a figure (a leaf), fresh or after many moves of the figure: every world value and
    /// the version that the sprites' caches compare follow each change two levels up, read or not
    /// in between, and the version moves only with a change.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_part_of_a_figure_follows_every_move_above_it_when_read(int movesBefore)
    {
        _ = new EngineRuntime(1);
        var figure = new GameObject("figure").Transform;
        var pivot = new GameObject("pivot", figure).Transform;
        var part = new GameObject("part", pivot).Transform;
        part.LocalPosition = new Vector2(1f, 0f);
        SpriteRenderer picture = part.GameObject.AddComponent<SpriteRenderer>();
        picture.Sprite = new Sprite("box", new Vector2(100f, 100f), ShapeArt.Rectangle(Color.Red));
        // Shifts the figure between x = 0 and x = 1 and leaves each fourth move unread, so the
        // part goes through both read and unread moves before the real checks.
        for (int i = 0; i < movesBefore; i++)
        {
            figure.Position = new Vector2(i % 2, 0f);
            if (i % 4 != 3)
            {
                _ = part.Position;
            }
        }
        // Brings both cases to the same start, whatever the loop did. The last of the forty moves
        // was an unread one.
        figure.Position = Vector2.Zero;
        Near(new Vector2(1f, 0f), part.Position);
        int version = part.WorldVersion;
        // Reading the version must not raise it, or a cache comparing versions would never find a
        // match.
        Assert.Equal(version, part.WorldVersion);

        figure.Position = new Vector2(5f, 0f);
        // The part is at (6, 0) and the picture is one unit wide and high about its middle, so it
        // begins at (5.5, -0.5). The bounds are asked for before anything else reads the moved
        // part.
        Assert.Equal(new RectF(5.5f, -0.5f, 1f, 1f), Round(picture.Bounds));
        Assert.Equal(version + 1, part.WorldVersion);
        Assert.Equal(version + 1, part.WorldVersion);

        // Two changes above, unread in between, then every world value of the part.
        pivot.LocalScale = new Vector3(2f, 2f, 1f);
        figure.LocalRotation = 90f;
        // Scale 2 puts the part 2 units from the figure, and the quarter turn points that upwards:
        // (5, 0) + (0, 2).
        Near(new Vector2(5f, 2f), part.Position);
        Assert.Equal(90f, part.Rotation, 4);
        Assert.Equal(new Vector3(2f, 2f, 1f), part.LossyScale);
        // The way back: (5, 3) is (0, 1) from the figure... turned back it is (1, 0), and divided
        // by the scale of 2 it is (0.5, 0), measured from the figure's place.
        Near(new Vector2(0.5f, 0f), part.InverseTransformPoint(new Vector2(5f, 3f)));
        // Two changes with no read between them raise the version by one only. It tells that
        // something changed, not how often.
        Assert.Equal(version + 2, part.WorldVersion);
        // The pivot's step along y is turned with the figure and becomes (-1, 0), taking the part
        // from (5, 2) to (4, 2).
        pivot.LocalPosition = new Vector2(0f, 1f);
        Near(new Vector2(4f, 2f), part.Position);
    }

    /// <summary>A part with a collider in play is told of a move above it at once, as the physics needs.</summary>
    [Fact]
    public void A_collider_on_a_part_is_told_when_the_figure_moves()
    {
        var runtime = new EngineRuntime(1);
        var gate = new GameObject("gate");
        gate.Transform.Position = new Vector2(5f, 0f);
        gate.AddComponent<BoxCollider2D>().IsTrigger = true;
        var figure = new GameObject("figure");
        var hand = new GameObject("hand", figure.Transform);
        hand.Transform.LocalPosition = new Vector2(1f, 0f);
        hand.AddComponent<CircleCollider2D>().Radius = 0.25f;
        Touches touches = hand.AddComponent<Touches>();
        // A first step with hand and gate four units apart, so that the later entry can only come
        // from the move.
        runtime.Step();
        Assert.Equal(0, touches.Entered);

        // Only the figure is set, and nobody reads the hand before the step. The hand ends on the
        // gate's centre at (5, 0), so its collider must have heard of the move by itself.
        figure.Transform.Position = new Vector2(4f, 0f);
        runtime.Step();
        Assert.Equal(1, touches.Entered);
    }

    /// <summary>
    /// Sits on the same object as the circle collider and counts the trigger entries reported to
    /// it.
    /// </summary>
    private sealed class Touches : Behaviour, ITriggerHandler
    {
        public int Entered { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Entered++;
    }

    /// <summary>
    /// Lets rectangles with small float errors be compared by exact equality.
    /// </summary>
    private static RectF Round(RectF r) =>
        new(MathF.Round(r.X, 4), MathF.Round(r.Y, 4), MathF.Round(r.Width, 4), MathF.Round(r.Height, 4));

    /// <summary>
    /// The holder is turned and unevenly scaled, so a world placement of the arrow needs a real
    /// conversion to local values.
    /// </summary>
    private static Transform Arrow(out Transform tip)
    {
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector2(1f, 2f);
        holder.Transform.LocalRotation = 20f;
        holder.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);
        var arrow = new GameObject("arrow", holder.Transform);
        tip = new GameObject("tip", arrow.Transform).Transform;
        tip.LocalPosition = new Vector2(0.3f, 0f);
        // Read for its effect: the tip's world values are worked out now, so a later change has
        // something to outdate.
        _ = tip.Position;
        return arrow.Transform;
    }

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        _ = new EngineRuntime(1);
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector2(10, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 0);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector2(1, 0);
        // (1, 0) doubled and turned by 90 degrees is (0, 2), added to the parent's (10, 0). The
        // line after goes back the same way, and a z scale of 0 must not disturb it.
        Near(new Vector2(10, 2), child.Transform.Position);
        Near(new Vector2(1, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));
        parent.Transform.Position = new Vector2(0, 0);
        Near(new Vector2(0, 2), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 3);
    }

    [Fact]
    public void SetParent_keeps_the_world_placement_unless_told_otherwise()
    {
        _ = new EngineRuntime(1);
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector2(5, 5);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.Transform.Position = new Vector2(7, 5);
        child.Transform.SetParent(parent.Transform);
        // The local values make up for the parent: (7 - 5) / 2 = 1 along x, and a scale of 1 / 2 =
        // 0.5.
        Near(new Vector2(7, 5), child.Transform.Position);
        Near(new Vector2(1, 0), child.Transform.LocalPosition);
        Assert.Equal(0.5f, child.Transform.LocalScale.X, 4);
        var other = new GameObject("o");
        other.Transform.LocalPosition = new Vector2(1, 1);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Here the local (1, 1) is kept instead, so the world place becomes 5 + 1 * 2 = 7 on both
        // axes.
        Near(new Vector2(7, 7), other.Transform.Position);
        Assert.Equal(new[] { "c", "o" }, parent.Transform.Children.Select(t => t.Name));
        other.Transform.SetAsFirstSibling();
        Assert.Equal(0, other.Transform.GetSiblingIndex());
        // A parent cannot go under its own child, as the chain would then have no end.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Scene_roots_take_a_sibling_index_too()
    {
        var rt = new EngineRuntime(1);
        rt.Scenes.Register("S", _ => { });
        // Loaded before the objects are made, so that they become roots of this scene and have
        // siblings to be ordered among.
        rt.Scenes.LoadScene("S");
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        c.Transform.SetAsFirstSibling();
        // The objects are listed in the expected order, so the indices have to come out as 0, 1,
        // 2.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { c, a, b }.Select(o => o.Transform.GetSiblingIndex()));
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, rt.Scenes.ActiveScene!.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_collapsed_scale_does_not_break_world_reads()
    {
        _ = new EngineRuntime(1);
        var parent = new GameObject("p");
        parent.Transform.LocalScale = new Vector3(0, 1, 0);
        var child = new GameObject("c", parent.Transform);
        // With an x scale of 0 no local x can give a world x of 3, and a plain division would be
        // by zero. The test asks only for a number, not for a certain place.
        child.Transform.Position = new Vector2(3, 3);
        Assert.False(float.IsNaN(child.Transform.Position.X));
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_only_active_objects()
    {
        _ = new EngineRuntime(1);
        var root = new GameObject("Root");
        var panel = new GameObject("Panel", root.Transform) { Tag = "Finish" };
        _ = new GameObject("Button", panel.Transform);
        // A bare name is found at any depth, here one level below the root.
        Assert.Same(panel, GameObject.Find("Panel"));
        Assert.Equal("Button", GameObject.Find("Root/Panel/Button")!.Name);
        Assert.Same(panel, GameObject.FindWithTag("Finish"));
        panel.SetActive(false);
        // The button was not switched off itself; its inactive parent is enough to hide it from
        // GameObject.Find. Transform.Find, used next, still reaches it.
        Assert.Null(GameObject.Find("Button"));
        Assert.NotNull(root.Transform.Find("Panel/Button"));
    }

    /// <summary>
    /// Each part of the path must be the full name of a direct child: "Pan" is only a beginning,
    /// and "Panel/Label" skips the Button between them. A stray slash at the start, at the end or
    /// doubled makes the search fail.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Button", "Button")]
    [InlineData("Panel/Button/Label", "Label")]
    [InlineData("Panel/Label", null)]
    [InlineData("Pan", null)]
    [InlineData("Panel/Butt", null)]
    [InlineData("Panel/", null)]
    [InlineData("/Panel", null)]
    [InlineData("Panel//Button", null)]
    [InlineData("", null)]
    [InlineData("Other/Button", "Button")]
    public void Find_walks_the_path_one_child_name_at_a_time(string path, string? expected)
    {
        var runtime = new EngineRuntime(1);
        var root = new GameObject("Root");
        var panel = new GameObject("Panel", root.Transform);
        var button = new GameObject("Button", panel.Transform);
        _ = new GameObject("Label", button.Transform);
        var other = new GameObject("Other", root.Transform);
        var gone = new GameObject("Button", other.Transform);
        _ = new GameObject("Button", other.Transform);
        // Two children of Other share a name and the first is destroyed. The step lets that take
        // effect before the search.
        EngineObject.Destroy(gone);
        runtime.Step();

        Transform? found = root.Transform.Find(path);

        Assert.Equal(expected, found?.Name);
        if (path == "Other/Button")
        {
            // Both objects have the same name, so only identity shows that the destroyed one was
            // passed over.
            Assert.NotSame(gone.Transform, found);
        }
    }

    [Fact]
    public void Placing_a_child_in_world_space_follows_every_change_of_its_parent()
    {
        var rt = new EngineRuntime(1);
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        parent.Transform.Position = new System.Numerics.Vector2(1f, 0f);

        // The parent is at x = 1, so a world x of 2 is a local x of 1.
        child.Transform.Position = new System.Numerics.Vector2(2f, 0f);
        Assert.Equal(new System.Numerics.Vector2(1f, 0f), child.Transform.LocalPosition);

        parent.Transform.Position = new System.Numerics.Vector2(5f, 0f);
        parent.Transform.Rotation = 90f;
        // The offset from the parent is (0, 2); turning it back by 90 degrees gives the local (2,
        // 0).
        child.Transform.Position = new System.Numerics.Vector2(5f, 2f);
        Assert.Equal(2f, child.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, child.Transform.LocalPosition.Y, 4);

        parent.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        // Not an idle repeat: the doubled scale had pushed the child to (5, 4). Going back to (5,
        // 2) halves its local x to 1.
        child.Transform.Position = new System.Numerics.Vector2(5f, 2f);
        Assert.Equal(1f, child.Transform.LocalPosition.X, 4);
        Assert.Equal(new System.Numerics.Vector2(5f, 2f), Round(child.Transform.Position));
    }

    private static System.Numerics.Vector2 Round(System.Numerics.Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
