/*
 * Turns a PNG file into a flat RGBA array that tests can query by pixel. Load checks the
 * signature, walks the chunks to take the size and format from IHDR and gather the IDAT data, then
 * inflates it and hands it to Unfilter. Unfilter undoes the per-row prediction and widens RGB to
 * RGBA. Formats outside the handled set end in an InvalidDataException instead of a wrong picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Game.Testing;

/// <summary>Decodes a non-interlaced 8-bit RGB or RGBA PNG into RGBA pixels, for checking screenshots.</summary>
internal sealed class PngReader
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Four bytes per pixel, rows from the top down with no padding between them.
    /// </summary>
    private readonly byte[] rgba;

    private PngReader(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// With Width 10, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92. Keep x below Width,
    /// because x = Width lands on the next row's first pixel.
    /// </summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    /// <summary>Each channel within 3 of the expected colour.</summary>
    public static bool Near((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) expected) =>
        Math.Abs(pixel.R - expected.R) <= 3 && Math.Abs(pixel.G - expected.G) <= 3 && Math.Abs(pixel.B - expected.B) <= 3;

    /// <summary>Near-white pixels (text) in the rectangle from left, top to right, bottom (exclusive).</summary>
    public int CountWhite(int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                (byte r, byte g, byte b, byte _) = this[x, y];
                // The three channels must all reach 220, so pure yellow (255, 255, 0) is not
                // counted. Alpha is ignored.
                if (r >= 220 && g >= 220 && b >= 220)
                {
                    count++;
                }
            }
        }
        return count;
    }

    public static PngReader Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }
        int width = 0;
        int height = 0;
        int channels = 0;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            // The 12 covers the length, type and checksum fields of four bytes each; the checksum
            // is not verified. IHDR at 8 with 13 data bytes puts the next chunk at 33.
            at += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte bitDepth = data[8];
                byte colourType = data[9];
                byte interlace = data[12];
                // A value of 3 or 4 also marks that the header was seen, which is tested after the
                // loop.
                channels = colourType switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {colourType} is not handled."),
                };
                if (bitDepth != 8 || interlace != 0)
                {
                    throw new InvalidDataException($"PNG bit depth {bitDepth} / interlace {interlace} is not handled.");
                }
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so they are joined in
                // file order before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }
        if (channels == 0)
        {
            throw new InvalidDataException($"{path} has no header chunk.");
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngReader(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // A row is one filter byte plus its pixels: 10 RGB pixels take 31 bytes.
        if (raw.Length < (stride + 1) * height)
        {
            throw new InvalidDataException("PNG image data is shorter than its size says.");
        }
        // Starts as zeros, which is what PNG prescribes for the row above the first. The two
        // buffers swap after each row.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                // Left means the same channel one pixel back, already decoded, and zero for the
                // first pixel.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG filter type {filter} in row {y}."),
                };
                // The sum wraps at 256, as PNG filtering requires: 200 + 100 gives 44.
                current[i] = (byte)(raw[row + 1 + i] + predictor);
            }
            for (int x = 0; x < width; x++)
            {
                int to = (y * width + x) * 4;
                int from = x * channels;
                rgba[to] = current[from];
                rgba[to + 1] = current[from + 1];
                rgba[to + 2] = current[from + 2];
                rgba[to + 3] = channels == 4 ? current[from + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c. For 100, 120 and 110 the estimate is 110,
    /// so c wins. Ties must go to a, then b, or the decoded bytes would differ from the encoder's.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
