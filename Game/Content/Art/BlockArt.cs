using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pictures of the cells: wood planks, stone bricks and metal plates, each in its four damage
/// stages (cracks spread and the colour darkens). Drawn once per process, 64 x 64 pixels, one world unit.
/// </summary>
public static class BlockArt
{
    public const int Size = 64;

    private static readonly Lazy<Sprite[]> Sprites = new(MakeAll);

    /// <summary>The sprite of a material (wood, stone, metal) in a damage state.</summary>
    public static Sprite Cell(GeneType material, BlockDamagedState state) =>
        Sprites.Value[MaterialIndex(material) * 4 + (int)state];

    /// <summary>The four damage pictures of a material.</summary>
    public static BlockDamagedIcon DamagedIcons(GeneType material) => new()
    {
        noDamagedIcon = Cell(material, BlockDamagedState.无损坏),
        slightDamagedIcon = Cell(material, BlockDamagedState.轻微损坏),
        moderateDamagedIcon = Cell(material, BlockDamagedState.中度损坏),
        severeDamagedIcon = Cell(material, BlockDamagedState.重度损坏),
    };

    private static int MaterialIndex(GeneType material) => material switch
    {
        GeneType.石头方块 => 1,
        GeneType.金属方块 => 2,
        _ => 0,
    };

    private static Sprite[] MakeAll()
    {
        var sprites = new Sprite[12];
        GeneType[] materials = [GeneType.木头方块, GeneType.石头方块, GeneType.金属方块];
        for (int m = 0; m < 3; m++)
        {
            for (int s = 0; s < 4; s++)
            {
                byte[] pixels = Paint(materials[m], s);
                sprites[m * 4 + s] = new Sprite($"{materials[m]}{s}", new Vector2(Size, Size), new PixelArt(Size, Size, pixels), Size);
            }
        }
        return sprites;
    }

    private static byte[] Paint(GeneType material, int stage)
    {
        var rgba = new byte[Size * Size * 4];
        bool[] cracks = CrackMask(material, stage);
        float darken = 1f - 0.1f * stage;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Color c = material switch
                {
                    GeneType.石头方块 => Stone(x, y),
                    GeneType.金属方块 => Metal(x, y),
                    _ => Wood(x, y),
                };
                c = new Color(c.R * darken, c.G * darken, c.B * darken);
                if (cracks[y * Size + x])
                {
                    c = new Color(c.R * 0.25f, c.G * 0.22f, c.B * 0.2f);
                }
                if (x == 0 || y == 0 || x == Size - 1 || y == Size - 1)
                {
                    c = new Color(c.R * 0.45f, c.G * 0.45f, c.B * 0.45f);
                }
                int i = (y * Size + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    private static Color Wood(int x, int y)
    {
        int plank = y / 16;
        float grain = 0.06f * MathF.Sin(x * 0.35f + plank * 2.1f + MathF.Sin(y * 0.9f) * 1.5f);
        float shade = 0.9f + 0.08f * (plank % 2) + grain + Noise(x, y) * 0.05f;
        bool seam = y % 16 == 0 || (x == (plank * 23 + 11) % Size);
        if (seam)
        {
            shade *= 0.6f;
        }
        bool nail = (x == 6 || x == Size - 7) && y % 16 == 8;
        if (nail)
        {
            return new Color(0.3f, 0.3f, 0.32f);
        }
        return new Color(0.62f * shade, 0.4f * shade, 0.2f * shade);
    }

    private static Color Stone(int x, int y)
    {
        int row = y / 16;
        int offset = row % 2 == 0 ? 0 : 16;
        bool mortar = y % 16 < 2 || (x + offset) % 32 < 2;
        if (mortar)
        {
            return new Color(0.42f, 0.4f, 0.37f);
        }
        int brick = ((x + offset) / 32) + row * 3;
        float shade = 0.85f + 0.1f * Noise(brick, row) + 0.08f * Noise(x, y);
        return new Color(0.6f * shade, 0.6f * shade, 0.62f * shade);
    }

    private static Color Metal(int x, int y)
    {
        float sheen = 0.12f * MathF.Sin((x + y) * 0.09f);
        float shade = 0.88f + sheen + 0.03f * Noise(x, y);
        bool frame = x < 4 || y < 4 || x >= Size - 4 || y >= Size - 4;
        if (frame)
        {
            shade *= 0.78f;
        }
        bool rivet = (x is 8 or Size - 9) && (y is 8 or Size - 9);
        if (rivet)
        {
            return new Color(0.88f, 0.9f, 0.95f);
        }
        return new Color(0.55f * shade, 0.62f * shade, 0.7f * shade);
    }

    /// <summary>Cracks from the cell's edges toward its middle: none undamaged, more at each stage.</summary>
    private static bool[] CrackMask(GeneType material, int stage)
    {
        var mask = new bool[Size * Size];
        int seed = (int)material * 97;
        for (int crack = 0; crack < stage * 2; crack++)
        {
            float x = 4 + Hash(seed + crack * 13) % (Size - 8);
            float y = crack % 2 == 0 ? 2 : Size - 3;
            float dir = crack % 2 == 0 ? 1f : -1f;
            int length = 14 + stage * 7;
            for (int step = 0; step < length; step++)
            {
                x += (Hash(seed + crack * 31 + step) % 3) - 1;
                y += dir;
                int ix = Math.Clamp((int)x, 0, Size - 1);
                int iy = Math.Clamp((int)y, 0, Size - 1);
                mask[iy * Size + ix] = true;
                mask[iy * Size + Math.Min(Size - 1, ix + 1)] = true;
            }
        }
        return mask;
    }

    private static float Noise(int x, int y) => (Hash(x * 73856093 ^ y * 19349663) % 1000) / 1000f;

    private static int Hash(int value)
    {
        uint h = (uint)value;
        h ^= h >> 16;
        h *= 0x7feb352d;
        h ^= h >> 15;
        h *= 0x846ca68b;
        h ^= h >> 16;
        return (int)(h & 0x7fffffff);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
