/*
 * Converts between raw RGBA bytes and PNG files. Writing sends the signature and header, then
 * feeds rows through a zlib compressor into a private stream that cuts the output into data
 * chunks, and closes with an end chunk; every chunk goes through one helper that adds its length
 * and checksum. Reading walks the chunks, joins the compressed data, inflates it and undoes the
 * row filters into a new PixelImage. The static signature and checksum table are only read after
 * start-up, and each call keeps its working state to itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Delvenhold.Game.Content;

/// <summary>Writes (and reads back) 8-bit RGBA PNG files, so pictures can be reviewed or replaced by hand.</summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// Holds the checksum step for each byte value, worked out once so WriteChunk needs one lookup
    /// per byte instead of eight shifts.
    /// </summary>
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var ms = new MemoryStream();
        Write(ms, width, height, rgba);
        return ms.ToArray();
    }

    /// <summary>
    /// Writes the PNG of <paramref name="rgba"/> to <paramref name="output"/> as it is compressed, in data
    /// chunks of at most 64 KB, so a window-sized picture needs no second copy of itself on the way.
    /// </summary>
    public static void Write(Stream output, int width, int height, byte[] rgba)
    {
        output.Write(Signature);
        // Bytes 8 and 9 give 8 bits per channel and colour type 6, which is RGBA. The last three
        // stay zero: standard compression, standard filtering and no interlace, as Decode
        // requires.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        ihdr[9] = 6;
        WriteChunk(output, "IHDR", ihdr);

        using (var idat = new DataChunks(output))
        {
            // Declared inside the block so that it is disposed before idat: closing the compressor
            // pushes out its last bytes, and idat then writes them as the final chunk. Both must
            // finish before IEND is written.
            using var z = new ZLibStream(idat, CompressionLevel.Fastest, leaveOpen: true);
            for (var y = 0; y < height; y++)
            {
                // Every PNG row starts with a filter number; 0 means the bytes are stored
                // unchanged. The array must hold width * height * 4 bytes, or the row write below
                // throws.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }

        WriteChunk(output, "IEND", []);
    }

    public static byte[] Encode(PixelImage image) => Encode(image.Width, image.Height, image.Rgba);

    /// <summary>Reads a PNG this codec wrote (8-bit RGBA, no interlace, any of the five row filters).</summary>
    public static PixelImage Decode(byte[] png, int scale = 1)
    {
        if (!png.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, pos = 8;
        using var idat = new MemoryStream();
        // Stops when fewer than 8 bytes remain, too few for another length and type. Chunks other
        // than IHDR and IDAT are stepped over.
        while (pos + 8 <= png.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[9] != 6 || data[12] != 0)
                {
                    throw new InvalidDataException("only 8-bit RGBA PNG files without interlace are read");
                }
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split across chunks at any byte, so the pieces are joined
                // in file order before inflating.
                idat.Write(data);
            }

            // The 12 covers length, type and checksum, 4 bytes each; the checksum is not read. A
            // 13-byte IHDR at 8 moves pos to 33.
            pos += 12 + len;
        }

        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        z.CopyTo(inflated);
        var bytes = inflated.ToArray();
        var img = new PixelImage(width, height, scale);
        var stride = width * 4;
        var prev = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte plus stride bytes. At width 2 the stride is 8,
            // so row 1 has its filter at index 9 and its pixels at 10 to 17.
            var filter = bytes[y * (stride + 1)];
            var row = bytes.AsSpan((y * (stride + 1)) + 1, stride);
            for (var i = 0; i < stride; i++)
            {
                // Here a is the same channel one pixel left, b the one above and c the one above
                // left, with 0 outside the picture. The row is restored in place from left to
                // right, so a is already a final value.
                int a = i >= 4 ? row[i - 4] : 0, b = prev[i], c = i >= 4 ? prev[i - 4] : 0;
                // The cast wraps the sum to a byte, as PNG filters expect: 200 + 100 gives 44.
                row[i] = (byte)(row[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }

            row.CopyTo(img.Rgba.AsSpan(y * stride));
            row.CopyTo(prev);
        }

        return img;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c. With a = 50, b = 60, c = 52 the estimate is
        // 58, the distances are 8, 2 and 6, and b wins. Ties go to a, then b; another order would
        // decode some pixels differently.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data) => WriteChunk(s, type, data.AsSpan());

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        // The length counts the data alone, while the checksum below covers type and data but not
        // the length. The type must be four ASCII characters to fill the header.
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head[4..]);
        s.Write(head);
        s.Write(data);
        var crc = 0xFFFFFFFFu;
        foreach (var b in head[4..])
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc ^ 0xFFFFFFFFu);
        s.Write(tail);
    }

    /// <summary>The compressed stream cut into IDAT chunks as it comes; the last, partial one on disposal.</summary>
    private sealed class DataChunks(Stream output) : Stream
    {
        private readonly byte[] _buffer = new byte[1 << 16];
        private int _used;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            while (buffer.Length > 0)
            {
                // The buffer is emptied as soon as it fills, so there is always room here and n is
                // at least 1. 100,000 compressed bytes become a chunk of 65,536 and, on disposal,
                // one of 34,464.
                var n = Math.Min(buffer.Length, _buffer.Length - _used);
                buffer[..n].CopyTo(_buffer.AsSpan(_used));
                _used += n;
                buffer = buffer[n..];
                if (_used == _buffer.Length)
                {
                    Flush();
                }
            }
        }

        public override void Flush()
        {
            // Skips an empty buffer, so data ending exactly on a chunk boundary adds no
            // zero-length chunk.
            if (_used > 0)
            {
                WriteChunk(output, "IDAT", _buffer.AsSpan(0, _used));
                _used = 0;
            }
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                Flush();
            }

            base.Dispose(disposing);
        }
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Runs the CRC-32 polynomial in its bit-reversed form, lowest bit first. For n =
                // 128, seven shifts bring c to 1 and the eighth gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            t[n] = c;
        }

        return t;
    }
}
