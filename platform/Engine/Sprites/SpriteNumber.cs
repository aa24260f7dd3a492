using System.Numerics;

namespace Engine;

/// <summary>
/// A whole number drawn with digit sprites in world space, centred on its place: damage numbers
/// and counters that change every frame without making a string. The place is the object's own
/// position, or, with <see cref="Follow"/> set, the followed object's position, so a number can
/// ride on a monster; <see cref="Offset"/> shifts it from there (a rise, say). Negative values
/// show their magnitude. All digits are drawn at the size of the widest one so numbers never jitter.
/// </summary>
public sealed class SpriteNumber : Drawable
{
    // Enough for any long.
    private const int MaxDigits = 20;

    private readonly Sprite?[] digits = new Sprite?[10];

    /// <summary>The number shown.</summary>
    public long Value { get; set; }

    /// <summary>Tint multiplied into the digits' own colours; its alpha fades the number.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Gap between two digits, in world units (negative to overlap their rims).</summary>
    public float Spacing { get; set; }

    /// <summary>Whose position the number stands on while that object is alive; its own otherwise.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Shift from the place in world units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Sets the picture of one digit, 0 to 9.</summary>
    public void SetDigit(int digit, Sprite? sprite)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)digit, 9u, nameof(digit));
        digits[digit] = sprite;
    }

    /// <summary>Sets the pictures of all ten digits, 0 first.</summary>
    public void SetDigits(ReadOnlySpan<Sprite?> sprites)
    {
        if (sprites.Length != 10)
        {
            throw new ArgumentException("Ten digit sprites, 0 to 9, are needed.", nameof(sprites));
        }
        sprites.CopyTo(digits);
    }

    /// <summary>The world point the number is centred on.</summary>
    public Vector2 Center
    {
        get
        {
            Transform? follow = Follow;
            Vector2 at = follow is not null && !follow.Dead ? follow.Position : Transform.Position;
            return at + Offset;
        }
    }

    public override void Draw(DrawContext context)
    {
        Span<int> shown = stackalloc int[MaxDigits];
        int count = Digits(Value, shown);
        Vector2 cell = CellSize();
        if (count == 0 || cell.X <= 0f || cell.Y <= 0f)
        {
            return;
        }
        Vector3 scale = Transform.LossyScale;
        var size = new Vector2(cell.X * MathF.Abs(scale.X), cell.Y * MathF.Abs(scale.Y));
        float step = size.X + Spacing * MathF.Abs(scale.X);
        float width = step * count - Spacing * MathF.Abs(scale.X);
        Vector2 center = Center;
        if (!context.InView(RectF.FromCenter(center, new Vector2(width, size.Y))))
        {
            return;
        }
        float x = center.X - width / 2f + size.X / 2f;
        Vector2 pixelSize = size * context.PixelsPerUnit;
        for (int i = 0; i < count; i++, x += step)
        {
            if (digits[shown[i]] is Sprite sprite)
            {
                var destination = RectF.FromCenter(context.WorldToRaster(new Vector2(x, center.Y)), pixelSize);
                sprite.Art.Paint(context.Renderer, destination, 0f, Color, false, false);
            }
        }
    }

    /// <summary>The digits of the magnitude, most significant first; returns how many.</summary>
    private static int Digits(long value, Span<int> into)
    {
        ulong magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        int count = 0;
        do
        {
            into[count++] = (int)(magnitude % 10);
            magnitude /= 10;
        }
        while (magnitude > 0);
        into[..count].Reverse();
        return count;
    }

    private Vector2 CellSize()
    {
        Vector2 cell = Vector2.Zero;
        foreach (Sprite? d in digits)
        {
            if (d is not null)
            {
                cell = Vector2.Max(cell, d.WorldSize);
            }
        }
        return cell;
    }
}
