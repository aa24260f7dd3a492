/*
 * Creates the scenery behind the main screen as world objects rather than canvas parts. Build sets
 * up the camera, then the sky, the hills and one moving cloud per entry of CloudPaths. Sorting
 * orders of -30, -20 and -10 fix the depth: sky at the back, hills before it, clouds in front. The
 * Clouds component on each path holds the three points and its Cloud, whose animator fades the
 * picture through the bools defined in CloudController.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The main interface's world behind its canvas: the camera, the sky, the scrolling hills and three cloud paths.</summary>
internal static class MainInterfaceWorld
{
    /// <summary>100 canvas units per world unit.</summary>
    public const float CameraSize = 5.4f;

    /// <summary>
    /// All paths end at x 12, outside the 9.6 that a 16:9 view shows to each side. Higher clouds
    /// are larger: 1.2, 0.9, then 0.7.
    /// </summary>
    private static readonly (Vector3 Start, Vector3 Centre, Vector3 Target, float Scale)[] CloudPaths =
    [
        (new Vector3(-8.5f, 4.1f, 0f), new Vector3(0f, 3.7f, 0f), new Vector3(12f, 4.1f, 0f), 1.2f),
        (new Vector3(-5.5f, 2.7f, 0f), new Vector3(6.5f, 2.7f, 0f), new Vector3(12f, 2.7f, 0f), 0.9f),
        (new Vector3(-11f, 1.5f, 0f), new Vector3(-3f, 1.5f, 0f), new Vector3(12f, 1.5f, 0f), 0.7f),
    ];

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = MainInterfaceArt.SkyHorizon;

        SpriteRenderer sky = new GameObject("Sky").AddComponent<SpriteRenderer>();
        sky.Sprite = MainInterfaceArt.Sky;
        // Wanted size divided by the picture's own size, so the sky covers 19.4 by 11 whatever its
        // resolution. The view is 2 x 5.4 = 10.8 high, which leaves 0.1 spare above and below.
        sky.Transform.LocalScale = new Vector3(19.4f / MainInterfaceArt.Sky.WorldSize.X, 11f / MainInterfaceArt.Sky.WorldSize.Y, 1f);
        sky.SortingOrder = -30;

        SpriteRenderer hills = new GameObject("BackGround").AddComponent<SpriteRenderer>();
        hills.Sprite = MainInterfaceArt.Hills;
        hills.Transform.Position = new Vector2(0f, -1.6f);
        // Here the picture's size is written in as 2.56 by 0.64, so a hills picture of another
        // size needs new divisors. The result is 4.2 high round y -1.6, from -3.7 to 0.5.
        hills.Transform.LocalScale = new Vector3(19.4f / 2.56f, 4.2f / 0.64f, 1f);
        hills.SortingOrder = -20;
        hills.GameObject.AddComponent<BackGround>().IsAcrossRoll = true;

        int index = 0;
        foreach ((Vector3 start, Vector3 centre, Vector3 target, float scale) in CloudPaths)
        {
            var path = new GameObject("Clouds" + index);
            Clouds clouds = path.AddComponent<Clouds>();
            clouds.startPos = start;
            clouds.centrePos = centre;
            clouds.targetPos = target;
            // The picture is a child of the path object, so its scale does not affect the object
            // that holds the points.
            var cloudObject = new GameObject("Cloud", path.Transform);
            cloudObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
            SpriteRenderer picture = cloudObject.AddComponent<SpriteRenderer>();
            picture.Sprite = MainInterfaceArt.Cloud;
            picture.SortingOrder = -10;
            Animator anim = cloudObject.AddComponent<Animator>();
            anim.Controller = CloudController();
            Cloud cloud = cloudObject.AddComponent<Cloud>();
            cloud.anim = anim;
            clouds.cloud = cloud;
            index++;
        }
    }

    /// <summary>"Show" brings the cloud in, "Fade" takes it out.</summary>
    private static AnimatorController CloudController()
    {
        // Both clips last 1.5 seconds and mirror each other: one ends at the alpha where the other
        // begins, so changing state after a full clip causes no jump.
        var show = new AnimationClip("Show", 1.5f);
        show.AnimateAlpha().Key(0f, 0f).Key(1.5f, 1f);
        var fade = new AnimationClip("Fade", 1.5f);
        fade.AnimateAlpha().Key(0f, 1f).Key(1.5f, 0f);
        var controller = new AnimatorController("Cloud");
        // These names must match the ones used in the transitions below and by the code that sets
        // the bools.
        controller.AddBool("Show");
        controller.AddBool("Fade");
        AnimatorState shown = controller.AddState("Show", show);
        AnimatorState faded = controller.AddState("Fade", fade);
        // Each transition tests just one bool. Whoever sets one should clear the other, or both
        // conditions hold at once.
        controller.AddTransition(shown, faded).WhenTrue("Fade");
        controller.AddTransition(faded, shown).WhenTrue("Show");
        return controller;
    }
}
