/*
 * Builds the picture parts of one monster figure on a rig that the caller has already made. Build
 * picks one private method by kind, and each method adds its parts through Rig.Part, which hangs a
 * part on the rig's pivot unless a parent is given. A part's position is measured from its parent,
 * but its layer is counted from the rig's base order, so a child can draw behind its parent.
 * Walkers are laid out upward from the feet at y 0, the two bats around their body's centre.
 */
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
    /// <summary>
    /// Runs for each copy of a monster, while the animation clips are made only from the first
    /// copy's rig. The part names and parents must therefore come out the same on each run for a
    /// kind, or the shared clips would address paths that a later copy lacks.
    /// </summary>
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
                Bat(rig, "bat", 0.55f, oneEye: true);
                break;
            case MonsteName.炸弹鬼才:
                BombImp(rig);
                break;
            case MonsteName.蝙蝠魔:
                Bat(rig, "demon", 0.8f, oneEye: false);
                break;
            case MonsteName.骷髅巨人:
                SkeletonGiant(rig);
                break;
            // Takes the dragon and any value without a case of its own, in step with the last arm
            // of MonsterPrefabs.KindOf.
            default:
                Dragon(rig);
                break;
        }
    }

    /// <summary>
    /// The body is 0.72 high and centred at 0.36, so it stands on the root's ground line and ends
    /// at 0.72, where the leaf is centred one layer behind it.
    /// </summary>
    private static void LeafyBlob(Rig rig)
    {
        rig.Part("Leaf", Picture("monsters/blob-leaf", 0.3f, 0.35f), new Vector2(0.05f, 0.72f), 0, rotation: -15f);
        rig.Part("Body", Picture("monsters/blob-body", 0.85f, 0.72f), new Vector2(0f, 0.36f), 1);
        rig.Part("Eye", Eye(0.2f), new Vector2(-0.18f, 0.45f), 2);
        rig.Part("Eye2", Eye(0.17f), new Vector2(0.05f, 0.47f), 2);
        rig.Part("Mouth", Picture("monsters/blob-mouth", 0.2f, 0.1f), new Vector2(-0.12f, 0.25f), 2);
        // The pivot at 0.9 of the picture's height puts the turning point near the top of the arm,
        // so a rotation swings it from the shoulder and not about its middle.
        Transform arm = rig.Part("Arm", Picture("monsters/blob-arm", 0.18f, 0.3f, new Vector2(0.5f, 0.9f)), new Vector2(-0.3f, 0.35f), 3);
        arm.LocalRotation = -20f;
    }

    private static void SharkCannon(Rig rig)
    {
        rig.Part("Fin", Picture("monsters/shark-fin", 0.3f, 0.35f), new Vector2(0.1f, 0.72f), 0);
        rig.Part("Tail", Picture("monsters/shark-tail", 0.3f, 0.35f), new Vector2(0.5f, 0.4f), 0, rotation: -90f);
        rig.Part("Body", Picture("monsters/shark-body", 0.95f, 0.6f), new Vector2(0f, 0.38f), 1);
        rig.Part("Belly", Picture("monsters/shark-belly", 0.6f, 0.18f), new Vector2(-0.05f, 0.2f), 2);
        rig.Part("Eye", Eye(0.16f), new Vector2(-0.22f, 0.48f), 2);
        // The turning point lies near the rear end: 0.85 of 0.45 leaves about 0.38 of barrel to
        // the left of it. The muzzle, a child at -0.4, therefore sits at the front end and follows
        // the barrel when it turns.
        Transform arm = rig.Part("Arm", Picture("monsters/shark-cannon", 0.45f, 0.22f, new Vector2(0.85f, 0.5f)), new Vector2(-0.25f, 0.3f), 3);
        rig.Part("Muzzle", Picture("monsters/shark-muzzle", 0.12f, 0.28f), new Vector2(-0.4f, 0f), 4, arm);
    }

    private static void Goblin(Rig rig)
    {
        rig.Part("Legs", Picture("monsters/goblin-legs", 0.45f, 0.25f), new Vector2(0f, 0.12f), 0);
        rig.Part("Body", Picture("monsters/goblin-body", 0.62f, 0.5f), new Vector2(0f, 0.45f), 1);
        Transform head = rig.Part("Head", Picture("monsters/goblin-head", 0.52f, 0.48f), new Vector2(-0.05f, 0.88f), 2);
        // Parts given the head as parent use its space: the eye at (-0.12, 0.03) lands at (-0.17,
        // 0.91) on the rig. Layer -1 puts the ear behind the legs and body, yet still above the
        // shadow at -2.
        rig.Part("Ear", Picture("monsters/goblin-ear", 0.2f, 0.28f), new Vector2(0.25f, 0.08f), -1, head, -70f);
        rig.Part("Eye", Eye(0.15f), new Vector2(-0.12f, 0.03f), 3, head);
        rig.Part("Nose", Picture("monsters/goblin-nose", 0.12f, 0.1f), new Vector2(-0.24f, -0.06f), 3, head);
        Transform arm = rig.Part("Arm", Picture("monsters/goblin-arm", 0.16f, 0.36f, new Vector2(0.5f, 0.9f)), new Vector2(-0.25f, 0.62f), 3);
        // The arm reaches about 0.32 below its pivot (0.9 of 0.36), so the club, gripped near its
        // own lower end, is attached at -0.3, by the hand.
        rig.Part("Club", Picture("monsters/goblin-club", 0.2f, 0.62f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.3f), 4, arm, 140f);
    }

    /// <summary>
    /// Shared by both flyers: name chooses the body and wing pictures, and size scales them, so a
    /// new name needs pictures for the body, the wing and the back wing.
    /// </summary>
    private static void Bat(Rig rig, string name, float size, bool oneEye)
    {
        rig.Part("WingB", Picture($"monsters/{name}-wing-back", size * 0.9f, size * 0.7f, new Vector2(0.05f, 0.3f)), new Vector2(0.1f, 0.1f), 0);
        rig.Part("Body", Picture($"monsters/{name}-body", size, size * 0.9f), Vector2.Zero, 1);
        if (oneEye)
        {
            rig.Part("Eye", Eye(size * 0.5f), new Vector2(-size * 0.1f, size * 0.08f), 2);
        }
        else
        {
            // The horns keep a fixed picture size, but their height follows the body: at size 0.8
            // they are centred at 0.36, exactly the body's top edge (half of 0.72), one layer
            // behind it.
            rig.Part("HornL", Picture("monsters/demon-horn", 0.14f, 0.22f), new Vector2(-0.2f, size * 0.45f), 0);
            rig.Part("HornR", Picture("monsters/demon-horn", 0.14f, 0.22f), new Vector2(0.15f, size * 0.45f), 0);
            rig.Part("Eye", Eye(0.16f), new Vector2(-0.18f, 0.1f), 2);
            rig.Part("Eye2", Eye(0.14f), new Vector2(0.02f, 0.12f), 2);
        }
        rig.Part("Fang", Picture("monsters/bat-fang", 0.08f, 0.1f), new Vector2(-size * 0.15f, -size * 0.25f), 2, rotation: 180f);
        // The front wing carries the name "Arm", so the attack clip swings the wing. Its pivot
        // near the left edge makes it turn at the root of the wing.
        rig.Part("Arm", Picture($"monsters/{name}-wing", size * 0.9f, size * 0.7f, new Vector2(0.05f, 0.3f)), new Vector2(0.05f, 0.05f), 3, rotation: 15f);
    }

    private static void BombImp(Rig rig)
    {
        rig.Part("Body", Picture("monsters/imp-body", 0.7f, 0.78f), new Vector2(0f, 0.4f), 1);
        rig.Part("HornL", Picture("monsters/imp-horn", 0.14f, 0.22f), new Vector2(-0.16f, 0.82f), 0);
        rig.Part("HornR", Picture("monsters/imp-horn", 0.14f, 0.22f), new Vector2(0.16f, 0.82f), 0);
        rig.Part("Eye", Eye(0.17f), new Vector2(-0.14f, 0.5f), 2);
        rig.Part("Grin", Picture("monsters/imp-grin", 0.26f, 0.08f), new Vector2(-0.1f, 0.3f), 2);
        // This arm points up: its pivot is near the bottom, leaving about 0.31 of it above the
        // shoulder. The bomb at 0.36 rests just past that end and tilts with the arm's 30 degrees.
        Transform arm = rig.Part("Arm", Picture("monsters/imp-arm", 0.16f, 0.34f, new Vector2(0.5f, 0.1f)), new Vector2(-0.2f, 0.45f), 3, rotation: 30f);
        rig.Part("Held", Picture("monsters/imp-bomb", 0.28f, 0.28f), new Vector2(0f, 0.36f), 4, arm);
    }

    /// <summary>
    /// The stacked parts overlap so that no gap shows: legs 0 to 0.6, body 0.55 to 1.55, head 1.45
    /// to 2.25.
    /// </summary>
    private static void SkeletonGiant(Rig rig)
    {
        rig.Part("Legs", Picture("monsters/giant-legs", 0.9f, 0.6f), new Vector2(0f, 0.3f), 0);
        rig.Part("Body", Picture("monsters/giant-body", 1.3f, 1.0f), new Vector2(0f, 1.05f), 1);
        rig.Part("Ribs", Picture("monsters/giant-ribs", 0.8f, 0.12f), new Vector2(0f, 1.05f), 2);
        Transform head = rig.Part("Head", Picture("monsters/giant-head", 0.85f, 0.8f), new Vector2(-0.1f, 1.85f), 2);
        rig.Part("Eye", Picture("monsters/giant-socket", 0.22f, 0.24f), new Vector2(-0.2f, 0.02f), 3, head);
        rig.Part("Eye2", Picture("monsters/giant-socket", 0.2f, 0.22f), new Vector2(0.1f, 0.04f), 3, head);
        // Shares the position of "Eye" one layer higher, so only that socket glows; move the two
        // together.
        rig.Part("Glow", Picture("monsters/giant-glow", 0.08f, 0.08f), new Vector2(-0.2f, 0.02f), 4, head);
        Transform arm = rig.Part("Arm", Picture("monsters/giant-arm", 0.24f, 0.8f, new Vector2(0.5f, 0.9f)), new Vector2(-0.55f, 1.35f), 3);
        rig.Part("Hammer", Picture("monsters/giant-handle", 0.14f, 1.0f, new Vector2(0.5f, 0.1f)), new Vector2(0f, -0.6f), 4, arm, 150f);
        // A child of the arm and not of the handle, so it does not inherit the handle's 150
        // degrees. The handle's far end lies about 1.38 below the arm's pivot, which the -1.4 here
        // matches by hand; a change to the handle needs one here too.
        rig.Part("HammerHead", Picture("monsters/giant-hammer", 0.6f, 0.4f), new Vector2(0.25f, -1.4f), 5, arm);
    }

    /// <summary>
    /// Despite its wing the dragon counts as a walker in MonsterPrefabs.KindOf, so its heights
    /// start at the feet.
    /// </summary>
    private static void Dragon(Rig rig)
    {
        rig.Part("WingB", Picture("monsters/dragon-wing", 1.1f, 0.9f, new Vector2(0.05f, 0.3f)), new Vector2(0.3f, 1.4f), 0);
        rig.Part("Tail", Picture("monsters/dragon-tail", 0.5f, 0.9f), new Vector2(0.8f, 0.5f), 0, rotation: -100f);
        rig.Part("Body", Picture("monsters/dragon-body", 1.4f, 1.3f), new Vector2(0f, 0.85f), 1);
        rig.Part("Belly", Picture("monsters/dragon-belly", 0.8f, 0.8f), new Vector2(-0.15f, 0.75f), 2);
        Transform head = rig.Part("Head", Picture("monsters/dragon-head", 0.8f, 0.7f), new Vector2(-0.4f, 1.75f), 2);
        rig.Part("Snout", Picture("monsters/dragon-snout", 0.5f, 0.32f), new Vector2(-0.35f, -0.12f), 1, head);
        rig.Part("Eye", Eye(0.2f), new Vector2(-0.05f, 0.12f), 3, head);
        rig.Part("Horn", Picture("monsters/dragon-horn", 0.16f, 0.3f), new Vector2(0.2f, 0.38f), 0, head, 20f);
        // Layer 0 keeps the second arm behind the body, and its own name keeps its path apart from
        // that of the "Arm" the attack clip swings.
        Transform back = rig.Part("Arm2", Picture("monsters/dragon-arm-back", 0.22f, 0.6f, new Vector2(0.5f, 0.9f)), new Vector2(0.25f, 1.2f), 0);
        rig.Part("Sword2", Picture("monsters/dragon-sword-back", 0.24f, 1.1f, new Vector2(0.5f, 0.05f)), new Vector2(0f, -0.45f), 1, back, 120f);
        Transform arm = rig.Part("Arm", Picture("monsters/dragon-arm", 0.24f, 0.65f, new Vector2(0.5f, 0.9f)), new Vector2(-0.5f, 1.1f), 3);
        rig.Part("Sword", Picture("monsters/dragon-sword", 0.26f, 1.2f, new Vector2(0.5f, 0.05f)), new Vector2(0f, -0.5f), 4, arm, 140f);
    }
}
