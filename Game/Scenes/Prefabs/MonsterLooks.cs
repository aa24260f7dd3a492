using System.Numerics;
using Engine;
using static Game.FigureArt;

namespace Game;

/// <summary>
/// The eight monsters as cut-out parts, all facing left toward the tower: the leafy blob, the shark
/// cannon, the club goblin, the one-eyed bat, the bomb imp, the bat demon, the skeleton giant and the
/// twin-sword dragon. Each look names its "Arm" (swung by the attack clip) and, for flyers, its wings.
/// </summary>
internal static class MonsterLooks
{
    public static void Build(MonsteName kind, Rig rig)
    {
        switch (kind)
        {
            case MonsteName.绿荫怪:
                LeafyBlob(rig);
                break;
            case MonsteName.鲨鱼炮:
                SharkCannon(rig);
                break;
            case MonsteName.哥布林:
                Goblin(rig);
                break;
            case MonsteName.独眼蝠:
                Bat(rig, new Color(0.58f, 0.4f, 0.78f), 0.55f, oneEye: true);
                break;
            case MonsteName.炸弹鬼才:
                BombImp(rig);
                break;
            case MonsteName.蝙蝠魔:
                Bat(rig, new Color(0.42f, 0.22f, 0.5f), 0.8f, oneEye: false);
                break;
            case MonsteName.骷髅巨人:
                SkeletonGiant(rig);
                break;
            default:
                Dragon(rig);
                break;
        }
    }

    private static void LeafyBlob(Rig rig)
    {
        var green = new Color(0.45f, 0.8f, 0.35f);
        rig.Part("Leaf", Part(Form.Spike, new Color(0.3f, 0.65f, 0.25f), 0.3f, 0.35f), new Vector2(0.05f, 0.72f), 0, rotation: -15f);
        rig.Part("Body", Part(Form.Round, green, 0.85f, 0.72f), new Vector2(0f, 0.36f), 1);
        rig.Part("Eye", Eye(0.2f), new Vector2(-0.18f, 0.45f), 2);
        rig.Part("Eye2", Eye(0.17f), new Vector2(0.05f, 0.47f), 2);
        rig.Part("Mouth", Flat(Form.Round, new Color(0.35f, 0.12f, 0.12f), 0.2f, 0.1f), new Vector2(-0.12f, 0.25f), 2);
        Transform arm = rig.Part("Arm", Part(Form.Pill, green, 0.18f, 0.3f, new Vector2(0.5f, 0.9f)), new Vector2(-0.3f, 0.35f), 3);
        arm.LocalRotation = -20f;
    }

    private static void SharkCannon(Rig rig)
    {
        var blue = new Color(0.45f, 0.6f, 0.8f);
        rig.Part("Fin", Part(Form.Spike, Darker(blue, 0.1f), 0.3f, 0.35f), new Vector2(0.1f, 0.72f), 0);
        rig.Part("Tail", Part(Form.Spike, blue, 0.3f, 0.35f), new Vector2(0.5f, 0.4f), 0, rotation: -90f);
        rig.Part("Body", Part(Form.Pill, blue, 0.95f, 0.6f), new Vector2(0f, 0.38f), 1);
        rig.Part("Belly", Flat(Form.Pill, new Color(0.92f, 0.95f, 1f), 0.6f, 0.18f), new Vector2(-0.05f, 0.2f), 2);
        rig.Part("Eye", Eye(0.16f), new Vector2(-0.22f, 0.48f), 2);
        Transform arm = rig.Part("Arm", Part(Form.Box, new Color(0.35f, 0.35f, 0.42f), 0.45f, 0.22f, new Vector2(0.85f, 0.5f)), new Vector2(-0.25f, 0.3f), 3);
        rig.Part("Muzzle", Part(Form.Box, new Color(0.25f, 0.25f, 0.3f), 0.12f, 0.28f), new Vector2(-0.4f, 0f), 4, arm);
    }

