using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The cell templates, one per material, in material order: a picture that shows the damage state,
/// the cell's own collider (tagged "Block") and its trigger area, a sound source, an animator whose
/// "Death" clip ends with the event that returns the cell to its pool, and the effect anchors.
/// </summary>
public static class CellPrefabs
{
    /// <summary>Short enough that a collapse's 0.2 s wait never finds a dying hold still on its node.</summary>
    public const float DeathClipLength = 0.15f;

    public const int SortingOrder = 10;

    public static readonly GeneType[] Materials = [GeneType.木头方块, GeneType.石头方块, GeneType.金属方块];

    /// <summary>The name prefix of a material's templates.</summary>
    public static string Prefix(GeneType material) => (BlockMaterial.Of(material) ?? BlockMaterial.Wood).Name;

    public static List<Prefab> All()
    {
        var templates = new List<Prefab>();
        foreach (GeneType material in Materials)
        {
            templates.Add(Cell(material));
        }
        return templates;
    }

    public static Prefab Cell(GeneType material)
    {
        // One controller for every copy of the template: a landed piece makes its cells in one frame.
        AnimatorController? clips = null;
        return new(Prefix(material) + "Block", root => Build(root, material, clips ??= Controller()));
    }

    private static void Build(GameObject root, GeneType material, AnimatorController clips)
    {
        root.Tag = "Block";
        root.Layer = BattleLayers.Cells;
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = BlockArt.Cell(material, BlockDamagedState.无损坏);
        picture.SortingOrder = SortingOrder;
        picture.StillGroup = StillGroups.Wall;
        // The cell's own collider comes first on the object (the cell finds it so). It is no
        // trigger, so walls of cells raise no contacts among themselves.
        var own = root.AddComponent<BoxCollider2D>();
        own.Size = new Vector2(0.96f, 0.96f);
        var trigger = root.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.9f, 0.9f);
        root.AddComponent<BlockTrigger>();
        var audio = root.AddComponent<AudioSource>();
        var anim = root.AddComponent<Animator>();
        anim.Controller = clips;

        var effects = new GameObject("EffectPos", root.Transform);

        var block = root.AddComponent<Block>();
        block.audioSource = audio;
        block.triggerRange = trigger;
        block.blockDamagedImage = picture;
        block.blockAnim = anim;
        block.blockDetail.geneBlockType = material;
        foreach (ParticleEffectType type in (ReadOnlySpan<ParticleEffectType>)[
            ParticleEffectType.方块死亡, ParticleEffectType.木头方块受伤, ParticleEffectType.石头方块受伤, ParticleEffectType.金属方块受伤])
        {
            block.multiParticleEffectsPosDetailList.Add(new MultiParticleEffectsPosDetail
            {
                particleEffectType = type,
                particleEffectsPos = effects.Transform,
            });
        }
        block.oneParticleEffectsPosDetail.Add(new OneParticleEffectsPosDetail
        {
            particleEffectType = ParticleEffectType.罐小子护盾,
            particleEffectsPos = effects.Transform,
        });
    }

    /// <summary>Idle restores the cell's look when it comes out of its pool; "Death" shrinks and fades it.</summary>
    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", 0.05f);
        idle.AnimateScaleXY().Key(0f, Vector2.One);
        idle.AnimateAlpha().Key(0f, 1f);
        var death = new AnimationClip("Death", DeathClipLength);
        death.AnimateScaleXY().Key(0f, Vector2.One).Key(DeathClipLength, new Vector2(0.3f, 0.3f));
        death.AnimateAlpha().Key(0f, 1f).Key(DeathClipLength, 0f);
        death.AddEvent(DeathClipLength, "BlockDeathEvent");
        var controller = new AnimatorController("Block");
        controller.AddTrigger("Death");
        AnimatorState idleState = controller.AddState("Idle", idle);
        AnimatorState deathState = controller.AddState("Death", death);
        controller.AddTransition(idleState, deathState).WhenTriggered("Death");
        return controller;
    }
}
