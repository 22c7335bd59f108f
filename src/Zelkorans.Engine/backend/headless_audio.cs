namespace Zelkorans.Engine.Backend;

/// <summary>A sound device that plays nothing and remembers what it was asked, for tests.</summary>
public sealed class headless_audio : i_audio
{
    public readonly record struct play_t(string m_path, float m_volume, bool m_loop, int m_voice);

    public readonly List<play_t> m_played = [];
    readonly Dictionary<int, (audio_clip clip, float volume, bool loop)> m_voices = [];
    int m_next_voice;

    public bool available => true;

    /// <summary>Looping voices that are still playing (music).</summary>
    public IEnumerable<(string path, float volume)> looping()
    {
        foreach (var v in m_voices.Values)
        {
            if (v.loop)
                yield return (v.clip.m_path, v.volume);
        }
    }

    /// <summary>An endless headless run must not grow without bound: older records go first.</summary>
    public const int max_records = 10_000;

    public int play(audio_clip clip, float volume, bool loop)
    {
        int voice = m_next_voice++;
        if (m_played.Count >= max_records)
            m_played.RemoveRange(0, max_records / 2);
        m_played.Add(new play_t(clip.m_path, volume, loop, voice));
        m_voices[voice] = (clip, volume, loop);
        return voice;
    }

    public void stop(int voice) => m_voices.Remove(voice);

    public void set_volume(int voice, float volume)
    {
        if (m_voices.TryGetValue(voice, out var v))
            m_voices[voice] = (v.clip, volume, v.loop);
    }

    public float volume_of(int voice) => m_voices.TryGetValue(voice, out var v) ? v.volume : 0f;

    public bool is_playing(int voice) => m_voices.ContainsKey(voice);

    /// <summary>One-shots end after the frame they started in.</summary>
    public void update()
    {
        List<int>? ended = null;
        foreach (var (voice, v) in m_voices)
        {
            if (!v.loop)
                (ended ??= []).Add(voice);
        }
        if (ended != null)
        {
            foreach (int voice in ended)
                m_voices.Remove(voice);
        }
    }
}
