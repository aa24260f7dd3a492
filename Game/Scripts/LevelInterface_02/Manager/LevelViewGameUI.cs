using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The battle screen, as far as the block game uses it: the two steering tips, the sizes it
/// records for the conveyor and the growth labels, and the pause protocol over the block game's
/// objects. The battle adds monsters, heroes and the floating damage numbers.
/// </summary>
public sealed class LevelViewGameUI : SingLeton<LevelViewGameUI>
{
    public GameObject? tipOutofRangeText;
    public GameObject? tipFallNoFinishText;

    protected override void Start()
    {
        if (AssemblyLine.Instance?.Moveman?.GetComponent<PipelinePort>() is PipelinePort port && port.mouth is not null)
        {
            port.startScalePos = port.mouth.SizeDelta;
        }
        if (ResourcesManager.Instance is ResourcesManager resources && resources.addWoodNumText is not null)
        {
            resources.addNumTimePosX = resources.addWoodNumText.RectTransform.SizeDelta.X;
        }
    }

    /// <summary>Pauses the battle: managers, the piece in hand, heroes, cells and landed pieces stop.</summary>
    public void StopGame()
    {
        SetBattleRunning(false);
        LevelManager.Instance!.IsStopGame = true;
        BlockEntity? inHand = BlockManager.Instance!.blockEntity;
        if (inHand != null)
        {
            inHand.blockInput.Enabled = false;
            inHand.Enabled = false;
            SetCollider(inHand, false);
            inHand.IsStartOperation = false;
            inHand.blockInput.IsPress = false;
        }
        SetUnits(false);
    }

    /// <summary>
    /// Resumes the battle; a press that was in progress is not restored. The gesture is anchored
    /// where the pointer is now, so a finger held across the resume moves the piece only by what
    /// it travels from here.
    /// </summary>
    public void PlayGame()
    {
        SetBattleRunning(true);
        LevelManager.Instance!.IsStopGame = false;
        BlockEntity? inHand = BlockManager.Instance!.blockEntity;
        if (inHand != null)
        {
            inHand.Enabled = true;
            SetCollider(inHand, true);
            inHand.IsStartOperation = true;
            BlockInput input = inHand.blockInput;
            input.Enabled = true;
            Vector2 pointer = Engine.Input.PointerWorld;
            input.mousePos = pointer;
            input.mouseAgePos = pointer;
            input.IsPress = Engine.Input.PointerHeld;
            input.IsChangeDistance = false;
        }
        SetUnits(true);
    }

    /// <summary>A floating damage number; the battle's number pools show it.</summary>
    public void CreateBloodUTypeUI(Vector2 position, int value, LoseBloodType loseBloodType)
    {
    }

    private static void SetBattleRunning(bool on)
    {
        LevelManager.Instance!.Enabled = on;
        ResourcesManager.Instance!.Enabled = on;
    }

    private static void SetCollider(BlockEntity piece, bool on)
    {
        if (piece.boxCollider2D is not null)
        {
            piece.boxCollider2D.Enabled = on;
        }
    }

    private static void SetUnits(bool on)
    {
        foreach (Hero hero in HeroManager.Instance!.heroList)
        {
            if (hero != null)
            {
                hero.Enabled = on;
            }
        }
        BlockManager blocks = BlockManager.Instance!;
        foreach (Block cell in blocks.blockList)
        {
            if (cell != null)
            {
                cell.Enabled = on;
            }
        }
        foreach (BlockEntity piece in blocks.SaveblockEntitiesList)
        {
            if (piece != null)
            {
                piece.Enabled = on;
            }
        }
    }
}
