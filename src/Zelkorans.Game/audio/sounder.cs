namespace Zelkorans.Game.Audio;

/// <summary>
/// The older sound manager, kept for the system popups' click and appear sounds and the close
/// click of the self-closing popups. It follows the music switch through the settings record's
/// listener, which every loaded record re-attaches, so a record replaced at a world change still drives it.
/// </summary>
public class sounder : sound_manager<sounder.group_name>
{
    public enum group_name
    {
        card_and_movie_scene_group = 0,
        game_scene_group = 1,
        default_group = 2,
    }

    public static sounder? instance
    {
        get => game_session.current.m_sounder;
        set => game_session.current.m_sounder = value;
    }

    public audio_clip? m_button_click;
    public audio_clip? m_popup_ribbon_show;

    /// <summary>The running manager, made on first use with its clips and kept across scene loads.</summary>
    public static sounder get_or_create()
    {
        if (instance != null && !instance.is_destroyed)
            return instance;
        var holder = new game_object("sounder");
        holder.dont_destroy_on_load();
        return holder.add_component<sounder>(s =>
        {
            s.m_button_click = resources.load_clip("sounds/button_click");
            s.m_popup_ribbon_show = resources.load_clip("sounds/popup_ribbon_show");
        });
    }

    protected override void awake()
    {
        instance = this;
        system_data.on_music_switched += enable_music;
    }

    protected override void on_destroy()
    {
        system_data.on_music_switched -= enable_music;
        if (instance == this)
            instance = null;
    }

    public void play(audio_clip? clip, bool loop = false) => play(clip, loop, group_name.default_group);

    public void play_button_click() => play(m_button_click);

    public void play_popup_show() => play(m_popup_ribbon_show);
}
