/*
 * Decodes a PNG file into a flat RGBA byte array and encodes such an array back into a PNG, with
 * box-averaged shrinking to lay several pictures out on one sheet. Reading gathers the compressed
 * data of the file, inflates it, then undoes the row filters from top to bottom, since a row may
 * depend on the one above. A sheet is made blank, filled and drawn on before it is written out.
 * Writing leaves rows unfiltered and gives each chunk a CRC from a table built once.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// Just enough PNG for contact sheets of the game's screenshots: reads 8-bit RGB or RGBA without interlacing
/// (what the screenshot writer produces) and writes RGBA. The tests reference no image library.
/// </summary>
public sealed class WashRunPng
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// A new image is transparent black. Pixels run row by row from the top, four bytes each: at
    /// width 10, pixel (3, 2) starts at (2 * 10 + 3) * 4 = 92.
    /// </summary>
    public WashRunPng(int width, int height)
    {
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
    }

    public int width { get; }
    public int height { get; }
    public byte[] rgba { get; }

    public static WashRunPng Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"'{path}' is not a PNG");
        }
        int w = 0, h = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data);
                h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Colour type 6 is RGBA and 2 is RGB; 0 marks the others for the rejection below.
                channels = data[9] switch { 6 => 4, 2 => 3, _ => 0 };
                if (data[8] != 8 || channels == 0 || data[12] != 0)
                {
                    throw new InvalidDataException($"'{path}': only 8-bit RGB or RGBA without interlacing is read here");
                }
            }
            else if (type == "IDAT")
            {
                // The chunks' data form one zlib stream that may be cut anywhere, so it is joined
                // before inflating.
                idat.Write(data);
            }
            // Length, type and CRC take 4 bytes each around the data: a 13-byte IHDR at 8 leads to
            // 33.
            at += 12 + length;
        }
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = w * channels;
        // One filter byte precedes each row: 2 x 3 RGB pixels need (6 + 1) * 3 = 21 bytes.
        byte[] raw = new byte[(stride + 1) * h];
        inflate.ReadExactly(raw);

        var image = new WashRunPng(w, h);
        // The filters take the row above the first as zeros.
        byte[] previous = new byte[stride];
        byte[] line = new byte[stride];
        for (int y = 0; y < h; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours lie a whole pixel back, so each channel is predicted from its own
                // kind; left of the edge they count as 0.
                int a = i >= channels ? line[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                int x = raw[row + 1 + i];
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                line[i] = (byte)(filter switch
                {
                    1 => x + a,
                    2 => x + b,
                    3 => x + ((a + b) >> 1),
                    4 => x + Paeth(a, b, c),
                    _ => x,
                });
            }
            for (int px = 0; px < w; px++)
            {
                int o = (y * w + px) * 4;
                image.rgba[o] = line[px * channels];
                image.rgba[o + 1] = line[px * channels + 1];
                image.rgba[o + 2] = line[px * channels + 2];
                image.rgba[o + 3] = channels == 4 ? line[px * channels + 3] : (byte)255;
            }
            (previous, line) = (line, previous);
        }
        return image;
    }

    /// <summary>Draws <paramref name="source"/> shrunk by a whole <paramref name="factor"/> (box average) with its top left at (x, y).</summary>
    public void DrawShrunk(WashRunPng source, int factor, int x, int y)
    {
        // Whole division drops leftover edge pixels: 10 pixels at factor 4 give 2. The factor must
        // be at least 1.
        for (int ty = 0; ty < source.height / factor; ty++)
        {
            for (int tx = 0; tx < source.width / factor; tx++)
            {
                int dx = x + tx, dy = y + ty;
                if (dx < 0 || dy < 0 || dx >= width || dy >= height)
                {
                    continue;
                }
                for (int ch = 0; ch < 4; ch++)
                {
                    int sum = 0;
                    for (int sy = 0; sy < factor; sy++)
                    {
                        for (int sx = 0; sx < factor; sx++)
                        {
                            sum += source.rgba[((ty * factor + sy) * source.width + tx * factor + sx) * 4 + ch];
                        }
                    }
                    // Replaces the pixel, alpha included, without blending; the average rounds
                    // down.
                    rgba[(dy * width + dx) * 4 + ch] = (byte)(sum / (factor * factor));
                }
            }
        }
    }

    public void Fill(byte r, byte g, byte b)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = 255;
        }
    }

    public void Write(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposing the compressor writes the stream's end, so it must happen before the bytes are
        // taken.
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Filter type 0: the row follows as it is.
                deflate.WriteByte(0);
                deflate.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers type and data but not the length; the running value passes from one to
        // the other and is inverted only at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // Entry 128 shifts down to 1 in seven rounds, and the eighth makes it 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c; ties must go to a, then b, to match the encoder.
    /// For 10, 20, 12 the estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
