/*
 * Turns a clip into a complete WAV image: a 44-byte header, then the samples as little-endian
 * 16-bit values. One Encode allocates an array of the exact size and passes it to the other, which
 * fills memory the caller owns.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Ringspin.Engine;

/// <summary>Mono 16-bit PCM as a RIFF/WAVE file: how streamed music reaches raylib, and how tools save clips.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    /// <summary>
    /// Two bytes per sample: 100 samples need 44 + 200 = 244 bytes.
    /// </summary>
    public static int EncodedSize(int samples) => HeaderSize + samples * 2;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[EncodedSize(clip.Samples.Length)];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Writes into <paramref name="dest"/>, which must hold <see cref="EncodedSize"/> bytes.</summary>
    public static void Encode(AudioClip clip, Span<byte> dest)
    {
        int n = clip.Samples.Length, data = n * 2;
        if (dest.Length < HeaderSize + data) throw new ArgumentException("buffer too small", nameof(dest));
        "RIFF"u8.CopyTo(dest);
        // RIFF counts only what follows this field, so the first 8 bytes are left out: 44 - 8 =
        // 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(dest[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(dest[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(dest[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(dest[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(dest[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(dest[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz at 2 bytes a frame gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(dest[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(dest[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(dest[34..], 16);
        "data"u8.CopyTo(dest[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(dest[40..], data);
        var body = dest.Slice(HeaderSize, data);
        // Here the samples already lie in file byte order, so one block copy is enough; otherwise
        // each is written separately.
        if (BitConverter.IsLittleEndian) MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(body);
        else for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], clip.Samples[i]);
    }
}
