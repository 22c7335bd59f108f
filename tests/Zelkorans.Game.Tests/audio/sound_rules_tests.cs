/*
 * Checks how sounder2, and in one test the older sounder, turn the sound and music settings into
 * sources and device volumes. The constructor adds the manager, registers one clip as music and
 * leaves the other as an effect, then initialises the settings record. Tests flip settings or call
 * play, mute and unmute, and compare the manager's m_sources with what the headless device
 * recorded. Device records are addressed by the order in which clips were played, starting at 0.
 */
namespace Zelkorans.Game.Tests.audio;

public sealed class sound_rules_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly sounder2 m_sounder;
    readonly audio_clip m_click = sound_fixture_clip.clip("sounds/button_click");
    readonly audio_clip m_music = sound_fixture_clip.clip("worlds/0/music");

    public sound_rules_tests()
    {
        m_sounder = new game_object("sounder2").add_component<sounder2>(s => s.m_button_click = m_click);
        // Registration is what separates the two clips: m_music follows the music switch, while
        // m_click is treated as an effect and follows the sounds switch.
        m_sounder.register_as_music(m_music);
        // the settings record drives the music switch, as at startup
        application.get_instance().system.initialize();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Looked up on each use, so after a test replaces the application's system record, this refers
    /// to the new one.
    /// </summary>
    system_data settings => application.get_instance().system;

    headless_audio device => m_host.m_backend.m_audio;

    /// <summary>
    /// Takes the index of a play, not a voice number: the record gives the voice and the device
    /// gives its current volume. The clip must already have reached the device, or the index is out
    /// of range.
    /// </summary>
    float volume_of(int record) => device.volume_of(voice_of(record));

    int voice_of(int record) => device.m_played[record].m_voice;

    [Fact]
    public void with_sounds_off_an_effect_makes_no_source()
    {
        settings.sounds.data = false;
        m_sounder.play_button_click();
        // Both sides are checked: the manager holds no source and the device was never asked to
        // play.
        Assert.Empty(m_sounder.m_sources);
        Assert.Empty(device.m_played);
    }

    [Fact]
    public void music_started_while_music_is_off_plays_silently_and_becomes_audible_without_a_restart()
    {
        settings.music.data = false;
        m_sounder.play(m_music, true);
        Assert.Single(m_sounder.m_sources);
        // Music that is switched off still starts, at volume 0, so that it can be made audible
        // later while it runs.
        Assert.Equal(0f, volume_of(0));
        Assert.True(device.is_playing(voice_of(0)));

        settings.music.data = true;
        // Still one play record, which shows the volume was raised on the running voice and no
        // second play was made.
        Assert.Single(device.m_played);
        Assert.Equal(1f, volume_of(0));
    }

    [Fact]
    public void music_switched_on_after_a_silent_start_survives_a_mute_and_unmute()
    {
        settings.music.data = false;
        m_sounder.play(m_music, true);
        settings.music.data = true;

        m_sounder.mute();
        Assert.Equal(0f, volume_of(0));
        m_sounder.unmute();
        Assert.Equal(1f, volume_of(0));
        // The source's own volume must be 1 although it started silent. If the silent start were
        // stored as its own volume, unmute would bring it back at 0.
        Assert.Equal(1f, m_sounder.m_sources[0].m_local_volume);
    }

    [Fact]
    public void turning_sounds_off_keeps_playing_effects_and_refuses_new_ones()
    {
        m_sounder.play(m_click, true);
        settings.sounds.data = false;
        m_sounder.play_button_click();
        // Only the looping click from before the switch is recorded. Unlike music, an effect
        // requested while its switch is off is dropped and not started silently.
        Assert.Single(device.m_played);
        Assert.True(device.is_playing(voice_of(0)));
        Assert.Equal(1f, volume_of(0));
    }

    [Fact]
    public void mute_silences_every_allowed_source_and_unmute_restores_their_own_volume()
    {
        m_sounder.play(m_music, true);
        m_sounder.play(m_click, true);
        m_sounder.mute();
        // Records 0 and 1 are the music and the first click; the click started below becomes
        // record 2.
        Assert.Equal((0f, 0f), (volume_of(0), volume_of(1)));

        // a clip started while muted starts silent and comes up with the rest
        m_sounder.play(m_click, true);
        Assert.Equal(0f, volume_of(2));
        m_sounder.unmute();
        Assert.Equal((1f, 1f, 1f), (volume_of(0), volume_of(1), volume_of(2)));
    }

    [Fact]
    public void unmute_leaves_music_silent_while_music_is_off()
    {
        m_sounder.play(m_music, true);
        m_sounder.mute();
        // The switch changes while the manager is muted, so unmute has to look at the current
        // setting and cannot simply restore the volume from before the mute.
        settings.music.data = false;
        m_sounder.unmute();
        Assert.Equal(0f, volume_of(0));
    }

    [Fact]
    public void registering_a_clip_as_music_twice_keeps_one_entry()
    {
        // The constructor has already registered this clip, so this is the second registration.
        m_sounder.register_as_music(m_music);
        Assert.Single(m_sounder.m_musics);
        Assert.True(m_sounder.is_music(m_music));
        Assert.False(m_sounder.is_music(m_click));
    }

    [Fact]
    public void finished_sources_are_removed_the_next_frame_and_stop_all_removes_the_rest_at_once()
    {
        m_sounder.play_button_click();
        m_sounder.play(m_music, true);
        Assert.Equal(2, m_sounder.m_sources.Count);
        // The click does not loop and ends, while the music was played with looping on and stays.
        // The audio_source component must leave the game object too, or finished sounds would pile
        // up there.
        m_host.frames(2);
        Assert.Single(m_sounder.m_sources);
        Assert.Single(m_sounder.game_object.components, c => c is Zelkorans.Engine.Audio.audio_source);

        m_sounder.stop_all();
        // No frame is run between stop_all and these checks, so the removal cannot be left to the
        // next frame's clean-up.
        Assert.Empty(m_sounder.m_sources);
        Assert.Empty(device.looping());
    }

    [Fact]
    public void both_managers_follow_the_music_switch_of_a_record_loaded_later()
    {
        var old = new game_object("sounder").add_component<sounder>();
        old.register_as_music(m_music);
        // Only the older manager plays here, so record 0 is its music.
        old.play(m_music, true, sounder.group_name.default_group);

        // a world change loads a fresh settings record and initialises it
        application.get_instance().system = new system_data();
        application.get_instance().system.initialize();
        // This switch belongs to the new record. The volume changes only if the managers follow
        // the replacement and not the record they first met.
        settings.music.data = false;
        Assert.Equal(0f, volume_of(0));
        settings.music.data = true;
        Assert.Equal(1f, volume_of(0));
        Assert.Same(old, sounder.instance);
    }

    [Fact]
    public void a_missing_clip_plays_nothing()
    {
        m_sounder.m_button_click = null;
        m_sounder.play_button_click();
        Assert.Empty(m_sounder.m_sources);
    }
}
