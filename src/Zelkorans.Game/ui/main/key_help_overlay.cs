/*
 * Builds a hidden canvas with one row per entry of the key table and switches it on and off. The
 * root object's active flag is the whole state: show and hide return early when it already
 * matches, which keeps the back handler registered exactly while the list is up. Taps reach hide
 * through the backdrop's click listener, and the back key reaches it through on_back.
 */
namespace Zelkorans.Game.Ui.Main;

/// <summary>The list of every key, over everything, in the player's language; F1, ?, Esc or a tap closes it.</summary>
public class key_help_overlay : component
{
    /// <summary>Above the game's windows and dialogs.</summary>
    public const int sort_order = 900;

    /// <summary>The keys shown and the text of what each does.</summary>
    public static readonly (string text_key, string fallback, string keys)[] entries =
    [
        ("KEYS_RUN", "Run disaster 1 to 10", "1 … 9, 0"),
        ("KEYS_QUANTITY", "How many levels a purchase buys", "Q"),
        ("KEYS_RUN_ALL", "Run the next waiting disaster", "R"),
        ("KEYS_VILLAINS", "Villains", "V"),
        ("KEYS_UPGRADES", "Upgrades", "U"),
        ("KEYS_TIME_TRAVEL", "Time travel", "T"),
        ("KEYS_WORLDS", "Worlds", "W"),
        ("KEYS_BOOSTS", "Boosts", "B"),
        ("KEYS_STATISTICS", "Statistics", "S"),
        ("KEYS_MENU", "Menu", "M"),
        ("KEYS_ESCAPE", "Close the topmost window", "Esc"),
        ("KEYS_FULL_SCREEN", "Full screen on and off", "F11"),
        ("KEYS_HELP", "Show or hide this list", "F1, ?"),
    ];

    /// <summary>
    /// Kept in a field so that adding and removing name the same handler.
    /// </summary>
    readonly Func<bool> m_back;

    public key_help_overlay() => m_back = on_back;

    public bool is_shown => game_object.active_self;

    public static key_help_overlay build()
    {
        canvas root = ui.canvas("key_help", sort_order);
        // a tap anywhere closes the list, and reaches nothing beneath it
        button backdrop = ui.button(root.game_object, "backdrop", null, null, null, 40, new color(0, 0, 0, 0.72f));
        backdrop.game_object.stretch();
        image frame = ui_builder.picture_box(root.game_object, "window", "ui/window_frame", new color(0.1f, 0.09f, 0.2f, 0.97f));
        frame.at(60, 260, 960, 1400);
        // Lets a tap on the frame fall through to the backdrop, so it closes the list too.
        frame.m_raycast_target = false;
        label title = ui_builder.localized(frame.game_object, "title", "KEYS_TITLE", "Keys", 56, text_anchor.middle_center, ui_builder.title_color);
        title.m_bold = true;
        title.game_object.set_rect(40, 30, 880, 90);
        // Rows are 84 high and 92 apart. The 13 entries end at 150 + 12 * 92 + 84 = 1338, inside
        // the frame's 1400; a 14th would end at 1430, so adding one needs a taller frame or
        // tighter rows.
        float y = 150;
        foreach (var (text_key, fallback, keys) in entries)
        {
            label k = ui_builder.text(frame.game_object, "key", keys, 40, text_anchor.middle_left, ui_builder.title_color);
            k.m_bold = true;
            k.game_object.set_rect(50, y, 230, 84);
            ui_builder.localized(frame.game_object, text_key, text_key, fallback, 40, text_anchor.middle_left).game_object.set_rect(290, y, 630, 84);
            y += 92;
        }
        key_help_overlay overlay = root.game_object.add_component<key_help_overlay>();
        backdrop.m_on_click.add_listener(overlay.hide);
        // Switched off directly rather than through hide, as no back handler has been added yet.
        root.game_object.set_active(false);
        return overlay;
    }

    public void toggle()
    {
        if (is_shown)
            hide();
        else
            show();
    }

    public void show()
    {
        if (is_shown)
            return;
        game_object.set_active(true);
        engine.current.add_back_handler(m_back);
    }

    public void hide()
    {
        if (!is_shown)
            return;
        game_object.set_active(false);
        engine.current.remove_back_handler(m_back);
    }

    /// <summary>
    /// Answers true when it closed the list, and false when the list was hidden and the press was
    /// not used here.
    /// </summary>
    bool on_back()
    {
        if (!is_shown)
            return false;
        hide();
        return true;
    }

    /// <summary>
    /// Covers destruction while the list is still shown, which would otherwise leave the engine
    /// holding a handler of a destroyed object.
    /// </summary>
    protected override void on_destroy() => engine.current.remove_back_handler(m_back);
}
