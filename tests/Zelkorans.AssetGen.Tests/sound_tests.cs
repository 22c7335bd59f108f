/*
 * Checks the generated sound files and the WAV encoder. The file tests read what the shared
 * generated_fixture provides, decode it with wav_writer and measure length, peak and loudness in
 * decibels. The encoder test builds a clip in memory, and assert_header pins the byte layout for
 * both kinds.
 */
using System.Buffers.Binary;

namespace Zelkorans.AssetGen.Tests;

[Collection("generated")]
public sealed class sound_tests(generated_fixture generated)
{
    public static TheoryData<string> effects()
    {
        var data = new TheoryData<string>();
        // Only the path goes into the data, so each effect runs as its own case and a failure
        // names the file.
        foreach ((string path, _) in sound_effects.all())
            data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(effects))]
    public void effects_are_short_mono_16_bit_and_normalised(string path)
    {
        byte[] bytes = File.ReadAllBytes(generated.file(path));
        assert_header(bytes);
        pcm_clip clip = wav_writer.decode(bytes);
        Assert.InRange(clip.seconds, 0.05f, 3f);
        // As plain amplitude this range is about 0.86 to 0.90 of full scale.
        Assert.InRange(decibels(clip.peak()), -1.3f, -0.9f);
        Assert.True(decibels(rms(clip)) > -30f, path + " is nearly silent");
        Assert.True(Math.Abs(clip.samples[^1]) < 0.01f, path + " ends with a click");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void music_loops_for_a_minute_without_a_seam(int world)
    {
        pcm_clip clip = wav_writer.decode(File.ReadAllBytes(generated.file("worlds/" + world + "/music")));
        Assert.True(clip.seconds >= 60f);
        // Music peaks lower than the effects, at about 0.68 to 0.72 of full scale.
        Assert.InRange(decibels(clip.peak()), -3.3f, -2.9f);
        Assert.True(decibels(rms(clip)) > -28f);
        // across the loop point the wave moves no more than it does between ordinary neighbours
        float seam = Math.Abs(clip.samples[0] - clip.samples[^1]);
        float typical = 0;
        // Despite its name, typical ends up as the largest step between neighbours, which is the
        // limit the jump from the last sample to the first is held to.
        for (int i = 1; i < clip.samples.Length; i++)
            typical = Math.Max(typical, Math.Abs(clip.samples[i] - clip.samples[i - 1]));
        Assert.True(seam <= typical, $"seam {seam} larger than any step {typical}");
    }

    [Fact]
    public void the_worlds_have_different_music()
    {
        pcm_clip a = wav_writer.decode(File.ReadAllBytes(generated.file("worlds/0/music")));
        pcm_clip b = wav_writer.decode(File.ReadAllBytes(generated.file("worlds/1/music")));
        Assert.NotEqual(a.samples.Length, b.samples.Length);
    }

    [Fact]
    public void encoding_clamps_samples_beyond_full_scale()
    {
        byte[] bytes = wav_writer.encode(new pcm_clip([2f, -2f, 0.5f]));
        assert_header(bytes);
        // Full scale is symmetric: -2 becomes -32767, not -32768. The third sample shows rounding,
        // as 0.5 × 32767 = 16383.5 has to come out as 16384.
        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(48)));
    }

    /// <summary>
    /// Offsets follow the canonical 44-byte WAV header: format 1 (PCM) at 20, channels at 22,
    /// sample rate at 24, bits per sample at 34. The RIFF size at 4 leaves out the first 8 bytes,
    /// and the data size at 40 leaves out the whole header.
    /// </summary>
    static void assert_header(byte[] bytes)
    {
        Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
        Assert.Equal("WAVE"u8.ToArray(), bytes[8..12]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }

    static float rms(pcm_clip clip)
    {
        double sum = 0;
        foreach (float sample in clip.samples)
            sum += sample * sample;
        return (float)Math.Sqrt(sum / clip.samples.Length);
    }

    /// <summary>
    /// Full scale (1) gives 0 dB and 0.5 about -6 dB. Silence gives negative infinity, which fails
    /// the lower bounds above.
    /// </summary>
    static float decibels(float level) => 20 * MathF.Log10(level);
}