    private static void Goblin(Rig rig)
    {
        var skin = new Color(0.55f, 0.72f, 0.3f);
        rig.Part("Legs", Part(Form.Box, new Color(0.45f, 0.32f, 0.2f), 0.45f, 0.25f), new Vector2(0f, 0.12f), 0);
        rig.Part("Body", Part(Form.Box, new Color(0.62f, 0.45f, 0.28f), 0.62f, 0.5f), new Vector2(0f, 0.45f), 1);
        Transform head = rig.Part("Head", Part(Form.Round, skin, 0.52f, 0.48f), new Vector2(-0.05f, 0.88f), 2);
        rig.Part("Ear", Part(Form.Spike, skin, 0.2f, 0.28f), new Vector2(0.25f, 0.08f), -1, head, -70f);
        rig.Part("Eye", Eye(0.15f), new Vector2(-0.12f, 0.03f), 1, head);
        rig.Part("Nose", Flat(Form.Round, Darker(skin, 0.25f), 0.12f, 0.1f), new Vector2(-0.24f, -0.06f), 1, head);
        Transform arm = rig.Part("Arm", Part(Form.Pill, skin, 0.16f, 0.36f, new Vector2(0.5f, 0.9f)), new Vector2(-0.25f, 0.62f), 3);
        rig.Part("Club", Part(Form.Pill, new Color(0.55f, 0.35f, 0.18f), 0.2f, 0.62f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.3f), 4, arm, 140f);
    }

    private static void Bat(Rig rig, Color fur, float size, bool oneEye)
    {
        rig.Part("WingB", Part(Form.Wing, Darker(fur, 0.2f), size * 0.9f, size * 0.7f, new Vector2(0.05f, 0.3f)), new Vector2(0.1f, 0.1f), 0);
        rig.Part("Body", Part(Form.Round, fur, size, size * 0.9f), Vector2.Zero, 1);
        if (oneEye)
        {
            rig.Part("Eye", Eye(size * 0.5f), new Vector2(-size * 0.1f, size * 0.08f), 2);
        }
        else
        {
            rig.Part("HornL", Part(Form.Spike, new Color(0.9f, 0.85f, 0.7f), 0.14f, 0.22f), new Vector2(-0.2f, size * 0.45f), 0);
            rig.Part("HornR", Part(Form.Spike, new Color(0.9f, 0.85f, 0.7f), 0.14f, 0.22f), new Vector2(0.15f, size * 0.45f), 0);
            rig.Part("Eye", Eye(0.16f), new Vector2(-0.18f, 0.1f), 2);
            rig.Part("Eye2", Eye(0.14f), new Vector2(0.02f, 0.12f), 2);
        }
        rig.Part("Fang", Part(Form.Spike, Color.White, 0.08f, 0.1f), new Vector2(-size * 0.15f, -size * 0.25f), 2, rotation: 180f);
        rig.Part("Arm", Part(Form.Wing, fur, size * 0.9f, size * 0.7f, new Vector2(0.05f, 0.3f)), new Vector2(0.05f, 0.05f), 3, rotation: 15f);
    }

    private static void BombImp(Rig rig)
    {
        var red = new Color(0.9f, 0.38f, 0.3f);
        rig.Part("Body", Part(Form.Round, red, 0.7f, 0.78f), new Vector2(0f, 0.4f), 1);
        rig.Part("HornL", Part(Form.Spike, new Color(0.98f, 0.9f, 0.65f), 0.14f, 0.22f), new Vector2(-0.16f, 0.82f), 0);
        rig.Part("HornR", Part(Form.Spike, new Color(0.98f, 0.9f, 0.65f), 0.14f, 0.22f), new Vector2(0.16f, 0.82f), 0);
        rig.Part("Eye", Eye(0.17f), new Vector2(-0.14f, 0.5f), 2);
        rig.Part("Grin", Flat(Form.Pill, new Color(0.3f, 0.08f, 0.08f), 0.26f, 0.08f), new Vector2(-0.1f, 0.3f), 2);
        Transform arm = rig.Part("Arm", Part(Form.Pill, red, 0.16f, 0.34f, new Vector2(0.5f, 0.1f)), new Vector2(-0.2f, 0.45f), 3, rotation: 30f);
        rig.Part("Held", Part(Form.Round, new Color(0.25f, 0.25f, 0.3f), 0.28f, 0.28f), new Vector2(0f, 0.36f), 4, arm);
    }

