/*
 * Assembles each hero's figure on a Rig from separate pictures and supplies the head icon. Build
 * has three layouts: the cactus and the can are placed by hand, while the others share one
 * skeleton whose file names come from NameOf and whose equipment is added by Tool. Parts given a
 * parent are placed relative to it, so a tool follows the arm when a clip turns it. HeroClips
 * finds the arm by the name "Arm", so each layout has to provide a part with that name.
 */
using System.Numerics;
using Engine;
using static Game.FigureArt;

namespace Game;

/// <summary>
/// The eight heroes as cut-out parts, small enough to stand on their cell and facing right toward
/// the monsters: the axe woodcutter, the pick quarrier, the hammer smith, the can kid, the archer,
/// the swordsman, the summoner and the cactus. Each names its "Arm" holding its tool.
/// </summary>
internal static class HeroLooks
{
    /// <summary>The stem of a hero's picture files ("heroes/axe-body", "heroes/face-axe").</summary>
    private static string NameOf(HeroNameType hero) => hero switch
    {
        HeroNameType.伐木工 => "axe",
        HeroNameType.采石员 => "pick",
        HeroNameType.小铁匠 => "hammer",
        HeroNameType.罐小子 => "can",
        HeroNameType.米娅 => "archer",
        HeroNameType.瑞兹 => "sword",
        HeroNameType.大卫 => "summoner",
        _ => "cactus",
    };

    /// <summary>
    /// The cactus and the can return early because they have no legs, head or hat; a hero without
    /// its own branch needs legs, body and hat pictures under its NameOf stem.
    /// </summary>
    public static void Build(HeroNameType hero, Rig rig)
    {
        if (hero == HeroNameType.仙人球)
        {
            Cactus(rig);
            return;
        }
        if (hero == HeroNameType.罐小子)
        {
            rig.Part("Body", Picture("heroes/can-body", 0.5f, 0.55f), new Vector2(0f, 0.38f), 1);
            rig.Part("Band", Picture("heroes/can-band", 0.46f, 0.1f), new Vector2(0f, 0.5f), 2);
            rig.Part("Eye", EyeRight(0.12f), new Vector2(0.08f, 0.4f), 3);
            rig.Part("Eye2", EyeRight(0.12f), new Vector2(-0.08f, 0.4f), 3);
            rig.Part("Lid", Picture("heroes/can-lid", 0.56f, 0.12f), new Vector2(0f, 0.7f), 3);
            // The pivot at 0.9 of the height puts the turning point near the top of the picture,
            // so the arm swings from the shoulder.
            Transform can = rig.Part("Arm", Picture("heroes/can-arm", 0.12f, 0.26f, new Vector2(0.5f, 0.9f)), new Vector2(0.24f, 0.45f), 4);
            rig.Part("Shield", Picture("heroes/can-shield", 0.3f, 0.36f), new Vector2(0.05f, -0.2f), 5, can);
            return;
        }
        string name = NameOf(hero);
        rig.Part("Legs", Picture($"heroes/{name}-legs", 0.3f, 0.2f), new Vector2(0f, 0.12f), 0);
        rig.Part("Body", Picture($"heroes/{name}-body", 0.42f, 0.38f), new Vector2(0f, 0.36f), 1);
        Transform head = rig.Part("Head", Picture("heroes/head", 0.4f, 0.38f), new Vector2(0.02f, 0.68f), 2);
        // Measured from the head: 0.09 and 0.02 added to the head's 0.02 and 0.68 place the eye at
        // about (0.11, 0.70) on the figure.
        rig.Part("Eye", EyeRight(0.1f), new Vector2(0.09f, 0.02f), 3, head);
        rig.Part("Hat", Picture($"heroes/{name}-hat", 0.44f, 0.16f), new Vector2(-0.02f, 0.15f), 3, head);
        // The 30 degree start matches the resting angle in the hero clips, so the arm does not
        // jump when Wait begins.
        Transform arm = rig.Part("Arm", Picture("heroes/arm", 0.1f, 0.24f, new Vector2(0.5f, 0.9f)), new Vector2(0.16f, 0.45f), 4, rotation: 30f);
        Tool(hero, rig, arm);
    }

