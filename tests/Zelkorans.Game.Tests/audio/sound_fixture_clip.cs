namespace Zelkorans.Game.Tests;

/// <summary>Sound managers with clips that exist only by name, and a view of what the device played.</summary>
public static class sound_fixture_clip
{
    public static audio_clip clip(string path) => new(path, null);

    static headless_audio device => ((headless_backend)engine.current.m_backend).m_audio;

    /// <summary>Makes sounder2 with its click clip; returns what has been played so far, by path.</summary>
    public static Func<List<string>> install_sounder2()
    {
        var o = new game_object("sounder2");
        o.add_component<sounder2>(s => s.m_button_click = clip("sounds/button_click"));
        return played;
    }

    public static Func<List<string>> install_sounder()
    {
        var o = new game_object("sounder");
        o.add_component<sounder>(s => s.m_button_click = clip("sounds/button_click"));
        return played;
    }

    static List<string> played()
    {
        var paths = new List<string>();
        foreach (headless_audio.play_t p in device.m_played)
            paths.Add(p.m_path);
        return paths;
    }
}
