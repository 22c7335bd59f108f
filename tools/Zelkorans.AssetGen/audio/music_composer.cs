/*
 * Renders a looping track for a world index by adding notes to four buffers, pad, arpeggio, bells
 * and drums, each one loop long. compose walks the bars in order, filters the pad and arpeggio,
 * sums the four buffers, adds a circular echo and sets the peak last. The style table holds what
 * differs between worlds, while synth does the work on single samples. Voices are written with
 * wrap on, so a tail that outlasts the final bar sounds over the first.
 */
namespace Zelkorans.AssetGen.Audio;

/// <summary>
/// One looping track per world. Every note is mixed into a ring buffer whose length is a whole
/// number of bars, and the echo runs around the ring, so the end flows into the start without a seam.
/// </summary>
public static class music_composer
{
    public const float peak_db = -3f;

    /// <summary>
    /// arpeggio needs at least eight entries, one for each half-beat step of a bar. They index the
    /// chord modulo its size, so three-note and four-note chords both work.
    /// </summary>
    sealed record style(float bpm, int bars, int[][] chords, int[] arpeggio, float pad_gain, float arp_gain, bool drums, float[] arp_wave, float bell_rate, float cutoff);

    static readonly style[] s_styles =
    [
        // world 0: a slow, wide minor drift (Am F C G), soft plucks and far bells
        new(84, 22, [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]], [0, 1, 2, 1, 0, 2, 1, 2], 0.22f, 0.16f, false, synth.triangle_table, 0.35f, 1800),
        // world 1: a driving phrygian pulse (Em F Em Dm) with a heartbeat kick
        new(100, 26, [[52, 55, 59], [53, 57, 60], [52, 55, 59], [50, 53, 57]], [0, 0, 1, 0, 2, 0, 1, 2], 0.16f, 0.14f, true, synth.saw_table, 0.2f, 1400),
        // world 2: cold lydian air (D E/D Bm A), bells over a glassy pad
        new(72, 19, [[50, 54, 57, 61], [52, 56, 59, 62], [47, 50, 54, 57], [45, 49, 52, 57]], [0, 2, 1, 3, 2, 1, 3, 2], 0.2f, 0.1f, false, synth.sine_table, 0.6f, 2600),
    ];

    /// <summary>
    /// compose sizes its buffers from this, so the two must agree. World 0 gives 22 * 4 * 60 / 84,
    /// about 62.9 s. World 3 reuses style 0, but a negative world would index outside the table.
    /// </summary>
    public static float length_seconds(int world)
    {
        style s = s_styles[world % s_styles.Length];
        return s.bars * 4 * 60f / s.bpm;
    }

    public static pcm_clip compose(int world, rng r)
    {
        style s = s_styles[world % s_styles.Length];
        float beat = 60f / s.bpm;
        float bar = beat * 4;
        var pad = new float[(int)MathF.Round(length_seconds(world) * synth.rate)];
        var arp = new float[pad.Length];
        var bells = new float[pad.Length];
        var drums = new float[pad.Length];
        for (int b = 0; b < s.bars; b++)
        {
            int[] chord = s.chords[(b / 2) % s.chords.Length];
            int bar_start = (int)(b * bar * synth.rate);
            if (b % 2 == 0)
            {
                foreach (int note in chord)
                {
                    foreach (float detune in new[] { -0.06f, 0.06f })
                    {
                        float hz = synth.midi(note + detune);
                        // Release begins at 1.9 bars and ends at 2.4, so the old chord fades out
                        // under the next one's half-bar attack.
                        synth.voice(pad, bar_start, bar * 2.4f, synth.saw_table, hz, hz,
                            t => synth.adsr(t, bar * 1.9f, bar * 0.5f, bar * 0.5f, 0.8f, bar * 0.5f), s.pad_gain / chord.Length, wrap: true);
                    }
                }
                synth.voice(pad, bar_start, bar * 2.2f, synth.sine_table, synth.midi(chord[0] - 12), synth.midi(chord[0] - 12),
                    t => synth.adsr(t, bar * 1.9f, 0.3f, bar * 0.3f, 0.8f, 0.3f), s.pad_gain * 0.8f, wrap: true);
            }
            for (int step = 0; step < 8; step++)
            {
                // The second half of every fourth bar jumps an extra octave. In world 0, bar 3 and
                // step 4 take note 53 of the second chord, giving 53 + 12 + 12 = 77.
                int note = chord[s.arpeggio[step] % chord.Length] + 12 + (step >= 4 && b % 4 == 3 ? 12 : 0);
                int start = bar_start + (int)(step * beat / 2 * synth.rate);
                float hz = synth.midi(note);
                float accent = step % 2 == 0 ? 1f : 0.7f;
                synth.voice(arp, start, beat * 0.9f, s.arp_wave, hz, hz, t => MathF.Exp(-t * 7) * MathF.Min(1, t * 300), s.arp_gain * accent, wrap: true);
            }
            // A bar uses one draw, or three when a bell sounds, so an added draw would shift the
            // bells of later bars.
            if (r.next() < s.bell_rate)
            {
                int note = chord[r.range(0, chord.Length)] + 24;
                float offset = r.range(0, 4) * beat;
                synth.bell(bells, bar_start + (int)(offset * synth.rate), beat * 3, synth.midi(note), 0.12f, 2f, wrap: true);
            }
            if (s.drums)
            {
                for (int k = 0; k < 4; k++)
                {
                    int start = bar_start + (int)(k * beat * synth.rate);
                    float gain = k % 2 == 0 ? 0.55f : 0.3f;
                    synth.voice(drums, start, 0.35f, synth.sine_table, 110, 42, t => MathF.Exp(-t * 11) * MathF.Min(1, t * 800), gain, wrap: true);
                    synth.voice(drums, start + (int)(beat / 2 * synth.rate), 0.05f, synth.triangle_table, 5200, 4800, t => MathF.Exp(-t * 80), 0.05f, wrap: true);
                }
            }
        }
        // Filtering before the mix leaves the bells and drums at full brightness.
        synth.lowpass(pad, s.cutoff);
        synth.lowpass(arp, s.cutoff * 1.8f);
        var mix = new float[pad.Length];
        for (int i = 0; i < mix.Length; i++)
            mix[i] = pad[i] + arp[i] + bells[i] + drums[i];
        // The echo changes the peak, so it has to run before normalisation.
        synth.echo(mix, beat * 0.75f, 0.4f, 0.35f, true);
        return new pcm_clip(mix).normalized(peak_db);
    }
}
