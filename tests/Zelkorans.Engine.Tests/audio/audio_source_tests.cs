/*
 * Checks audio_source against the headless host's audio device, which records sounds in place of
 * playing them. Each test puts one source on a new game object, changes its volume, mute or
 * activity, and then reads device.looping() for loops still running or m_played for one-shots
 * started.
 */
namespace Zelkorans.Engine.Tests;

public sealed class audio_source_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly audio_clip m_music = new("worlds/0/music", "/nowhere/music.wav");
    readonly audio_clip m_click = new("sounds/button_click", "/nowhere/click.wav");

    public void Dispose() => m_host.Dispose();

    headless_audio device => m_host.m_backend.m_audio;

    [Fact]
    public void a_looping_source_plays_until_stopped_and_follows_its_volume_and_mute()
    {
        var source = new game_object("music").add_component<audio_source>(s =>
        {
            s.m_clip = m_music;
            s.m_loop = true;
        });
        source.volume = 0.5f;
        source.play();
        m_host.frames(3);
        Assert.True(source.is_playing);
        Assert.Equal(("worlds/0/music", 0.5f), device.looping().Single());

        // Mute keeps the loop listed at volume 0 and does not stop it, so unmuting needs no second
        // play().
        source.mute = true;
        Assert.Equal(0f, device.looping().Single().volume);
        source.mute = false;
        // Volume is capped on its way to the device: 2 arrives as 1.
        source.volume = 2f;
        Assert.Equal(1f, device.looping().Single().volume);

        source.stop();
        Assert.False(source.is_playing);
        Assert.Empty(device.looping());
    }

    [Fact]
    public void one_shots_overlap_and_a_muted_source_plays_none()
    {
        var source = new game_object("sfx").add_component<audio_source>();
        source.volume = 0.8f;
        source.play_one_shot(m_click);
        source.play_one_shot(m_click, 0.5f);
        // The scale argument multiplies the source's volume: 0.8 * 0.5 = 0.4.
        Assert.Equal([0.8f, 0.4f], device.m_played.Select(p => p.m_volume));
        source.mute = true;
        source.play_one_shot(m_click);
        Assert.Equal(2, device.m_played.Count);
    }

    [Fact]
    public void hiding_the_object_stops_its_sound()
    {
        var source = new game_object("music").add_component<audio_source>(s =>
        {
            s.m_clip = m_music;
            s.m_loop = true;
            // Must be set in the init callback, because awake runs before add_component returns.
            s.m_play_on_awake = true;
        });
        Assert.True(source.is_playing);
        source.game_object.set_active(false);
        Assert.Empty(device.looping());
    }
}