    /// <summary>
    /// Positions run down the arm from its shoulder pivot. The arm picture reaches 0.24 * 0.9 =
    /// 0.216 below that pivot, so y = -0.2 is about where the hand is.
    /// </summary>
    private static void Tool(HeroNameType hero, Rig rig, Transform arm)
    {
        switch (hero)
        {
            case HeroNameType.伐木工:
                // Turned by 180 degrees about a pivot near its lower end, the handle points away
                // from the hand and reaches about -0.2 - 0.34 * 0.9 = -0.51; the blade at -0.46
                // therefore sits on its far end.
                rig.Part("Handle", Picture("heroes/tool-handle", 0.06f, 0.34f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.2f), 3, arm, 180f);
                rig.Part("Blade", Picture("heroes/axe-blade", 0.18f, 0.14f), new Vector2(0.05f, -0.46f), 4, arm);
                break;
            case HeroNameType.采石员:
                rig.Part("Handle", Picture("heroes/tool-handle", 0.06f, 0.34f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.2f), 3, arm, 180f);
                rig.Part("Pick", Picture("heroes/pick-head", 0.3f, 0.07f), new Vector2(0f, -0.48f), 4, arm, 15f);
                break;
            case HeroNameType.小铁匠:
                rig.Part("Handle", Picture("heroes/tool-handle-short", 0.06f, 0.3f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.2f), 3, arm, 180f);
                // Shares the name "Head" with the figure's head, but hangs under the arm, so the
                // two have different paths.
                rig.Part("Head", Picture("heroes/hammer-head", 0.2f, 0.14f), new Vector2(0f, -0.44f), 4, arm);
                break;
            case HeroNameType.米娅:
                rig.Part("Bow", Picture("heroes/archer-bow", 0.08f, 0.5f), new Vector2(0.08f, -0.2f), 3, arm, -30f);
                break;
            case HeroNameType.瑞兹:
                rig.Part("Sword", Picture("heroes/sword-blade", 0.1f, 0.46f, new Vector2(0.5f, 0.05f)), new Vector2(0f, -0.2f), 3, arm, 180f);
                break;
            // Of the heroes in the template list, 大卫 is the one that arrives here, since Build
            // handles the cactus and the can before calling Tool.
            default:
                rig.Part("Staff", Picture("heroes/staff", 0.06f, 0.5f), new Vector2(0f, -0.15f), 3, arm, 180f);
                rig.Part("Orb", Picture("heroes/summoner-orb", 0.14f, 0.14f), new Vector2(0f, -0.42f), 4, arm);
                break;
        }
    }

    private static void Cactus(Rig rig)
    {
        rig.Part("Pot", Picture("heroes/cactus-pot", 0.42f, 0.2f), new Vector2(0f, 0.12f), 0);
        rig.Part("Body", Picture("heroes/cactus-body", 0.36f, 0.6f), new Vector2(0f, 0.5f), 1);
        rig.Part("Eye", EyeRight(0.1f), new Vector2(0.08f, 0.58f), 2);
        rig.Part("Flower", Picture("heroes/cactus-flower", 0.16f, 0.16f), new Vector2(0f, 0.82f), 2);
        // The pivot is near the bottom, so this arm points up from its joint, and order 0 draws it
        // behind the body. The -30 degrees is just the built pose; the clips key the arm's angle
        // once they play.
        Transform arm = rig.Part("Arm", Picture("heroes/cactus-arm", 0.12f, 0.26f, new Vector2(0.5f, 0.1f)), new Vector2(0.2f, 0.45f), 0, rotation: -30f);
        // The arm extends 0.26 * 0.9 = 0.234 above its pivot, so 0.26 puts the spike on its tip.
        rig.Part("Spike", Picture("heroes/cactus-spike", 0.08f, 0.1f), new Vector2(0f, 0.26f), 1, arm);
    }

    /// <summary>The conveyor's head icon of a hero, rasterised at the pixel size it is shown at.</summary>
    public static Sprite Face(HeroNameType hero, int pixels) =>
        ArtPictures.Get(FigureFiles.File($"heroes/face-{NameOf(hero)}"), pixels, pixels);
}
