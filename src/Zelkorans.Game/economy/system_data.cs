namespace Zelkorans.Game.Economy;

/// <summary>The player's settings. Public fields are the save format, in declaration order.</summary>
public partial class system_data
{
    public variable<int> version = new(0);
    public toggle_variable sounds = new(true);
    public toggle_variable music = new(true);
    public toggle_variable notifications = new(true);
    public toggle_variable scientific_notation = new(false);
    public string app_version = "";
    public bool policy_accepted;
    public string platform = "android";
    public variable<localization.language_name> language = new(localization.language_name.english);
    /// <summary>Frames per second the window aims for: one of <see cref="frame_rates"/>.</summary>
    public variable<int> frame_rate = new(frame_rates[0]);

    /// <summary>The frame rates the settings offer: smooth (the default), 30, and a battery saver.</summary>
    public static readonly int[] frame_rates = [59, 30, 15];

    /// <summary>Turns the music player on or off; the sound manager plugs itself in here.</summary>
    public static Action<bool>? on_music_switched
    {
        get => game_session.current.m_on_music_switched;
        set => game_session.current.m_on_music_switched = value;
    }

    // Not saved: the listeners that apply the settings as they change.
    readonly subscriptions m_subscriptions = new();

    /// <summary>Applies the language and the music switch now and on every later change.</summary>
    public void initialize()
    {
        m_subscriptions.cancel();
        language.subscribe(m_subscriptions, apply_language);
        music.subscribe(m_subscriptions, value => on_music_switched?.Invoke(value));
        frame_rate.subscribe(m_subscriptions, value => screen.s_target_frame_rate = value);
        m_subscriptions.start();
    }

    static void apply_language(localization.language_name value)
    {
        // The world's own table renames its disasters and villains, so it goes over the base one.
        localization.set_external_files([localization.world_path(application.get_instance().common.world_index)]);
        localization.set_language(value, true);
    }
}
