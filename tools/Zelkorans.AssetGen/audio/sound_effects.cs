/*
 * Builds short one-shot sounds, each from a few synth voices, bells and noise bursts layered into
 * one zeroed buffer. all pairs a resource path with a function that renders the clip only when
 * called with a random source. Each of those functions allocates through buffer, mixes its layers,
 * and ends in finish, which fades and then scales the result. Layer order matters where a filter
 * or echo is used, since it affects only what is already in the buffer.
 */
namespace Zelkorans.AssetGen.Audio;

/// <summary>The game's sound effects, each a short synthesised gesture normalised to −1 dBFS.</summary>
public static class sound_effects
{
    public const float peak_db = -1f;
    public const int energy_variants = 4;

    public static IEnumerable<(string path, Func<rng, pcm_clip> make)> all()
    {
        yield return ("sounds/button_click", button_click);
        yield return ("sounds/upgrade_button", upgrade_button);
        yield return ("sounds/villain_button", villain_button);
        yield return ("sounds/annihilate", annihilate);
        yield return ("sounds/activate_disaster", activate_disaster);
        for (int i = 0; i < energy_variants; i++)
        {
            // The lambda runs after the loop may have moved on, and a for loop shares one i.
            // Capturing i directly could leave all four at i = 4, and 4 % 4 = 0 would give them
            // the same root.
            int variant = i;
            yield return ("sounds/energy_" + i, r => energy(variant, r));
        }
        yield return ("sounds/black_hole", black_hole);
        yield return ("sounds/warp", warp);
        yield return ("sounds/time_travel", time_travel);
        yield return ("sounds/popup_ribbon_show", popup_ribbon_show);
    }

    /// <summary>
    /// Fading comes first because it can lower the loudest sample; scaling afterwards still reaches
    /// the target peak and keeps the faded ends at zero. Both steps change the array in place.
    /// </summary>
    static pcm_clip finish(float[] samples) => new pcm_clip(samples).faded(0.002f, 0.01f).normalized(peak_db);

    static float[] buffer(float seconds) => new float[(int)(seconds * synth.rate)];

    static pcm_clip button_click(rng r)
    {
        float[] b = buffer(0.08f);
        synth.voice(b, 0, 0.07f, synth.sine_table, 1900, 1100, t => MathF.Exp(-t * 70), 0.8f);
        synth.noise(b, 0, 0.015f, t => MathF.Exp(-t * 300), _ => 6000, 0.5f, r);
        return finish(b);
    }

    static pcm_clip upgrade_button(rng r)
    {
        float[] b = buffer(0.5f);
        float[] notes = [72, 76, 79, 84];
        // Bells start 0.06 s apart, so the last runs from 0.18 to 0.48 s and fits the 0.5 s
        // buffer.
        for (int i = 0; i < notes.Length; i++)
            synth.bell(b, (int)(i * 0.06f * synth.rate), 0.3f, synth.midi(notes[i]), 0.5f, 2f);
        synth.voice(b, 0, 0.25f, synth.triangle_table, 500, 1400, t => MathF.Exp(-t * 12), 0.25f);
        // The parameter is there to match the delegate type in all; this sound draws nothing and
        // comes out the same for any r.
        _ = r;
        return finish(b);
    }

    static pcm_clip villain_button(rng r)
    {
        float[] b = buffer(0.6f);
        // The sine factor swings the level between 0.5 and 1 fourteen times a second, giving a
        // growl.
        synth.voice(b, 0, 0.55f, synth.saw_table, 150, 90, t => synth.adsr(t, 0.4f, 0.01f, 0.1f, 0.7f, 0.15f) * (0.75f + 0.25f * MathF.Sin(MathF.Tau * 14 * t)), 0.45f);
        synth.voice(b, 0, 0.55f, synth.sine_table, 75, 45, t => synth.adsr(t, 0.4f, 0.01f, 0.1f, 0.8f, 0.15f), 0.6f);
        // Placed before the bell so that only the two low voices are dulled.
        synth.lowpass(b, 1400);
        synth.bell(b, (int)(0.05f * synth.rate), 0.4f, synth.midi(63), 0.25f, 1.41f);
        _ = r;
        return finish(b);
    }

    static pcm_clip annihilate(rng r)
    {
        float[] b = buffer(0.8f);
        synth.voice(b, 0, 0.75f, synth.sine_table, 140, 38, t => MathF.Exp(-t * 5), 0.9f);
        // The cutoff falls from 4200 Hz to about 320 Hz at 0.7 s, so the blast darkens as it
        // fades.
        synth.noise(b, 0, 0.7f, t => MathF.Exp(-t * 6), t => 4000 * MathF.Exp(-t * 5) + 200, 0.9f, r);
        synth.voice(b, 0, 0.2f, synth.square_table, 900, 200, t => MathF.Exp(-t * 20), 0.15f);
        return finish(b);
    }