    private static void SkeletonGiant(Rig rig)
    {
        var bone = new Color(0.92f, 0.9f, 0.82f);
        rig.Part("Legs", Part(Form.Box, Darker(bone, 0.15f), 0.9f, 0.6f), new Vector2(0f, 0.3f), 0);
        rig.Part("Body", Part(Form.Box, bone, 1.3f, 1.0f), new Vector2(0f, 1.05f), 1);
        rig.Part("Ribs", Flat(Form.Pill, Darker(bone, 0.35f), 0.8f, 0.12f), new Vector2(0f, 1.05f), 2);
        Transform head = rig.Part("Head", Part(Form.Round, bone, 0.85f, 0.8f), new Vector2(-0.1f, 1.85f), 2);
        rig.Part("Eye", Flat(Form.Round, new Color(0.2f, 0.1f, 0.2f), 0.22f, 0.24f), new Vector2(-0.2f, 0.02f), 1, head);
        rig.Part("Eye2", Flat(Form.Round, new Color(0.2f, 0.1f, 0.2f), 0.2f, 0.22f), new Vector2(0.1f, 0.04f), 1, head);
        rig.Part("Glow", Flat(Form.Round, new Color(1f, 0.3f, 0.2f), 0.08f, 0.08f), new Vector2(-0.2f, 0.02f), 2, head);
        Transform arm = rig.Part("Arm", Part(Form.Pill, bone, 0.24f, 0.8f, new Vector2(0.5f, 0.9f)), new Vector2(-0.55f, 1.35f), 3);
        rig.Part("Hammer", Part(Form.Pill, new Color(0.5f, 0.35f, 0.22f), 0.14f, 1.0f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.6f), 4, arm, 150f);
        rig.Part("HammerHead", Part(Form.Box, new Color(0.5f, 0.52f, 0.6f), 0.6f, 0.4f), new Vector2(0.25f, -1.4f), 5, arm);
    }

    private static void Dragon(Rig rig)
    {
        var scale = new Color(0.85f, 0.3f, 0.28f);
        rig.Part("WingB", Part(Form.Wing, Darker(scale, 0.25f), 1.1f, 0.9f, new Vector2(0.05f, 0.3f)), new Vector2(0.3f, 1.4f), 0);
        rig.Part("Tail", Part(Form.Spike, scale, 0.5f, 0.9f), new Vector2(0.8f, 0.5f), 0, rotation: -100f);
        rig.Part("Body", Part(Form.Round, scale, 1.4f, 1.3f), new Vector2(0f, 0.85f), 1);
        rig.Part("Belly", Flat(Form.Round, new Color(1f, 0.85f, 0.55f), 0.8f, 0.8f), new Vector2(-0.15f, 0.75f), 2);
        Transform head = rig.Part("Head", Part(Form.Round, scale, 0.8f, 0.7f), new Vector2(-0.4f, 1.75f), 2);
        rig.Part("Snout", Part(Form.Pill, scale, 0.5f, 0.32f), new Vector2(-0.35f, -0.12f), 1, head);
        rig.Part("Eye", Eye(0.2f), new Vector2(-0.05f, 0.12f), 2, head);
        rig.Part("Horn", Part(Form.Spike, new Color(1f, 0.92f, 0.7f), 0.16f, 0.3f), new Vector2(0.2f, 0.38f), 0, head, 20f);
        Transform back = rig.Part("Arm2", Part(Form.Pill, Darker(scale, 0.15f), 0.22f, 0.6f, new Vector2(0.5f, 0.9f)), new Vector2(0.25f, 1.2f), 0);
        rig.Part("Sword2", Part(Form.Blade, new Color(0.82f, 0.88f, 0.95f), 0.24f, 1.1f, new Vector2(0.5f, 0.05f)), new Vector2(0f, -0.45f), 1, back, 120f);
        Transform arm = rig.Part("Arm", Part(Form.Pill, scale, 0.24f, 0.65f, new Vector2(0.5f, 0.9f)), new Vector2(-0.5f, 1.1f), 3);
        rig.Part("Sword", Part(Form.Blade, new Color(0.88f, 0.92f, 1f), 0.26f, 1.2f, new Vector2(0.5f, 0.05f)), new Vector2(0f, -0.5f), 4, arm, 140f);
    }
}
