using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The tutorial's templates: the pointing hand (with its tap pulse, off until a step rests it on a
/// target), the dashed guide arrow, the pulsing guide point and the two translucent ghost blocks
/// with their markers half a cell right of the ghost.
/// </summary>
public static class NoviceGuidePrefabs
{
    public static readonly Vector2 HandSize = new(120f, 150f);

    /// <summary>The fingertip of the hand picture, as a pivot.</summary>
    public static readonly Vector2 FingerTip = new(0.39f, 0.95f);

    /// <summary>Ghost cells draw over the field's cells.</summary>
    public const int GhostSortingOrder = CellPrefabs.SortingOrder + 5;

    public static Prefab Hand() => UiObject.Prefab("NoviceGuideHand", root =>
    {
        RectTransform rect = UiObject.RectOf(root);
        rect.SizeDelta = HandSize;
        rect.Pivot = FingerTip;
        root.AddComponent<Hand>();
        Image ring = UiKit.Picture(root.Transform, "Ring", ArtPictures.Get(TutorialArtFiles.TapRing, 120, 120), new Vector2(HandSize.X * FingerTip.X, HandSize.Y * FingerTip.Y), new Vector2(110f, 110f));
        ring.Color = new Color(1f, 1f, 1f, 0f);
        UiKit.Picture(root.Transform, "Finger", ArtPictures.Get(TutorialArtFiles.Hand, 120, 150), HandSize / 2f, HandSize);
        var anim = root.AddComponent<Animator>();
        anim.Controller = TapPulse();
        anim.Enabled = false;
    });

    public static Prefab GuideLine() => UiObject.Prefab("NoviceGuideGuideLine", root =>
    {
        Vector2 size = new(56f, 260f);
        PlaceLikeTheSpots(root, size);
        Image arrow = UiKit.Picture(root.Transform, "Arrow", ArtPictures.Get(TutorialArtFiles.Arrow, 56, 280), size / 2f, size);
        arrow.Color = new Color(1f, 1f, 1f, 0.9f);
    });

    public static Prefab GuidePoint() => UiObject.Prefab("NoviceGuidePiont", root =>
    {
        Vector2 size = new(80f, 80f);
        PlaceLikeTheSpots(root, size);
        UiKit.Picture(root.Transform, "Point", ArtPictures.Get(TutorialArtFiles.Point, 80, 80), size / 2f, size);
        var anim = root.AddComponent<Animator>();
        anim.Controller = Pulse();
    });

    /// <summary>A ghost of a wood shape (0 to 6) with its marker half a cell right.</summary>
    public static Prefab Ghost(string name, int shape) => new(name, root =>
    {
        NoviceGuideFade fade = root.AddComponent<NoviceGuideFade>();
        Sprite cell = ArtPictures.Get(TutorialArtFiles.GhostCell, BlockArt.Size, BlockArt.Size, BlockArt.Size);
        IReadOnlyList<Vector2> cells = PieceShapes.Cells(shape);
        for (int i = 0; i < cells.Count; i++)
        {
            var picture = new GameObject("GhostCell" + i, root.Transform).AddComponent<SpriteRenderer>();
            picture.Sprite = cell;
            picture.SortingOrder = GhostSortingOrder;
            picture.Transform.LocalPosition = cells[i];
        }
        var marker = new GameObject("Marker", root.Transform);
        marker.Transform.LocalPosition = new Vector2(0.5f, 0f);
        fade.child = marker;
    });

    /// <summary>Anchored at the canvas's bottom left like the glide spots, whose anchored positions they copy.</summary>
    private static void PlaceLikeTheSpots(GameObject root, Vector2 size)
    {
        RectTransform rect = UiObject.RectOf(root);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
    }

    /// <summary>The finger presses down and the ring spreads and fades, once a second.</summary>
    private static AnimatorController TapPulse()
    {
        var clip = new AnimationClip("Tap", 1f, loop: true);
        clip.AnimateScaleXY("Finger").Key(0f, Vector2.One).Key(0.25f, new Vector2(0.88f, 0.88f)).Key(0.5f, Vector2.One).Key(1f, Vector2.One);
        clip.AnimateScaleXY("Ring").Key(0f, new Vector2(0.3f, 0.3f)).Key(0.25f, new Vector2(0.4f, 0.4f)).Key(0.8f, new Vector2(1.1f, 1.1f)).Key(1f, new Vector2(1.1f, 1.1f));
        clip.AnimateAlpha("Ring").Key(0f, 0f).Key(0.25f, 1f).Key(0.8f, 0f).Key(1f, 0f);
        var controller = new AnimatorController("NoviceGuideHand");
        controller.AddState("Tap", clip);
        return controller;
    }

    private static AnimatorController Pulse()
    {
        var clip = new AnimationClip("Pulse", 0.8f, loop: true);
        clip.AnimateScaleXY().Key(0f, Vector2.One).Key(0.4f, new Vector2(1.18f, 1.18f)).Key(0.8f, Vector2.One);
        var controller = new AnimatorController("NoviceGuidePiont");
        controller.AddState("Pulse", clip);
        return controller;
    }
}
