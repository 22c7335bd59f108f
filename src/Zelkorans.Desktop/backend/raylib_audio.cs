/*
 * Hands out an integer id for each voice it starts; stop, set_volume and is_playing look that id
 * up, and one that is no longer registered has no effect or counts as not playing. update has to
 * be called regularly, because it feeds the music streams and retires one-shot sounds that have
 * ended. Loaded sounds are kept until Dispose and shared between voices, while a music stream or
 * an alias belongs to one voice and is unloaded with it.
 */
using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Sounds through raylib. Looping clips (music) stream; others play from memory, with extra aliases
/// so the same clip can overlap itself. Without a sound device every call does nothing.
/// </summary>
sealed class raylib_audio : i_audio, IDisposable
{
    sealed class voice_t
    {
        public bool m_music;
        public Music m_stream;
        public Sound m_sound;
        public bool m_alias;
    }

    readonly bool m_available;
    /// <summary>
    /// A clip's m_backend_handle is an index into this list, so entries must keep their places
    /// until Dispose.
    /// </summary>
    readonly List<Sound> m_sounds = [];
    readonly Dictionary<int, voice_t> m_voices = [];
    readonly List<int> m_finished = [];
    int m_next_voice;

    public raylib_audio()
    {
        try
        {
            Raylib.InitAudioDevice();
            m_available = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing native library counts as a missing device, so construction still succeeds.
            m_available = false;
        }
        if (!m_available)
            engine_log.info("audio: no sound device; the game runs silent");
    }

    public bool available => m_available;

    public int play(audio_clip clip, float volume, bool loop)
    {
        if (!m_available || clip.m_file == null)
            return -1;
        var voice = new voice_t();
        if (loop)
        {
            Music music = Raylib.LoadMusicStream(clip.m_file);
            if (music.FrameCount == 0)
                return -1;
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voice.m_music = true;
            voice.m_stream = music;
        }
        else
        {
            // A negative handle means not loaded yet; a failed load leaves it negative, so the
            // next play tries the file again.
            if (clip.m_backend_handle < 0)
            {
                Sound loaded = Raylib.LoadSound(clip.m_file);
                if (loaded.FrameCount == 0)
                    return -1;
                m_sounds.Add(loaded);
                clip.m_backend_handle = m_sounds.Count - 1;
            }
            Sound sound = m_sounds[clip.m_backend_handle];
            if (Raylib.IsSoundPlaying(sound))
            {
                // An alias has its own playback state but shares the samples of its source, so it
                // must be unloaded before that sound.
                sound = Raylib.LoadSoundAlias(sound);
                voice.m_alias = true;
            }
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
            voice.m_sound = sound;
        }
        // Ids count up from 0 and are not recycled when a voice stops, so a stale id does not
        // reach a newer voice.
        int id = m_next_voice++;
        m_voices[id] = voice;
        return id;
    }

    public void stop(int voice)
    {
        if (!m_voices.Remove(voice, out voice_t? v))
            return;
        release(v);
    }

    static void release(voice_t v)
    {
        if (v.m_music)
        {
            Raylib.StopMusicStream(v.m_stream);
            Raylib.UnloadMusicStream(v.m_stream);
        }
        else
        {
            // A sound that is no alias is only stopped here: m_sounds owns it and later plays
            // reuse it.
            Raylib.StopSound(v.m_sound);
            if (v.m_alias)
                Raylib.UnloadSoundAlias(v.m_sound);
        }
    }

    public void set_volume(int voice, float volume)
    {
        if (!m_voices.TryGetValue(voice, out voice_t? v))
            return;
        if (v.m_music)
            Raylib.SetMusicVolume(v.m_stream, volume);
        else
            Raylib.SetSoundVolume(v.m_sound, volume);
    }

    public bool is_playing(int voice) =>
        m_voices.TryGetValue(voice, out voice_t? v) && (v.m_music ? Raylib.IsMusicStreamPlaying(v.m_stream) : Raylib.IsSoundPlaying(v.m_sound));

    public void update()
    {
        if (!m_available || m_voices.Count == 0)
            return;
        foreach (var (id, v) in m_voices)
        {
            if (v.m_music)
                Raylib.UpdateMusicStream(v.m_stream);
            else if (!Raylib.IsSoundPlaying(v.m_sound))
                m_finished.Add(id);
        }
        // Stopping removes from m_voices, so it waits until the loop over that dictionary is done.
        foreach (int id in m_finished)
            stop(id);
        m_finished.Clear();
    }

    public void Dispose()
    {
        if (!m_available)
            return;
        foreach (voice_t v in m_voices.Values)
            release(v);
        m_voices.Clear();
        foreach (Sound s in m_sounds)
            Raylib.UnloadSound(s);
        m_sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
