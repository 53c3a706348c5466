/*
 * Turns a picture into PNG bytes and writes them to disk. Encode compresses all rows into memory
 * first, because a chunk's length precedes its data, then emits the signature, IHDR, IDAT and IEND
 * in that required order. Chunk frames each block and takes its checksum from the table-driven
 * Crc.
 */
using System.IO.Compression;

namespace Ringspin.Art;

/// <summary>Writes a picture as a PNG (8-bit RGBA); used for the art contact sheets.</summary>
public static class PngWriter
{
    public static void Save(PixelImage img, string path)
    {
        // GetFullPath runs first so that a bare file name still yields a folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(img));
    }

    public static byte[] Encode(PixelImage img)
    {
        var rgba = img.ToRgba32();
        using var raw = new MemoryStream();
        // This block must close before raw is read, since disposing the compressor writes its
        // final bytes; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = img.Width * 4;
            for (int y = 0; y < img.Height; y++)
            {
                // Every row starts with filter type 0, so its bytes are stored unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * stride, stride);
            }
        }
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, img.Width);
        WriteBE(ihdr, 4, img.Height);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBE(len, 0, data.Length);
        s.Write(len);
        // The checksum covers type and data but not the length, hence the joined array.
        var td = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) td[i] = (byte)type[i];
        data.CopyTo(td, 4);
        s.Write(td);
        var crc = new byte[4];
        WriteBE(crc, 0, (int)Crc(td));
        s.Write(crc);
    }

    private static void WriteBE(byte[] b, int o, int v)
    {
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }

    private static readonly uint[] CrcTable = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts work out one byte's remainder in advance, lowest bit first, so Crc
            // needs one lookup per byte.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
