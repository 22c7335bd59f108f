/*
 * Converts clips to and from WAV bytes with a fixed 44-byte header followed by little-endian
 * 16-bit samples. encode and decode share the header size, the field offsets and the 32767 scale,
 * so a change to one must be made in the other.
 */
using System.Buffers.Binary;

namespace Zelkorans.AssetGen.Audio;

/// <summary>16-bit PCM mono RIFF/WAVE files.</summary>
public static class wav_writer
{
    public const int header_size = 44;

    public static byte[] encode(pcm_clip clip)
    {
        int data_size = clip.samples.Length * 2;
        var bytes = new byte[header_size + data_size];
        Span<byte> header = bytes.AsSpan(0, header_size);
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36. One sample gives 38
        // here and a 46-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + data_size);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.rate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], data_size);
        for (int i = 0; i < clip.samples.Length; i++)
        {
            // Clamping stops louder samples from wrapping to the opposite sign. 0.5 becomes 16384,
            // which decodes to about 0.50002.
            short value = (short)Math.Clamp(MathF.Round(clip.samples[i] * 32767f), -32767f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(header_size + i * 2), value);
        }
        return bytes;
    }

    /// <summary>Reads back a file written by <see cref="encode"/> (tests and the contact sheets use it).</summary>
    public static pcm_clip decode(byte[] bytes)
    {
        // Reads fixed offsets without checking the tags, so a file with extra chunks before its
        // data would be misread.
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int data_size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        var samples = new float[data_size / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(header_size + i * 2)) / 32767f;
        return new pcm_clip(samples, rate);
    }
}
