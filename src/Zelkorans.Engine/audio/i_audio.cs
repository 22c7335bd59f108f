namespace Zelkorans.Engine.Audio;

/// <summary>The sound device as the engine uses it. Voices are small integers; -1 = nothing playing.</summary>
public interface i_audio
{
    /// <summary>False when there is no sound device: everything else quietly does nothing.</summary>
    bool available { get; }

    /// <summary>Starts a clip; returns the voice, or -1 when it cannot be played.</summary>
    int play(audio_clip clip, float volume, bool loop);

    void stop(int voice);

    void set_volume(int voice, float volume);

    bool is_playing(int voice);

    /// <summary>Called once per frame (streams refill here).</summary>
    void update();
}
