using System.Numerics;
using Engine;

namespace Game;

public sealed partial class BlockInput
{
    // Scratch buffers are per thread: each thread steps a game world of its own.
    [ThreadStatic]
    private static Collider2D[]? tapHits;

    private static Collider2D[] TapHits => tapHits ??= new Collider2D[16];

    /// <summary>A tap at a world point: turns the piece whose touch area it hits.</summary>
    public void OnClick(Vector2 point)
    {
        LiftSublines();
        int count = Physics2D.OverlapPointAll(point, TapHits);
        for (int i = 0; i < count; i++)
        {
            Collider2D hit = TapHits[i];
            TapHits[i] = null!;
            BlockInput? other = hit.GetComponent<BlockInput>();
            if (other is null || !other.Enabled)
            {
                continue;
            }
            OnClickRutationCount++;
            foreach (Block cell in blockEntity.childBlockList)
            {
                Vector2 at = cell.Transform.Position;
                cell.Transform.Position = new Vector2(RoundToHundredths(at.X), RoundToHundredths(at.Y));
            }
            BlockShperTypeRutation(hit);
            IsBeyondLeftRange = false;
            IsBeyondRightRange = false;
        }
        PlayMoveSound();
    }

    /// <summary>One quarter turn of this piece, as a tap on it makes it, for a player that is not a finger.</summary>
    internal void TurnOnce()
    {
        LiftSublines();
        if (blockEntity.boxCollider2D is BoxCollider2D own)
        {
            BlockShperTypeRutation(own);
        }
        // As after a tap. Kept from before the turn, the piece's bottom cells would be those now
        // at its top: landed, it would take no hold and land and let go every frame for ever.
        ForgetCellsBelow();
    }

    /// <summary>The guide lines leave the piece before it turns, so they stay upright; the next frame puts them back.</summary>
    private void LiftSublines()
    {
        Transform? carrier = Transform.Parent;
        leftBlockSubline?.Transform.SetParent(carrier, true);
        rightBlockSubline?.Transform.SetParent(carrier, true);
    }

    /// <summary>One clockwise quarter turn of the hit piece, with the height correction of its shape.</summary>
    public void BlockShperTypeRutation(Collider2D hit)
    {
        TurnHitPiece(hit);
        // Whatever the turn did (or did not do), the riders end upright on their own cells.
        BlockEntetyChildSyncRotation();
    }

    private void TurnHitPiece(Collider2D hit)
    {
        BlockEntity? current = BlockManager.Instance!.blockEntity;
        if (current == null)
        {
            return;
        }
        BlockShapeType shape = current.ShapeType;
        if (shape == BlockShapeType.Shape8)
        {
            return;
        }
        int from = TurnState();
        if (from < 0)
        {
            return;
        }
        int to = (from + 1) % 4;
        Transform target = hit.Transform;
        target.Rotation = -90f * to;
        SetTurnState(to);
        float correction = HeightCorrection(shape, to);
        if (correction != 0f)
        {
            Vector2 at = Transform.Position;
            target.Position = new Vector2(at.X, at.Y + correction);
        }
        ResetFallRangeAllValue();
    }

    /// <summary>
    /// Stands every hero riding on the piece upright on its cell, half a cell below the cell's
    /// centre as it was seated, whatever the piece's turn: the figures never lie on their side.
    /// </summary>
    public void BlockEntetyChildSyncRotation()
    {
        foreach (Block cell in blockEntity.childBlockList)
        {
            Hero? hero = cell.heroChild;
            if (hero == null || hero.Transform.Parent != cell.Transform)
            {
                continue;
            }
            hero.Transform.Rotation = 0f;
            hero.Transform.Position = cell.Transform.Position - new Vector2(0f, 0.5f);
        }
    }

    /// <summary>A sideways step by the finger's travel since the anchor, rounded to whole cells (half to even).</summary>
    public void BlockShperTypePos(Vector2 point)
    {
        if (!Engine.Input.PointerHeld)
        {
            return;
        }
        int step = FloatText.RoundToInt(point.X - mouseAgePos.X);
        ONsada(step);
        // The lists are made afresh, so a drop in this same frame is judged at the new place.
        RunFitCheck();
    }

    public void ONsada(int step)
    {
        if (step < 0 && !IsBeyondLeftRange)
        {
            Slide(step);
            IsBeyondRightRange = false;
        }
        else if (step > 0 && !IsBeyondRightRange)
        {
            Slide(step);
            IsBeyondLeftRange = false;
        }
    }

    private void Slide(int step)
    {
        Transform.Position += new Vector2(step, 0f);
        IsOpenMove = true;
        PlayMoveSound();
        // The anchor moves by the cells stepped, not to the finger: the rest of the travel still
        // counts, so the piece stays under the finger at any drag speed. The height follows the
        // finger, so a drop still needs its full swipe from the last step.
        mouseAgePos = new Vector2(mouseAgePos.X + step, mousePos.Y);
    }

    /// <summary>0, 1, 2, 3 for 0°, −90°, −180°, −270°; −1 without a turn state.</summary>
    private int TurnState() =>
        IsRutation0 ? 0 : IsRutation90 ? 1 : IsRutation180 ? 2 : IsRutation270 ? 3 : -1;

    private void SetTurnState(int state)
    {
        IsRutation0 = state == 0;
        IsRutation90 = state == 1;
        IsRutation180 = state == 2;
        IsRutation270 = state == 3;
    }

    /// <summary>Height correction of the step into a turn state, so each shape keeps its height over four turns.</summary>
    private static float HeightCorrection(BlockShapeType shape, int to) => shape switch
    {
        BlockShapeType.Shape2 or BlockShapeType.Shape3 or BlockShapeType.Shape6 => to switch
        {
            2 => -1f,
            0 => 1f,
            _ => 0f,
        },
        BlockShapeType.Shape4 or BlockShapeType.Shape5 or BlockShapeType.Shape7 => to switch
        {
            3 => -1f,
            0 => 1f,
            _ => 0f,
        },
        _ => 0f,
    };

    private static float RoundToHundredths(float value) => MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f;
}
