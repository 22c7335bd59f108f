namespace Zelkorans.AssetGen.Audio;

/// <summary>A mono sound as floating-point samples in [-1, 1].</summary>
public sealed class pcm_clip
{
    public const int default_rate = 22050;

    public pcm_clip(float[] samples, int rate = default_rate)
    {
        this.samples = samples;
        this.rate = rate;
    }

    public float[] samples { get; }
    public int rate { get; }
    public float seconds => samples.Length / (float)rate;

    public static pcm_clip silence(float seconds, int rate = default_rate) => new(new float[(int)MathF.Ceiling(seconds * rate)], rate);

    public float peak()
    {
        float peak = 0;
        foreach (float sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="peak_db"/> dBFS.</summary>
    public pcm_clip normalized(float peak_db)
    {
        float current = peak();
        if (current <= 0)
            return this;
        float gain = MathF.Pow(10, peak_db / 20f) / current;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return this;
    }

    /// <summary>Short fades at both ends so a clip never starts or stops with a click.</summary>
    public pcm_clip faded(float seconds_in, float seconds_out)
    {
        int fade_in = Math.Min(samples.Length, (int)(seconds_in * rate));
        int fade_out = Math.Min(samples.Length, (int)(seconds_out * rate));
        for (int i = 0; i < fade_in; i++)
            samples[i] *= i / (float)fade_in;
        for (int i = 0; i < fade_out; i++)
            samples[samples.Length - 1 - i] *= i / (float)fade_out;
        return this;
    }
}
