/*
 * Holds one disaster row's widgets, its colouring, and a memory of what its labels last showed.
 * set_index ties the row to a disaster; start then hides the effect templates, chooses between the
 * two sets of number labels by the config, applies the world's colours and draws once. After that
 * update calls update_row each frame, which compares fresh values with the m_shown fields and
 * rewrites only the labels that differ. Widgets are nullable, so each use checks for null and a
 * row can lack some of them.
 */
using System.Globalization;

namespace Zelkorans.Game.Ui.Rows;

/// <summary>
/// One disaster row of the main screen. It redraws itself every frame from the world record and the
/// economy; texts are formatted again only when what they show has changed.
/// </summary>
public partial class disaster_item_controller : component
{
    /// <summary>
    /// In seconds. A managed disaster with a shorter cycle shows production per second and an
    /// animated bar, as a countdown would flicker too fast to read.
    /// </summary>
    const double fast_duration = 0.45;
    /// <summary>
    /// Least time in seconds between two effects of the same kind; effect_life is how long each
    /// spawned copy stays before it is destroyed.
    /// </summary>
    const float effect_pause = 0.5f;
    const float effect_life = 1f;

    public int m_index;
    /// <summary>
    /// Time of the last run effect. Starting at -10 lets the first one through even at time 0,
    /// since 0 - (-10) is more than effect_pause; m_level_second works the same way.
    /// </summary>
    public float m_run_second = -10;
    public float m_level_second = -10;

    public button? m_info_button;
    public button? m_run_button;
    public button? m_notactive_buy_button;
    public button? m_upgrade_button;
    public button? m_boost_button;
    public label? m_name;
    public label? m_notactive_name;
    public image? m_icon;
    public image? m_notactive_icon;
    public image? m_notactive_icon_desaturated;
    public game_object? m_active_group;
    public game_object? m_notactive_group;
    public game_object? m_locked_filter;
    public game_object? m_run_highlight;
    public image? m_progress;
    public game_object? m_progress_animated;
    public image? m_progress_animated_image;
    public image? m_progress_back;
    public label? m_level;
    public image? m_level_progress;
    public image? m_level_progress_back;
    public label? m_time;
    public label? m_time_up;
    public label? m_production;
    public label? m_production_power;
    public label? m_production_long2;
    public game_object? m_in_a_second;
    public label? m_upgrade_multiplier;
    public label? m_upgrade_price;
    public label? m_upgrade_price_power;
    public number_with_name_ui_controller? m_upgrade_price2;
    public label? m_buy_price;
    public label? m_buy_price_power;
    public number_line_ui_controller? m_buy_price2;
    public game_object? m_max_lable;
    public game_object? m_boost_holder;
    public game_object? m_boost_on;
    public game_object? m_boost_off;
    public label? m_boost_multiplier;
    public image? m_background_panel;
    public game_object? m_run_effect;
    /// <summary>
    /// Templates indexed by world. They stay hidden and are cloned for each effect; a null or
    /// missing slot means that world shows none.
    /// </summary>
    public List<game_object?> m_new_level_effect = [];

    string m_name_key = "DN_0";
    /// <summary>
    /// The preset now on the row, compared by reference so that the per-frame refresh recolours
    /// only when a different one is wanted.
    /// </summary>
    disaster_color_preset? m_applied_preset;

    // What the labels show now, so a frame formats nothing when nothing changed.
    long m_shown_seconds_left = long.MinValue;
    /// <summary>
    /// Starts at -1 to force a first write. Storing localization.version makes a language change
    /// rewrite the text even when the time is the same.
    /// </summary>
    int m_shown_texts_version = -1;
    readonly countdown_text m_time_text = new();
    /// <summary>
    /// NaN forces the first write, because the comparison with Equals finds no ordinary price equal
    /// to it. The other NaN and MinValue starts do the same job.
    /// </summary>
    double m_shown_price = double.NaN;
    bool m_shown_affordable;
    bool m_shown_at_max;
    double m_shown_production = double.NaN;
    bool m_shown_fast;
    // the notation the shown price and production were written in: a switch rewrites them even when no value changed
    bool m_shown_price_scientific;
    int m_shown_price_texts_version = -1;
    bool m_shown_production_scientific;
    int m_shown_production_texts_version = -1;
    int m_shown_level = int.MinValue;
    int m_shown_next = int.MinValue;
    double m_shown_quantity = double.NaN;
    double m_shown_boost_multiplier = double.NaN;
    string? m_shown_name;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    public void set_index(int index)
    {
        m_index = index;
        // The localization key follows the index, so index 3 reads DN_3. Both must change
        // together, or the row would show one disaster's name over another's values.
        m_name_key = "DN_" + index.ToString(CultureInfo.InvariantCulture);
    }

