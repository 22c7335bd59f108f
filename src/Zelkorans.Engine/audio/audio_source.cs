/*
 * Tracks at most one voice: play stores its number, stop clears it, and the volume and mute
 * setters use it to reach a sound that is already running. One-shots go to the same device, but
 * their voices are not kept, so later volume, mute, stop or disable calls here leave them alone.
 */
namespace Zelkorans.Engine.Audio;

/// <summary>Plays a clip on the sound device: one voice for <see cref="play"/>, any number of one-shots.</summary>
public sealed class audio_source : component
{
    public audio_clip? m_clip;
    public bool m_loop;
    public bool m_mute;
    public bool m_play_on_awake;
    float m_volume = 1f;
    int m_voice = -1;

    static i_audio device => engine.current.m_backend.audio;

    public float volume
    {
        get => m_volume;
        set
        {
            m_volume = Math.Clamp(value, 0f, 1f);
            if (m_voice >= 0)
                device.set_volume(m_voice, effective_volume);
        }
    }

    public bool mute
    {
        get => m_mute;
        set
        {
            m_mute = value;
            if (m_voice >= 0)
                device.set_volume(m_voice, effective_volume);
        }
    }

    float effective_volume => m_mute ? 0f : m_volume;

    public bool is_playing => m_voice >= 0 && device.is_playing(m_voice);

    protected internal override void awake()
    {
        if (m_play_on_awake)
            play();
    }

    public void play()
    {
        // Ends the tracked voice first; otherwise its number would be overwritten and a running
        // loop could no longer be stopped from here.
        stop();
        if (m_clip != null)
            m_voice = device.play(m_clip, effective_volume, m_loop);
    }

    public void stop()
    {
        if (m_voice >= 0)
            device.stop(m_voice);
        m_voice = -1;
    }

    public void play_one_shot(audio_clip? clip, float volume_scale = 1f)
    {
        // Volume 0.8 with scale 1.5 gives 1.2, which is clamped to 1.
        if (clip != null && !m_mute)
            device.play(clip, Math.Clamp(m_volume * volume_scale, 0f, 1f), false);
    }

    protected internal override void on_disable() => stop();
}
