namespace Zelkorans.AssetGen.Audio;

/// <summary>
/// A tiny additive synthesiser: band-limited wavetables, envelopes, a one-pole filter and a
/// feedback delay. Notes can be mixed into a ring buffer so that tails wrap around (seamless loops).
/// </summary>
public static class synth
{
    public const int rate = pcm_clip.default_rate;
    const int table_size = 4096;

    public static readonly float[] sine_table = table(1, h => h == 1 ? 1f : 0f);
    public static readonly float[] saw_table = table(12, h => 1f / h);
    public static readonly float[] square_table = table(11, h => h % 2 == 1 ? 1f / h : 0f);
    public static readonly float[] triangle_table = table(11, h => h % 2 == 1 ? (((h - 1) / 2) % 2 == 0 ? 1f : -1f) / (h * h) : 0f);

    static float[] table(int harmonics, Func<int, float> amplitude)
    {
        var values = new float[table_size];
        float peak = 0;
        for (int i = 0; i < table_size; i++)
        {
            double phase = i / (double)table_size * Math.Tau;
            double sum = 0;
            for (int h = 1; h <= harmonics; h++)
                sum += amplitude(h) * Math.Sin(phase * h);
            values[i] = (float)sum;
            peak = Math.Max(peak, Math.Abs(values[i]));
        }
        for (int i = 0; i < table_size; i++)
            values[i] /= peak;
        return values;
    }

    public static float lookup(float[] wave, double phase)
    {
        double position = (phase - Math.Floor(phase)) * table_size;
        int index = (int)position;
        float frac = (float)(position - index);
        return wave[index] + (wave[(index + 1) % table_size] - wave[index]) * frac;
    }

    public static float midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Attack–decay–sustain–release level at time t of a note lasting <paramref name="length"/>.</summary>
    public static float adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0) return 0;
        float level = t < attack ? t / attack : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay : sustain;
        if (t > length)
            level *= Math.Max(0, 1 - (t - length) / release);
        return level;
    }

    /// <summary>
    /// Mixes one voice into <paramref name="buffer"/> from sample <paramref name="start"/>. The frequency may glide
    /// (from → to, exponentially) and the voice is shaped by <paramref name="envelope"/> (time → level).
    /// With <paramref name="wrap"/> samples past the end continue at the start.
    /// </summary>
    public static void voice(float[] buffer, int start, float seconds, float[] wave, float from_hz, float to_hz,
        Func<float, float> envelope, float gain, bool wrap = false, float vibrato_hz = 0, float vibrato_depth = 0)
    {
        int count = (int)(seconds * rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float progress = i / (float)count;
            float hz = from_hz * MathF.Pow(to_hz / from_hz, progress);
            if (vibrato_depth > 0)
                hz *= 1 + vibrato_depth * MathF.Sin(MathF.Tau * vibrato_hz * t);
            phase += hz / rate;
            int index = start + i;
            if (wrap)
                index %= buffer.Length;
            else if (index >= buffer.Length)
                break;
            buffer[index] += lookup(wave, phase) * envelope(t) * gain;
        }
    }

    /// <summary>A bell: frequency modulation whose depth dies away with the note.</summary>
    public static void bell(float[] buffer, int start, float seconds, float hz, float gain, float ratio = 1.4f, bool wrap = false)
    {
        int count = (int)(seconds * rate);
        double carrier = 0, modulator = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float decay = MathF.Exp(-t * 4.5f / seconds);
            carrier += hz / rate;
            modulator += hz * ratio / rate;
            float value = lookup(sine_table, carrier + 0.35 * decay * lookup(sine_table, modulator));
            int index = start + i;
            if (wrap)
                index %= buffer.Length;
            else if (index >= buffer.Length)
                break;
            buffer[index] += value * decay * MathF.Min(1, t * 400) * gain;
        }
    }

    /// <summary>Filtered noise; <paramref name="cutoff"/> maps time to a low-pass cutoff in Hz.</summary>
    public static void noise(float[] buffer, int start, float seconds, Func<float, float> envelope, Func<float, float> cutoff, float gain, rng r, bool highpass = false)
    {
        int count = (int)(seconds * rate);
        float low = 0;
        for (int i = 0; i < count && start + i < buffer.Length; i++)
        {
            float t = i / (float)rate;
            float white = r.next() * 2 - 1;
            float alpha = 1 - MathF.Exp(-MathF.Tau * cutoff(t) / rate);
            low += (white - low) * alpha;
            buffer[start + i] += (highpass ? white - low : low) * envelope(t) * gain;
        }
    }

    public static void lowpass(float[] buffer, float cutoff_hz)
    {
        float alpha = 1 - MathF.Exp(-MathF.Tau * cutoff_hz / rate);
        float state = 0;
        // the first pass only warms the filter up, so a looping buffer has no step at its start
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                state += (buffer[i] - state) * alpha;
                if (pass == 1)
                    buffer[i] = state;
            }
        }
    }

    /// <summary>
    /// Feedback echo. Circular: run twice over a loop so the tail of its end sounds at its start,
    /// and the loop point stays seamless.
    /// </summary>
    public static void echo(float[] buffer, float delay_seconds, float feedback, float mix, bool circular)
    {
        int delay = (int)(delay_seconds * rate);
        var line = new float[delay];
        var dry = (float[])buffer.Clone();
        int passes = circular ? 2 : 1;
        int position = 0;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                float delayed = line[position];
                line[position] = dry[i] + delayed * feedback;
                position = (position + 1) % delay;
                if (pass == passes - 1)
                    buffer[i] = dry[i] + delayed * mix;
            }
        }
    }
}
