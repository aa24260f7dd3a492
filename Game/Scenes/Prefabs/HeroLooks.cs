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
    private static readonly Color Skin = new(1f, 0.82f, 0.66f);

    public readonly record struct Look(Color Outfit, Color Hat, Color Tool);

    public static Look Of(HeroNameType hero) => hero switch
    {
        HeroNameType.伐木工 => new Look(new Color(0.85f, 0.3f, 0.25f), new Color(0.55f, 0.35f, 0.2f), new Color(0.75f, 0.78f, 0.85f)),
        HeroNameType.采石员 => new Look(new Color(0.95f, 0.7f, 0.2f), new Color(1f, 0.85f, 0.2f), new Color(0.6f, 0.62f, 0.7f)),
        HeroNameType.小铁匠 => new Look(new Color(0.35f, 0.45f, 0.6f), new Color(0.3f, 0.25f, 0.25f), new Color(0.5f, 0.52f, 0.6f)),
        HeroNameType.罐小子 => new Look(new Color(0.7f, 0.78f, 0.85f), new Color(0.45f, 0.75f, 0.95f), new Color(0.45f, 0.75f, 0.95f)),
        HeroNameType.米娅 => new Look(new Color(0.35f, 0.7f, 0.4f), new Color(0.95f, 0.6f, 0.25f), new Color(0.6f, 0.4f, 0.2f)),
        HeroNameType.瑞兹 => new Look(new Color(0.3f, 0.4f, 0.85f), new Color(0.25f, 0.2f, 0.3f), new Color(0.85f, 0.9f, 1f)),
        HeroNameType.大卫 => new Look(new Color(0.6f, 0.35f, 0.8f), new Color(0.45f, 0.25f, 0.65f), new Color(1f, 0.75f, 0.3f)),
        _ => new Look(new Color(0.4f, 0.75f, 0.35f), new Color(1f, 0.5f, 0.7f), new Color(0.4f, 0.75f, 0.35f)),
    };

    public static void Build(HeroNameType hero, Rig rig)
    {
        Look look = Of(hero);
        if (hero == HeroNameType.仙人球)
        {
            Cactus(rig, look);
            return;
        }
        if (hero == HeroNameType.罐小子)
        {
            rig.Part("Body", Part(Form.Box, look.Outfit, 0.5f, 0.55f), new Vector2(0f, 0.38f), 1);
            rig.Part("Band", Flat(Form.Box, look.Hat, 0.46f, 0.1f), new Vector2(0f, 0.5f), 2);
            rig.Part("Eye", Eye(0.12f), new Vector2(0.08f, 0.4f), 3);
            rig.Part("Eye2", Eye(0.12f), new Vector2(-0.08f, 0.4f), 3);
            rig.Part("Lid", Part(Form.Pill, look.Hat, 0.56f, 0.12f), new Vector2(0f, 0.7f), 3);
            Transform can = rig.Part("Arm", Part(Form.Pill, look.Outfit, 0.12f, 0.26f, new Vector2(0.5f, 0.9f)), new Vector2(0.24f, 0.45f), 4);
            rig.Part("Shield", Part(Form.Round, look.Tool, 0.3f, 0.36f), new Vector2(0.05f, -0.2f), 5, can);
            return;
        }
        rig.Part("Legs", Part(Form.Box, FigureArt.Darker(look.Outfit, 0.35f), 0.3f, 0.2f), new Vector2(0f, 0.12f), 0);
        rig.Part("Body", Part(Form.Pill, look.Outfit, 0.42f, 0.38f), new Vector2(0f, 0.36f), 1);
        Transform head = rig.Part("Head", Part(Form.Round, Skin, 0.4f, 0.38f), new Vector2(0.02f, 0.68f), 2);
        rig.Part("Eye", Eye(0.1f), new Vector2(0.09f, 0.02f), 1, head);
        rig.Part("Hat", Part(Form.Pill, look.Hat, 0.44f, 0.16f), new Vector2(-0.02f, 0.15f), 2, head);
        Transform arm = rig.Part("Arm", Part(Form.Pill, Skin, 0.1f, 0.24f, new Vector2(0.5f, 0.9f)), new Vector2(0.16f, 0.45f), 4, rotation: 30f);
        Tool(hero, rig, arm, look.Tool);
    }

    private static void Tool(HeroNameType hero, Rig rig, Transform arm, Color metal)
    {
        var handle = new Color(0.55f, 0.36f, 0.2f);
        switch (hero)
        {
            case HeroNameType.伐木工:
                rig.Part("Handle", Part(Form.Pill, handle, 0.06f, 0.34f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.2f), 3, arm, 180f);
                rig.Part("Blade", Part(Form.Round, metal, 0.18f, 0.14f), new Vector2(0.05f, -0.46f), 4, arm);
                break;
            case HeroNameType.采石员:
                rig.Part("Handle", Part(Form.Pill, handle, 0.06f, 0.34f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.2f), 3, arm, 180f);
                rig.Part("Pick", Part(Form.Pill, metal, 0.3f, 0.07f), new Vector2(0f, -0.48f), 4, arm, 15f);
                break;
            case HeroNameType.小铁匠:
                rig.Part("Handle", Part(Form.Pill, handle, 0.06f, 0.3f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.2f), 3, arm, 180f);
                rig.Part("Head", Part(Form.Box, metal, 0.2f, 0.14f), new Vector2(0f, -0.44f), 4, arm);
                break;
            case HeroNameType.米娅:
                rig.Part("Bow", Part(Form.Pill, metal, 0.08f, 0.5f), new Vector2(0.08f, -0.2f), 3, arm, -30f);
                break;
            case HeroNameType.瑞兹:
                rig.Part("Sword", Part(Form.Blade, metal, 0.1f, 0.46f, new Vector2(0.5f, 0.05f)), new Vector2(0f, -0.2f), 3, arm, 180f);
                break;
            default:
                rig.Part("Staff", Part(Form.Pill, handle, 0.06f, 0.5f), new Vector2(0f, -0.15f), 3, arm, 180f);
                rig.Part("Orb", Part(Form.Round, metal, 0.14f, 0.14f), new Vector2(0f, -0.42f), 4, arm);
                break;
        }
    }

    private static void Cactus(Rig rig, Look look)
    {
        rig.Part("Pot", Part(Form.Box, new Color(0.85f, 0.5f, 0.3f), 0.42f, 0.2f), new Vector2(0f, 0.12f), 0);
        rig.Part("Body", Part(Form.Pill, look.Outfit, 0.36f, 0.6f), new Vector2(0f, 0.5f), 1);
        rig.Part("Eye", Eye(0.1f), new Vector2(0.08f, 0.58f), 2);
        rig.Part("Flower", Part(Form.Round, look.Hat, 0.16f, 0.16f), new Vector2(0f, 0.82f), 2);
        Transform arm = rig.Part("Arm", Part(Form.Pill, look.Outfit, 0.12f, 0.26f, new Vector2(0.5f, 0.1f)), new Vector2(0.2f, 0.45f), 0, rotation: -30f);
        rig.Part("Spike", Part(Form.Spike, new Color(1f, 0.95f, 0.8f), 0.08f, 0.1f), new Vector2(0f, 0.26f), 1, arm);
    }

    /// <summary>The conveyor's head icon of a hero: its face under its hat (or its can, or its flower).</summary>
    public static ISpriteArt Face(HeroNameType hero)
    {
        Look look = Of(hero);
        var face = new CompositeArt();
        Color skin = hero switch
        {
            HeroNameType.仙人球 => look.Outfit,
            HeroNameType.罐小子 => look.Outfit,
            _ => Skin,
        };
        face.Add(ShapeArt.Circle(skin).WithOutline(FigureArt.Darker(skin, 0.45f), 0.07f), new RectF(0.1f, 0.05f, 0.8f, 0.8f));
        face.Add(ShapeArt.Circle(Color.White).WithOutline(new Color(0.2f, 0.15f, 0.2f), 0.15f), new RectF(0.52f, 0.38f, 0.2f, 0.2f));
        face.Add(ShapeArt.Circle(Color.White).WithOutline(new Color(0.2f, 0.15f, 0.2f), 0.15f), new RectF(0.28f, 0.38f, 0.2f, 0.2f));
        face.Add(ShapeArt.RoundedRectangle(look.Hat, 0.5f).WithOutline(FigureArt.Darker(look.Hat, 0.45f), 0.12f), new RectF(0.05f, 0.72f, 0.9f, 0.24f));
        return face;
    }
}
