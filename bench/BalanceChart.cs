/*
 * Draws a bar chart into a plain RGB byte buffer and saves it as a PNG without an imaging library.
 * Write sizes the buffer from the row count and paints grid, bars, ticks, axes and labels in that
 * order, each later shape covering the earlier ones. All drawing ends in Fill, which Number also
 * uses for its digit dots. Png then compresses the finished buffer and frames it with Chunk, Crc32
 * and BigEndian. The methods share only constants, so the buffer and its width are passed along.
 */
using System.IO.Compression;
using Game;
using Game.Bot;

namespace Bench;

/// <summary>
/// The balance run's chart as a PNG, one column a level in two panels, each bar coloured by the
/// result (green a victory, red a defeat, grey a level left unfinished): above, how long the level
/// took (the tallest bar's seconds stand at its top left); below, the tower points left of 10, the
/// plainer reading of how hard the level was. Every tenth level (a boss) has a tick and its number
/// under the axis.
/// </summary>
public static class BalanceChart
{
    /// <summary>
    /// Pixels from one column to the next; the bar itself is 6 wide, as a pixel is left free on
    /// either side.
    /// </summary>
    private const int Bar = 8;
    private const int Margin = 40;
    private const int TimeHeight = 240;
    private const int Gap = 24;
    private const int TowerHeight = 100;
    private static readonly byte[] Victory = [70, 170, 90];
    private static readonly byte[] Defeat = [210, 70, 60];
    private static readonly byte[] Unfinished = [160, 160, 160];
    private static readonly byte[] Ink = [40, 40, 40];
    private static readonly byte[] Grid = [215, 215, 215];

    // 3 x 5 digits, a row of three bits per line.
    private static readonly int[][] Digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 1, 1], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    /// <summary>
    /// Columns follow list order, not level number, and an existing file at the path is
    /// overwritten.
    /// </summary>
    internal static void Write(string path, IReadOnlyList<LevelOutcome> rows)
    {
        int width = Margin * 2 + Math.Max(1, rows.Count) * Bar;
        int height = Margin * 2 + TimeHeight + Gap + TowerHeight;
        var pixels = new byte[width * height * 3];
        Array.Fill(pixels, (byte)255);
        // The floor of 1 keeps the division below from hitting zero, and the empty case is split
        // off because Max throws on an empty list.
        float most = Math.Max(1f, rows.Count == 0 ? 1f : rows.Max(r => r.Seconds));
        int timeFloor = Margin + TimeHeight;
        int towerFloor = timeFloor + Gap + TowerHeight;
        for (int y = Margin; y <= timeFloor; y += TimeHeight / 4)
        {
            Fill(pixels, width, Margin, y, width - Margin, y + 1, Grid);
        }
        for (int y = timeFloor + Gap; y <= towerFloor; y += TowerHeight / 2)
        {
            Fill(pixels, width, Margin, y, width - Margin, y + 1, Grid);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            LevelOutcome row = rows[i];
            int x = Margin + i * Bar;
            byte[] colour = row.Result switch { LevelResultType.胜利 => Victory, LevelResultType.失败 => Defeat, _ => Unfinished };
            // Rows count downwards, so height is subtracted from the floor: with most at 600, a
            // 150 s level gives 240 * 150 / 600 = 60 and a top of 280 - 60 = 220.
            int top = timeFloor - (int)(TimeHeight * row.Seconds / most);
            Fill(pixels, width, x + 1, top, x + Bar - 1, timeFloor, colour);
            int tower = towerFloor - (int)(TowerHeight * Math.Clamp(row.TowerLeft, 0f, 10f) / 10f);
            // A defeat leaves no points: a sliver keeps its colour in sight.
            Fill(pixels, width, x + 1, Math.Min(tower, towerFloor - 2), x + Bar - 1, towerFloor, colour);
            if (row.Level % 10 == 0)
            {
                Fill(pixels, width, x + Bar / 2 - 1, towerFloor, x + Bar / 2 + 1, towerFloor + 6, Ink);
                Number(pixels, width, x, towerFloor + 10, row.Level);
            }
        }
        // Drawn after the grid, whose last line in each panel lies on this same row.
        Fill(pixels, width, Margin, timeFloor, width - Margin, timeFloor + 1, Ink);
        Fill(pixels, width, Margin, towerFloor, width - Margin, towerFloor + 1, Ink);
        Number(pixels, width, 4, Margin - 4, (int)MathF.Ceiling(most));
        Number(pixels, width, 4, timeFloor + Gap - 4, 10);
        File.WriteAllBytes(path, Png(width, height, pixels));
    }

    /// <summary>
    /// Needs a value of zero or more, since a minus sign would index outside Digits.
    /// </summary>
    private static void Number(byte[] pixels, int width, int x, int y, int value)
    {
        foreach (char c in value.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            int[] digit = Digits[c - '0'];
            for (int line = 0; line < 5; line++)
            {
                for (int bit = 0; bit < 3; bit++)
                {
                    // Mask 4 is the leftmost dot, so 5 (binary 101) inks the outer two and leaves
                    // the middle blank.
                    if ((digit[line] & (4 >> bit)) != 0)
                    {
                        Fill(pixels, width, x + bit * 2, y + line * 2, x + bit * 2 + 2, y + line * 2 + 2, Ink);
                    }
                }
            }
            // Six pixels of digit and two of space.
            x += 8;
        }
    }

    /// <summary>
    /// The right and lower edges are exclusive; parts outside the image are clipped, and an empty
    /// or inverted rectangle paints nothing.
    /// </summary>
    private static void Fill(byte[] pixels, int width, int x0, int y0, int x1, int y1, byte[] rgb)
    {
        int height = pixels.Length / 3 / width;
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
            {
                int at = (y * width + x) * 3;
                pixels[at] = rgb[0];
                pixels[at + 1] = rgb[1];
                pixels[at + 2] = rgb[2];
            }
        }
    }

    /// <summary>An 8-bit RGB PNG: the signature, the header, one compressed data chunk and the end.</summary>
    private static byte[] Png(int width, int height, byte[] rgb)
    {
        using var raw = new MemoryStream();
        // Disposing the compressor at the end of this block writes its last data and checksum, so
        // raw may only be read afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // PNG expects a filter type before each row; 0 means the bytes are stored
                // unfiltered.
                z.WriteByte(0);
                z.Write(rgb, y * width * 3, width * 3);
            }
        }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        // Bit depth 8 and colour type 2 (RGB); the three bytes left at zero select standard
        // compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, hence the joined
    /// array.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BigEndian(length, 0, data.Length);
        png.Write(length);
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typed);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc32(typed));
        png.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, started at all ones and inverted at the end,
    /// as PNG readers check it.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }

    /// <summary>
    /// PNG stores integers highest byte first: 880 becomes 0, 0, 3, 112.
    /// </summary>
    private static void BigEndian(byte[] into, int at, int value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }
}