    static pcm_clip activate_disaster(rng r)
    {
        float[] b = buffer(0.5f);
        synth.voice(b, 0, 0.3f, synth.triangle_table, 300, 1000, t => synth.adsr(t, 0.2f, 0.01f, 0.1f, 0.6f, 0.1f), 0.6f);
        synth.bell(b, (int)(0.18f * synth.rate), 0.3f, synth.midi(84), 0.45f, 3f);
        // With highpass on, the rising cutoff strips away more of the low end over time, from 1500
        // Hz up to 3900 Hz at 0.3 s.
        synth.noise(b, 0, 0.3f, t => synth.adsr(t, 0.2f, 0.15f, 0.05f, 0.3f, 0.1f), t => 1500 + t * 8000, 0.15f, r, true);
        return finish(b);
    }

    static pcm_clip energy(int variant, rng r)
    {
        float[] b = buffer(0.35f);
        float[] roots = [79, 81, 84, 86];
        // Variants past the fourth would repeat these roots, so raising energy_variants needs more
        // entries here to give new pitches.
        float root = roots[variant % roots.Length];
        synth.bell(b, 0, 0.3f, synth.midi(root), 0.55f, 2.01f);
        synth.bell(b, (int)(0.05f * synth.rate), 0.25f, synth.midi(root + 7), 0.35f, 2.01f);
        synth.noise(b, 0, 0.05f, t => MathF.Exp(-t * 90), _ => 9000, 0.08f, r, true);
        return finish(b);
    }

    static pcm_clip black_hole(rng r)
    {
        float[] b = buffer(2.1f);
        synth.voice(b, 0, 2.0f, synth.saw_table, 420, 36, t => synth.adsr(t, 1.6f, 0.2f, 0.3f, 0.8f, 0.4f), 0.35f, vibrato_hz: 5, vibrato_depth: 0.02f);
        synth.voice(b, 0, 2.0f, synth.sine_table, 90, 30, t => synth.adsr(t, 1.6f, 0.4f, 0.2f, 0.9f, 0.4f), 0.7f);
        // The level pulses three times a second between 0.2 and 1 of the envelope.
        synth.noise(b, 0, 2.0f, t => synth.adsr(t, 1.6f, 0.5f, 0.2f, 0.8f, 0.4f) * (0.6f + 0.4f * MathF.Sin(MathF.Tau * 3 * t)), t => 3000 * MathF.Exp(-t * 1.4f) + 150, 0.5f, r);
        synth.lowpass(b, 2500);
        return finish(b);
    }

    static pcm_clip warp(rng r)
    {
        // the rush rises to the clip's break-through, where the bell rings
        float burst = clip_library.warp_burst;
        float[] b = buffer(burst + 0.6f);
        // Release starts at burst and takes 0.4 s, which matches the layer's length. Attack is a
        // fraction of burst, so the swell stretches with it.
        synth.noise(b, 0, burst + 0.4f, t => synth.adsr(t, burst, burst * 0.75f, 0.1f, 0.8f, 0.4f), t => 300 + t * t * 3000, 0.7f, r);
        synth.voice(b, 0, burst + 0.4f, synth.triangle_table, 200, 1600, t => synth.adsr(t, burst, burst * 0.5f, 0.2f, 0.7f, 0.4f), 0.35f, vibrato_hz: 7, vibrato_depth: 0.03f);
        synth.bell(b, (int)(burst * synth.rate), 0.5f, synth.midi(88), 0.4f, 2f);
        return finish(b);
    }

    static pcm_clip time_travel(rng r)
    {
        // the swell builds to the machine's burst, where the chime rings
        float burst = clip_library.time_travel_burst;
        float[] b = buffer(burst + 0.55f);
        float[] chord = [57, 64, 69, 72];
        foreach (float note in chord)
            synth.voice(b, 0, burst + 0.3f, synth.saw_table, synth.midi(note - 12), synth.midi(note), t => synth.adsr(t, burst, burst * 0.75f, 0.3f, 0.8f, 0.3f) * (0.7f + 0.3f * MathF.Sin(MathF.Tau * 6 * t)), 0.18f);
        // Runs before the noise and chime are added, so only the chord is softened.
        synth.lowpass(b, 2200);
        synth.noise(b, 0, burst + 0.3f, t => synth.adsr(t, burst, burst * 0.8f, 0.2f, 0.6f, 0.3f), t => 500 + t * 2000, 0.25f, r, true);
        float[] chime = [81, 84, 88, 93];
        for (int i = 0; i < chime.Length; i++)
            synth.bell(b, (int)((burst - 0.1f + i * 0.05f) * synth.rate), 0.5f, synth.midi(chime[i]), 0.3f, 2f);
        synth.echo(b, 0.13f, 0.35f, 0.4f, false);
        return finish(b);
    }

    static pcm_clip popup_ribbon_show(rng r)
    {
        float[] b = buffer(0.5f);
        synth.noise(b, 0, 0.25f, t => synth.adsr(t, 0.12f, 0.08f, 0.04f, 0.6f, 0.12f), t => 800 + t * 9000, 0.35f, r);
        synth.bell(b, (int)(0.08f * synth.rate), 0.35f, synth.midi(79), 0.45f, 2f);
        // This bell would last until 0.51 s, so it is cut at the buffer's end and the closing fade
        // in finish smooths the stop.
        synth.bell(b, (int)(0.16f * synth.rate), 0.35f, synth.midi(84), 0.45f, 2f);
        return finish(b);
    }
}
