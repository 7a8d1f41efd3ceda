/*
 * Decodes a PNG into packed RGB bytes, top row first, so tests can ask for the colour or
 * brightness of a pixel. Read walks the chunks, checks each CRC through Crc32, joins the IDAT
 * bodies, inflates them and undoes the row filters with help from Paeth. The finished array goes
 * to the private constructor, so an instance exists only once decoding has succeeded. Alpha takes
 * part in the unfiltering but is dropped from the result. A wrong signature, a bad CRC or an
 * unsupported depth or colour type ends in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// Reads an 8-bit RGB or RGBA PNG as the tests need it: chunks checked against their CRCs, rows
/// unfiltered. Independent of raylib, so a test of the game's PNG does not trust the writer.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgb)
    {
        this.width = width;
        this.height = height;
        this.rgb = rgb;
    }

    public int width { get; }
    public int height { get; }
    private readonly byte[] rgb;

    /// <summary>Luminance 0..255 of the pixel at x, y (y down from the top row).</summary>
    public float Luma(int x, int y)
    {
        int i = (y * width + x) * 3;
        return 0.299f * rgb[i] + 0.587f * rgb[i + 1] + 0.114f * rgb[i + 2];
    }

    public (byte r, byte g, byte b) Pixel(int x, int y)
    {
        int i = (y * width + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG: wrong signature");
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        bool ended = false;
        // A chunk takes 12 bytes besides its body, four each for length, type and CRC, so the loop
        // stops once not even an empty chunk would fit.
        while (pos + 12 <= data.Length && !ended)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + length));
            // The CRC covers the type and the body but not the length field, hence the start at
            // pos + 4 and the four extra bytes.
            if (Crc32(data.AsSpan(pos + 4, 4 + length)) != crc) throw new InvalidDataException($"PNG chunk {type} has a bad CRC");
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8) throw new InvalidDataException("only 8-bit PNGs are read here");
                    channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]} is not read here") };
                    break;
                case "IDAT":
                    // One zlib stream may be cut across several IDAT chunks at any byte, so the
                    // bodies are joined before anything is inflated.
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            pos += 12 + length;
        }
        if (!ended || width == 0) throw new InvalidDataException("PNG ends early");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by its filter byte: an RGB row two pixels wide has a stride of 6
        // and takes 7 bytes here.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgb = new byte[width * height * 3];
        // Stays all zero for the first row, as the filters take the row above the image to be
        // zero.
        var prev = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Buffer.BlockCopy(raw, y * (stride + 1) + 1, row, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left, one whole pixel back rather
                // than one byte. The row is unfiltered in place, so a is already a final value,
                // and the swap after each row makes prev the final row above.
                int a = i >= channels ? row[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The cast keeps the low eight bits, as the filters count modulo 256: 200 + 100
                // gives 44.
                row[i] = (byte)(row[i] + filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => throw new InvalidDataException("bad PNG filter") });
            }
            for (int x = 0; x < width; x++)
                for (int k = 0; k < 3; k++) rgb[(y * width + x) * 3 + k] = row[x * channels + k];
            (prev, row) = (row, prev);
        }
        return new PngImage(width, height, rgb);
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 50, b = 60,
    /// c = 52 the estimate is 58, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