    protected override void start()
    {
        // The templates are hidden here; spawn activates only its clones.
        m_run_effect?.set_active(false);
        foreach (game_object? effect in m_new_level_effect)
            effect?.set_active(false);
        bool boosts = cfg.use_disaster_boosts;
        set_active(m_boost_holder, boosts);
        set_active(m_time_up?.game_object, boosts);
        // Exactly one set of number labels is visible: mantissa and power in separate labels for
        // the old format, or the single-line widgets for the new one.
        bool new_format = cfg.use_new_numbers_format;
        set_active(m_buy_price?.game_object, !new_format);
        set_active(m_buy_price_power?.game_object, !new_format);
        set_active(m_upgrade_price?.game_object, !new_format);
        set_active(m_upgrade_price_power?.game_object, !new_format);
        set_active(m_production?.game_object, !new_format);
        set_active(m_production_power?.game_object, !new_format);
        set_active(m_buy_price2?.game_object, new_format);
        set_active(m_upgrade_price2?.game_object, new_format);
        set_active(m_production_long2?.game_object, new_format);
        disasters_controller? main = disasters_controller.instance;
        int world = app.common.world_index;
        // If the screen or its preset is not there yet, the row keeps its built colours and
        // refresh_preset tries again on later frames.
        if (main != null && world < main.m_world_color_presets.Count)
            apply_color_preset(main.m_world_color_presets[world]);
        update_row();
    }

    protected override void update() => update_row();

    public void apply_color_preset(disaster_color_preset preset)
    {
        // Remembered first, so refresh_preset sees this preset as applied. Channels a preset does
        // not override come from the widget's present colour, so they carry over from one preset
        // to the next.
        m_applied_preset = preset;
        // The level bar takes its base from the run bar's colour, and this must run before the run
        // bar is recoloured below, or the base would be the new colour.
        if (m_level_progress != null && m_progress != null)
            m_level_progress.m_color = preset.m_level_progress_fill.get_modified_color(m_progress.m_color);
        if (m_level_progress_back != null)
            m_level_progress_back.m_color = preset.m_level_progress_back.get_modified_color(m_level_progress_back.m_color);
        if (m_upgrade_button != null)
        {
            color tint = preset.m_level_up_button.get_modified_color(m_upgrade_button.m_normal_color);
            m_upgrade_button.m_normal_color = tint;
            // under the pointer the button keeps the row's colour, so its white text stays readable
            m_upgrade_button.m_highlighted_color = tint;
            // Each colour channel is cut to 80 percent while pressed, so 0.5 becomes 0.4.
            m_upgrade_button.m_pressed_color = tint * new color(0.8f, 0.8f, 0.8f);
        }
        if (m_progress_back != null)
            m_progress_back.m_color = preset.m_progress_back.get_modified_color(m_progress_back.m_color);
        if (m_progress != null)
            m_progress.m_color = preset.m_progress_fill.get_modified_color(m_progress.m_color);
        if (m_progress_animated_image != null)
            m_progress_animated_image.m_color = preset.m_progress_fill.get_modified_color(m_progress_animated_image.m_color);
        if (m_background_panel != null)
            m_background_panel.m_color = preset.m_background_panel.get_modified_color(m_background_panel.m_color);
    }

    static void set_active(game_object? o, bool value)
    {
        // The row calls this every frame, so it skips objects already in the wanted state. It
        // compares the object's own flag, so a hidden parent does not cause repeated calls.
        if (o != null && o.active_self != value)
            o.set_active(value);
    }

    static void set_text(label? l, string text)
    {
        if (l != null)
            l.text = text;
    }
}
