/*
 * Builds a full-screen tip card and reports through one callback whether its countdown ran out.
 * The static show creates the canvas and its widgets, hands them to the component and registers a
 * back handler; update then counts down and calls close(true) at zero. Skip and the back key call
 * close(false), and on_destroy covers a card removed by other means. These endings share m_closed,
 * which lets only the first of them unregister the handler and invoke the callback.
 */
using System.Globalization;

namespace Zelkorans.Game.Ads;

/// <summary>
/// The local provider's "video": a tip card over everything with a countdown. When the countdown
/// ends the reward is earned and the card closes; "Skip" (or the back key) closes it early, without.
/// </summary>
public sealed class ad_network_card : component
{
    /// <summary>Above every window, the loading and the startup screens.</summary>
    public const int sort_order = popups2.sort_order + 50;

    /// <summary>
    /// The tip number passed to show is wrapped into this table by a double modulo, so with six
    /// entries 6 picks the first and -1 the last.
    /// </summary>
    static readonly (string key, string fallback)[] s_tips =
    [
        ("AD_TIP_0", "Villains run disasters for you, even while you are away."),
        ("AD_TIP_1", "Every level milestone makes a disaster faster or richer."),
        ("AD_TIP_2", "Time travel trades this run for dark energy, a lasting multiplier."),
        ("AD_TIP_3", "Boosts stack: double speed and double profit together pay four times as much."),
        ("AD_TIP_4", "Daily rewards renew at fixed hours; changing the clock gains nothing."),
        ("AD_TIP_5", "Power and reality crystals raise production for good."),
    ];

    public label? m_countdown;
    public button? m_skip;

    float m_remaining;
    /// <summary>
    /// Starts at -1, which the clamped countdown can't produce, so the first show_seconds call
    /// writes the label.
    /// </summary>
    int m_shown_seconds = -1;
    bool m_closed;
    Action<bool>? m_on_closed;
    /// <summary>
    /// Kept so that the same delegate that was registered can be removed when the card ends.
    /// </summary>
    Func<bool>? m_back_handler;

    public static int tip_count => s_tips.Length;

    /// <summary>Builds and shows the card; <paramref name="on_closed"/> hears once whether the reward was earned.</summary>
    public static ad_network_card show(float seconds, int tip, Action<bool> on_closed)
    {
        canvas root = ui.canvas("ad_card", sort_order);
        root.game_object.dont_destroy_on_load();
        image dim = ui.image(root.game_object, "backdrop", null, new color(0, 0, 0, 0.88f));
        dim.game_object.stretch();

        image frame = ui_builder.picture_box(root.game_object, "card", "ui/window_frame", ui_builder.panel_fallback);
        frame.game_object.anchor_at(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f),
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900, 900));
        ui_builder.localized(frame.game_object, "title", "AD_TIP_TITLE", "Did you know?", 60, tint: ui_builder.title_color)
            .game_object.set_rect(40, 50, 820, 100);
        (string key, string fallback) = s_tips[((tip % s_tips.Length) + s_tips.Length) % s_tips.Length];
        ui_builder.localized(frame.game_object, "tip", key, fallback, 48).game_object.set_rect(60, 190, 780, 380);
        label countdown = ui_builder.text(frame.game_object, "countdown", "", 44, text_anchor.middle_center, ui_builder.muted_color);
        countdown.game_object.set_rect(60, 590, 780, 80);
        button skip = ui_builder.button(frame.game_object, "skip", "blue", ui_builder.localize_or("AD_TIP_SKIP", "Skip"));
        skip.game_object.set_rect(290, 720, 320, 120);

        ad_network_card card = root.game_object.add_component<ad_network_card>(c =>
        {
            c.m_countdown = countdown;
            c.m_skip = skip;
            c.m_remaining = seconds;
            c.m_on_closed = on_closed;
        });
        skip.m_on_click.add_listener(() => card.close(false));
        // Assigned after add_component because the handler captures the finished card.
        card.m_back_handler = () =>
        {
            card.close(false);
            return true;
        };
        engine.current.add_back_handler(card.m_back_handler);
        // The label was created empty, so it is filled here without waiting for the first update.
        card.show_seconds();
        return card;
    }

    protected override void update()
    {
        if (m_closed)
            return;
        // Unscaled time keeps the countdown running when the game's time scale is slowed or zero.
        m_remaining -= time.unscaled_delta_time;
        if (m_remaining <= 0)
        {
            close(true);
            return;
        }
        show_seconds();
    }

    void show_seconds()
    {
        // Rounds up, so 4.2 seconds left reads 5 and 0.3 reads 1.
        int seconds = (int)Math.Ceiling(Math.Max(0, m_remaining));
        // The text is rebuilt only when the whole second changes, not on each frame.
        if (seconds == m_shown_seconds || m_countdown == null)
            return;
        m_shown_seconds = seconds;
        m_countdown.text = ui_builder.localize_or("AD_TIP_REWARD_IN", "Reward in") + " " + seconds.ToString(CultureInfo.InvariantCulture);
    }

    public void close(bool rewarded)
    {
        if (m_closed)
            return;
        // Must be set before destroy, otherwise on_destroy would report the same showing again as
        // unrewarded.
        m_closed = true;
        if (m_back_handler != null)
            engine.current.remove_back_handler(m_back_handler);
        game_object.destroy();
        // Invoked last, when the back handler is already gone, so a callback that throws can't
        // leave it registered.
        m_on_closed?.Invoke(rewarded);
    }

    // A card taken down by anything else still ends its showing, so no watch flow waits for it.
    protected override void on_destroy()
    {
        // After a normal close there is nothing left to report.
        if (m_closed)
            return;
        m_closed = true;
        if (m_back_handler != null)
            engine.current.remove_back_handler(m_back_handler);
        m_on_closed?.Invoke(false);
    }
}
