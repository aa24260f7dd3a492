/*
 * Checks what the tracks of a clip write to the objects they name: numbers blended between keys,
 * sprites and active flags switched at keys, and tints. Rig.Make builds a small figure whose
 * animator plays the given clip; tests that need sprite renderers or several animators build their
 * own. After stepping the runtime they read the properties back, through Near and Rgba where
 * rounding matters. A track made without a path moves the animator's own object, and a path such
 * as Body/Head is followed from there. A step is 1/120 s.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.AnimatorRig;

namespace Engine.Tests;

public sealed class AnimatorTrackTests
{
    [Fact]
    public void NumberTracksInterpolateBetweenKeysAndHoldTheLastOne()
    {
        var rt = new EngineRuntime(1);
        var clip = new AnimationClip("Pop", 0.1f);
        clip.AnimatePosition().Key(0f, new Vector2(0f, 0f)).Key(0.1f, new Vector2(12f, 24f));
        // The last key lies at 0.05 s, the very frame checked first, so 90 is the full value while
        // the other tracks are halfway.
        clip.AnimateRotation("Body").Key(0f, 0f).Key(0.05f, 90f);
        clip.AnimateScale("Body/Head").Key(0f, Vector3.One).Key(0.1f, new Vector3(3f, 3f, 1f));
        clip.AnimateScaleXY("Shadow").Key(0f, new Vector2(1f, 1f)).Key(0.1f, new Vector2(2f, 0f));
        clip.AnimateAlpha("Body/Head").Key(0f, 1f).Key(0.1f, 0f);
        clip.AnimateColor("Shadow").Key(0f, Color.Black).Key(0.1f, Color.White.WithAlpha(0f));
        Rig rig = Rig.Make(clip);

        // Six of the clip's 12 frames, hence the middle of each 0.1 s track: position 12 gives 6,
        // scale 3 gives 2, and the shadow's scale from (1, 1) to (2, 0) gives (1.5, 0.5).
        Step(rt, 6);
        Near(new Vector4(6f, 12f, 0f, 0f), new Vector4(rig.Root.Transform.LocalPosition, 0f, 0f));
        Near(new Vector4(90f, 0f, 0f, 0f), new Vector4(rig.Body.LocalRotation, 0f, 0f, 0f));
        Near(new Vector4(2f, 2f, 1f, 0f), new Vector4(rig.Head.Transform.LocalScale, 0f));
        Near(new Vector4(1.5f, 0.5f, 0f, 0f), new Vector4(rig.Shadow.Transform.LocalScale, 0f));
        // The alpha track changes only A; the other three values are those Rig.Make gave the head.
        Near(new Vector4(0.25f, 0.5f, 0.75f, 0.5f), Rgba(rig.Head.Color));
        // Black is opaque, so all four channels meet at 0.5: colour rises from 0 as alpha falls
        // from 1.
        Near(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), Rgba(rig.Shadow.Color));

        Step(rt, 30);
        // Past the end the last key is held exactly, so no tolerance is needed.
        Assert.Equal(new Vector2(12f, 24f), rig.Root.Transform.LocalPosition);
        Assert.Equal(new Vector3(3f, 3f, 1f), rig.Head.Transform.LocalScale);
        Assert.Equal(0f, rig.Head.Color.A);
    }

    /// <summary>
    /// A bound track looks for its keys from those it used last: across loops, a state entered
    /// again from its start and a one-key track, every frame shows the value the track gives at
    /// the clip's time.
    /// </summary>
    [Fact]
    public void BoundTracksShowTheTrackValueAtTheClipTimeEveryFrame()
    {
        var rt = new EngineRuntime(1);
        var clip = new AnimationClip("Sway", 0.5f, loop: true);
        // Kept so that its Evaluate can serve as the reference. The uneven gaps make a wrong pair
        // of keys show: 45 units are covered in the 6 frames from 0.25 to 0.3 s, so one frame
        // there is worth 7.5 units, against the 0.05 allowed. First and last key are equal, so it
        // does not matter whether a loop boundary reads as 0 or 0.5 s.
        KeyTrack<Vector2> sway = clip.AnimatePosition()
            .Key(0f, Vector2.Zero).Key(0.1f, new Vector2(10f, 0f)).Key(0.25f, new Vector2(-5f, 0f))
            .Key(0.3f, new Vector2(40f, 0f)).Key(0.5f, Vector2.Zero);
        // The single key lies at 0.2 s, yet 15 is expected from frame 1 on: its value also holds
        // before it.
        clip.AnimateRotation().Key(0.2f, 15f);
        Animator animator = AnimatorRig.Animated(AnimatorRig.Single(clip));
        Transform t = animator.Transform;

        for (int frame = 1; frame <= 200; frame++)
        {
            // Frame 96 stands 36 frames into the second loop of 60, so the search for keys must go
            // back without having passed the clip's end.
            if (frame == 97)
            {
                // Back to the start from the middle of a loop.
                animator.Play("Sway");
            }
            rt.Step();
            float normalized = animator.NormalizedTime;
            // The fraction of NormalizedTime is the place within the loop; times the 0.5 s length
            // it gives seconds, so 1.6 becomes 0.3 s.
            float time = (normalized - MathF.Floor(normalized)) * 0.5f;
            Assert.True(MathF.Abs(sway.Evaluate(time).X - t.LocalPosition.X) < 0.05f,
                $"Frame {frame}: {t.LocalPosition.X} where the track gives {sway.Evaluate(time).X} at {time} s.");
            Assert.Equal(15f, t.LocalRotation);
        }
    }

    /// <summary>
    /// Colour and alpha tracks on a sprite and on any other colour target give the same values, and
    /// a track of one key puts back every frame what a script changed in between, as a pooled
    /// figure's clips rely on to bring it back whole.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ColourTracksSetSpritesAndOtherTargetsAndPutBackWhatAScriptChanged(bool sprite)
    {
        var rt = new EngineRuntime(1);
        var clip = new AnimationClip("Glow", 0.1f, loop: true);
        clip.AnimateColor("Body").Key(0f, Color.White);
        clip.AnimateAlpha("Halo").Key(0f, 1f).Key(0.1f, 0f);
        clip.AnimatePosition("Body").Key(0f, new Vector2(1f, 2f));
        var root = new GameObject("Hero");
        var body = new GameObject("Body", root.Transform);
        var halo = new GameObject("Halo", root.Transform);
        IColorTarget bodyColour = sprite ? body.AddComponent<SpriteRenderer>() : body.AddComponent<Part>();
        IColorTarget haloColour = sprite ? halo.AddComponent<SpriteRenderer>() : halo.AddComponent<Part>();
        // Red rather than white, so that the checks can tell whether the alpha track leaves the
        // other channels alone.
        haloColour.Color = new Color(1f, 0f, 0f);
        root.AddComponent<Animator>().Controller = AnimatorRig.Single(clip);

        Step(rt, 3);
        Near(new Vector4(1f, 0f, 0f, 0.75f), Rgba(haloColour.Color));
        Assert.Equal(Color.White, bodyColour.Color);

        // Neither value set here comes from the one-key tracks, so finding white and (1, 2) again
        // after one step shows that they write even though their own value did not change.
        bodyColour.Color = new Color(1f, 0.45f, 0.45f);
        body.Transform.LocalPosition = new Vector2(5f, 5f);
        rt.Step();
        Assert.Equal(Color.White, bodyColour.Color);
        Assert.Equal(new Vector2(1f, 2f), body.Transform.LocalPosition);
        Near(new Vector4(1f, 0f, 0f, 2f / 3f), Rgba(haloColour.Color));
    }

    /// <summary>
    /// Tints of one key are set in the clip's order every frame a tint changed anywhere: of two on
    /// the same sprite the later holds, also after a script tinted the sprite or another one.
    /// </summary>
    [Fact]
    public void TintsOfOneKeyAreSetInTheirOrderAfterAnyTintChanged()
    {
        var rt = new EngineRuntime(1);
        var clip = new AnimationClip("Whole", 0.5f, loop: true);
        clip.AnimateColor("Body").Key(0f, Color.Black);
        clip.AnimateColor("Head").Key(0f, Color.White);
        // A second tint for Body with another target in between; it has to be set after the black
        // one, or Body would end black.
        clip.AnimateColor("Body").Key(0f, Color.White.WithAlpha(0.5f));
        var root = new GameObject("Hero");
        SpriteRenderer body = new GameObject("Body", root.Transform).AddComponent<SpriteRenderer>();
        SpriteRenderer head = new GameObject("Head", root.Transform).AddComponent<SpriteRenderer>();
        SpriteRenderer other = new GameObject("Other").AddComponent<SpriteRenderer>();
        root.AddComponent<Animator>().Controller = AnimatorRig.Single(clip);

        Step(rt, 2);
        Assert.Equal(Color.White.WithAlpha(0.5f), body.Color);
        body.Color = Color.Black;
        head.Color = Color.Black;
        rt.Step();
        Assert.Equal(Color.White.WithAlpha(0.5f), body.Color);
        Assert.Equal(Color.White, head.Color);

        // This sprite is not part of the figure, so its change must neither be undone nor keep
        // Head from being set again.
        other.Color = Color.Black;
        head.Color = Color.Black;
        Step(rt, 3);
        Assert.Equal(Color.White, head.Color);
        Assert.Equal(Color.Black, other.Color);
    }

    /// <summary>A sprite tinted by the clips of two animators, one inside the other, shows the later one's tint every frame.</summary>
    [Fact]
    public void ASpriteTintedByTwoAnimatorsShowsTheLaterOnesTint()
    {
        var rt = new EngineRuntime(1);
        var outer = new AnimationClip("Outer", 0.5f, loop: true);
        // Inner/Body seen from the root and Body seen from the middle object are the same sprite.
        outer.AnimateColor("Inner/Body").Key(0f, Color.Black);
        var inner = new AnimationClip("Inner", 0.5f, loop: true);
        inner.AnimateColor("Body").Key(0f, Color.White);
        var root = new GameObject("Hero");
        var middle = new GameObject("Inner", root.Transform);
        SpriteRenderer body = new GameObject("Body", middle.Transform).AddComponent<SpriteRenderer>();
        root.AddComponent<Animator>().Controller = AnimatorRig.Single(outer);
        // Created after the root's animator, so it runs later in the frame and its white covers
        // the black.
        middle.AddComponent<Animator>().Controller = AnimatorRig.Single(inner);

        Step(rt, 3);
        Assert.Equal(Color.White, body.Color);
        body.Color = Color.Black.WithAlpha(0.5f);
        rt.Step();
        Assert.Equal(Color.White, body.Color);
    }

    private static Vector4 Rgba(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// One distance over all four numbers; callers pad shorter values with zeros to fit.
    /// </summary>
    private static void Near(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void SpriteAndActiveTracksStepAtTheirKeys()
    {
        var rt = new EngineRuntime(1);
        var open = new Picture("open");
        var shut = new Picture("shut");
        var clip = new AnimationClip("Blink", 0.1f, loop: true);
        clip.AnimateSprite<Picture>("Body/Head").Key(0f, open).Key(0.05f, shut);
        clip.AnimateActive("Shadow").Key(0f, true).Key(0.05f, false);
        Rig rig = Rig.Make(clip);

        // Frame 5 lies before the keys at 0.05 s and frame 6 reaches them; there is no blending in
        // between.
        Step(rt, 5);
        Assert.Same(open, rig.Head.Sprite);
        Assert.True(rig.Shadow.GameObject.ActiveSelf);

        rt.Step();
        Assert.Same(shut, rig.Head.Sprite);
        Assert.False(rig.Shadow.GameObject.ActiveSelf);

        // The next loop starts over.
        Step(rt, 6);
        Assert.Same(open, rig.Head.Sprite);
        Assert.True(rig.Shadow.GameObject.ActiveSelf);
    }

    [Fact]
    public void TrackWithoutItsTargetIsLoggedOnceAndTheOthersStillPlay()
    {
        var rt = new EngineRuntime(1);
        var log = new MemoryLogSink();
        rt.AddLogSink(log);
        var clip = new AnimationClip("Walk", 0.1f, loop: true);
        // Two tracks fail in different ways: this path leads to no object, while Body exists but
        // has no IColorTarget for the alpha track.
        clip.AnimatePosition("Body/Tail").Key(0f, Vector2.Zero).Key(0.1f, Vector2.One);
        clip.AnimateAlpha("Body").Key(0f, 1f).Key(0.1f, 0f);
        clip.AnimatePosition("Body").Key(0f, Vector2.Zero).Key(0.1f, new Vector2(10f, 0f));
        Rig rig = Rig.Make(clip);

        Step(rt, 30);

        // Two and a half loops have passed, still with one line per failing track.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.Contains("position track of 'Body/Tail'", StringComparison.Ordinal)
            && l.Contains("no child 'Body/Tail'", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("alpha track of 'Body'", StringComparison.Ordinal)
            && l.Contains("IColorTarget", StringComparison.Ordinal));
        // Frame 30 is 6 frames into the third loop, half of the way to 10.
        Assert.Equal(5f, rig.Body.LocalPosition.X, 3);
    }

    /// <summary>
    /// The clips of one animator share the parts they animate, found once by path: each clip moves
    /// the part its path names (a path and its own prefix are different parts), and a missing part
    /// is told for every clip that animates it.
    /// </summary>
    [Fact]
    public void ClipsOfOneAnimatorEachReachThePartsTheirPathsName()
    {
        var rt = new EngineRuntime(1);
        var log = new MemoryLogSink();
        rt.AddLogSink(log);
        var walk = new AnimationClip("Walk", 0.1f);
        walk.AnimatePosition("Body").Key(0f, Vector2.Zero).Key(0.1f, new Vector2(10f, 0f));
        walk.AnimatePosition("Body/Tail").Key(0f, Vector2.Zero).Key(0.1f, Vector2.One);
        var jump = new AnimationClip("Jump", 0.1f);
        jump.AnimateScale("Body/" + "Head").Key(0f, Vector3.One).Key(0.1f, new Vector3(3f, 3f, 1f));
        jump.AnimatePosition("Body").Key(0f, Vector2.Zero).Key(0.1f, new Vector2(0f, 20f));
        jump.AnimatePosition("Body/Tail").Key(0f, Vector2.Zero).Key(0.1f, Vector2.One);
        jump.AnimateScaleXY("Shadow").Key(0f, Vector2.One).Key(0.1f, new Vector2(2f, 2f));
        Rig rig = Rig.Make(walk);
        Animator animator = rig.Root.GetComponent<Animator>()!;
        var controller = new AnimatorController();
        controller.AddState("Walk", walk);
        controller.AddState("Jump", jump);
        // Replaces the controller Rig.Make attached, before any step, so that both clips belong to
        // one animator.
        animator.Controller = controller;

        Step(rt, 20);
        Assert.Equal(new Vector2(10f, 0f), rig.Body.LocalPosition);
        animator.Play("Jump");
        Step(rt, 20);

        Assert.Equal(new Vector2(0f, 20f), rig.Body.LocalPosition);
        Assert.Equal(new Vector3(3f, 3f, 1f), rig.Head.Transform.LocalScale);
        // The z scale stays at the 0 Rig.Make set, as an XY track writes only two numbers.
        Assert.Equal(new Vector3(2f, 2f, 0f), rig.Shadow.Transform.LocalScale);
        // Jump scales Body/Head; Body keeps its own scale, so the longer path was not taken for
        // its prefix.
        Assert.Equal(Vector3.One, rig.Body.LocalScale);
        Assert.Equal(2, log.Lines.Count(l => l.Contains("no child 'Body/Tail'", StringComparison.Ordinal)));
    }

    /// <summary>Hero with Body/Head (a tinted, pictured part) and a tinted Shadow whose z scale is 0.</summary>
    private sealed record Rig(GameObject Root, Transform Body, Part Head, Part Shadow)
    {
        public static Rig Make(AnimationClip clip)
        {
            var root = new GameObject("Hero");
            var body = new GameObject("Body", root.Transform);
            Part head = new GameObject("Head", body.Transform).AddComponent<Part>();
            head.Color = new Color(0.25f, 0.5f, 0.75f);
            Part shadow = new GameObject("Shadow", root.Transform).AddComponent<Part>();
            shadow.Transform.LocalScale = new Vector3(1f, 1f, 0f);
            var controller = new AnimatorController();
            controller.AddState(clip.Name, clip);
            root.AddComponent<Animator>().Controller = controller;
            return new Rig(root, body.Transform, head, shadow);
        }
    }

    /// <summary>
    /// Compared by reference in the tests; ToString gives it a name in failure messages.
    /// </summary>
    private sealed class Picture(string name)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// Takes tints and pictures without being a SpriteRenderer, so the tracks have to work through
    /// the two interfaces.
    /// </summary>
    private sealed class Part : Behaviour, IColorTarget, ISpriteTarget<Picture>
    {
        public Color Color { get; set; } = Color.White;

        public Picture? Sprite { get; set; }
    }
}
