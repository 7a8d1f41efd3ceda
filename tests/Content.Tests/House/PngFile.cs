/*
 * Encodes a picture's packed pixels as a PNG with a single image data chunk. Write emits the
 * signature, the header, the compressed rows and the end marker in the order the format demands.
 * Chunk frames each block with its length and a checksum taken from the table built once when the
 * class is initialised.
 */
using System.IO.Compression;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Tests.House;

/// <summary>Writes a picture as an RGBA PNG, so floor plans can be looked at.</summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(Picture picture, string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)picture.width);
        BigEndian(header, 4, (uint)picture.height);
        // Eight bits per channel and colour type 6, RGBA; the last three bytes stay zero for
        // standard compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // Closed before the bytes are collected, because the compressor writes its last block and
        // checksum only then.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Byte 0 is the row's filter type and stays 0, none, so the buffer can be reused.
            var row = new byte[1 + picture.width * 4];
            for (int y = 0; y < picture.height; y++)
            {
                for (int x = 0; x < picture.width; x++)
                {
                    // The lowest byte goes out first: 0x80402010 becomes 10 20 40 80.
                    uint p = picture.pixels[y * picture.width + x];
                    row[1 + x * 4] = (byte)p;
                    row[2 + x * 4] = (byte)(p >> 8);
                    row[3 + x * 4] = (byte)(p >> 16);
                    row[4 + x * 4] = (byte)(p >> 24);
                }
                z.Write(row);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data; the type must be
    /// four ASCII letters.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        uint crc = 0xFFFFFFFF;
        foreach (var b in head.AsSpan(4)) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BigEndian(tail, 0, crc ^ 0xFFFFFFFF);
        s.Write(tail);
    }

    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts per entry with the reflected CRC-32 polynomial: 128 reaches 1 after
            // seven, so entry 128 is the polynomial itself.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
