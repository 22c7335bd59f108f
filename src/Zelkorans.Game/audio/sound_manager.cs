namespace Zelkorans.Game.Audio;

/// <summary>
/// The machinery both sound managers share: one fresh audio source per clip played, music told
/// apart from effects, and the player's sound and music switches.
/// Music started while music is off plays silently, so switching music on makes it audible at once.
/// Switching music on also restores the music's own volume, so that a later mute and unmute
/// (around a rewarded video) brings it back instead of leaving it silent.
/// </summary>
public abstract class sound_manager<TGroup> : component where TGroup : struct, Enum
{
    public class audio_source
    {
        public TGroup m_group;
        public Zelkorans.Engine.Audio.audio_source m_source = null!;
        public float m_local_volume = 1f;
    }

    [not_cloned] public List<audio_source> m_sources = [];
    [not_cloned] public List<audio_clip> m_musics = [];
    [not_cloned] public float m_global_volume = 1f;
    public readonly subscriptions m_subscriptions = new();

    public bool is_music(audio_clip? clip) => clip != null && m_musics.Contains(clip);

    public void register_as_music(audio_clip? clip)
    {
        if (clip != null && !m_musics.Contains(clip))
            m_musics.Add(clip);
    }

    public bool is_allowed(audio_clip? clip)
    {
        system_data settings = application.get_instance().system;
        return is_music(clip) ? settings.music.data : settings.sounds.data;
    }

    public void play(audio_clip? clip, bool loop, TGroup group)
    {
        if (clip == null)
            return;
        bool allowed = is_allowed(clip);
        bool music = is_music(clip);
        if (!allowed && !music)
            return;
        var record = new audio_source { m_group = group };
        Zelkorans.Engine.Audio.audio_source source = add_component<Zelkorans.Engine.Audio.audio_source>();
        source.m_clip = clip;
        source.m_loop = loop;
        source.volume = m_global_volume;
        if (music && !allowed)
        {
            source.volume = 0f;
            record.m_local_volume = 0f;
        }
        record.m_source = source;
        source.play();
        m_sources.Add(record);
    }

    public void mute()
    {
        m_global_volume = 0f;
        update_volumes();
    }

    public void unmute()
    {
        m_global_volume = 1f;
        update_volumes();
    }

    public void update_volumes()
    {
        for (int i = 0; i < m_sources.Count; i++)
        {
            audio_source record = m_sources[i];
            if (is_allowed(record.m_source.m_clip))
                record.m_source.volume = m_global_volume * record.m_local_volume;
        }
    }

    /// <summary>Turns every music source up to the global volume or down to silence.</summary>
    public void enable_music(bool value)
    {
        for (int i = 0; i < m_sources.Count; i++)
        {
            audio_source record = m_sources[i];
            if (!is_music(record.m_source.m_clip))
                continue;
            record.m_source.volume = value ? m_global_volume : 0f;
            if (value)
                record.m_local_volume = 1f;
        }
    }

    /// <summary>Stops every source and forgets it at once.</summary>
    public void stop_all()
    {
        for (int i = 0; i < m_sources.Count; i++)
            m_sources[i].m_source.stop();
        remove_stopped();
    }

    protected override void update() => remove_stopped();

    void remove_stopped()
    {
        int kept = 0;
        for (int i = 0; i < m_sources.Count; i++)
        {
            audio_source record = m_sources[i];
            if (record.m_source.is_playing && !record.m_source.is_destroyed)
                m_sources[kept++] = record;
            else
                record.m_source.destroy();
        }
        if (kept < m_sources.Count)
            m_sources.RemoveRange(kept, m_sources.Count - kept);
    }
}
