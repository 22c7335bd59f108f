/*
 * Plays the game screens' sounds through sound_manager, which makes the sources and applies the
 * player's switches. get_or_create returns the session's living manager or makes one and loads its
 * clips; awake then stores it in the session and follows the music switch. The named play methods
 * pass their clip to the inherited play, which ignores null, so a clip that is missing stays
 * silent. Music has to be registered with register_as_music first, or it follows the sounds switch
 * instead.
 */
namespace Zelkorans.Game.Audio;

/// <summary>The sound manager of the game screens: clicks, disaster sounds, animations and the world's music.</summary>
public class sounder2 : sound_manager<sounder2.group_name>
{
    public enum group_name
    {
        default_group = 0,
    }

    public static sounder2? instance
    {
        get => game_session.current.m_sounder2;
        set => game_session.current.m_sounder2 = value;
    }

    public audio_clip? m_button_click;
    public audio_clip? m_upgrade_button;
    public audio_clip? m_villain_button;
    public audio_clip? m_annihilate;
    public audio_clip? m_activate_disaster;
    /// <summary>
    /// Holds only the clips that were found, so an index need not match a file number: if energy_1
    /// is missing, energy_2 sits at index 1.
    /// </summary>
    public List<audio_clip> m_energies = [];
    public audio_clip? m_black_hole;
    public audio_clip? m_warp;
    public audio_clip? m_time_travel;

    /// <summary>The running manager, made on first use with the game's clips and kept across scene loads.</summary>
    public static sounder2 get_or_create()
    {
        // A destroyed manager counts as none, so a new one replaces it.
        if (instance != null && !instance.is_destroyed)
            return instance;
        var holder = new game_object("sounder2");
        holder.dont_destroy_on_load();
        return holder.add_component<sounder2>(s =>
        {
            s.m_button_click = resources.load_clip("sounds/button_click");
            s.m_upgrade_button = resources.load_clip("sounds/upgrade_button");
            s.m_villain_button = resources.load_clip("sounds/villain_button");
            s.m_annihilate = resources.load_clip("sounds/annihilate");
            s.m_activate_disaster = resources.load_clip("sounds/activate_disaster");
            for (int i = 0; i < 4; i++)
            {
                audio_clip? energy = resources.load_clip("sounds/energy_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (energy != null)
                    s.m_energies.Add(energy);
            }
            s.m_black_hole = resources.load_clip("sounds/black_hole");
            s.m_warp = resources.load_clip("sounds/warp");
            s.m_time_travel = resources.load_clip("sounds/time_travel");
        });
    }

    protected override void awake()
    {
        instance = this;
        // Reaches the music already playing; a clip started later is checked against the switch in
        // play.
        system_data.on_music_switched += enable_music;
    }

    protected override void on_destroy()
    {
        if (instance != this)
            return;
        instance = null;
        system_data.on_music_switched -= enable_music;
    }

    /// <summary>
    /// With sounds off an effect is dropped, while registered music with music off still starts, at
    /// volume 0.
    /// </summary>
    public void play(audio_clip? clip, bool loop = false) => play(clip, loop, group_name.default_group);

    public void play_button_click() => play(m_button_click);

    public void play_upgrade_button_click() => play(m_upgrade_button);

    public void play_villain_upgrade_button_click() => play(m_villain_button);
}
