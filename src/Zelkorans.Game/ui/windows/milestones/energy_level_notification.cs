using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>
/// The short banner the economy raises when a disaster passes a milestone: it stays five seconds
/// (a newer message starts the five seconds again and is counted) and a press hides it at once.
/// It never blocks the screen beneath it.
/// </summary>
public class energy_level_notification : component, i_pointer_down_handler
{
    public const float show_seconds = 5f;

    public static energy_level_notification? instance
    {
        get => game_session.current.m_energy_level_notification;
        set => game_session.current.m_energy_level_notification = value;
    }

    public label? m_message;
    public label? m_count;
    public game_object? m_holder;
    [not_cloned] public int m_messages;
    /// <summary>
    /// Tells a press from a timeout: a press sets it, a timeout leaves it false, and the next show
    /// clears it.
    /// </summary>
    [not_cloned] public bool m_clicked;
    [not_cloned] public float m_timer;

    protected override void awake() => instance = this;

    protected override void on_destroy()
    {
        // Clears the reference only while it still points here, so destroying an older banner does
        // not drop a newer one.
        if (instance == this)
            instance = null;
    }

    public void show(string message)
    {
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        // Must be checked before the holder is activated below. A hidden holder starts a new
        // count, so three messages in a row give 1 with no number shown, then x2, then x3.
        if (m_holder is { active_self: false })
            m_messages = 0;
        m_messages++;
        if (m_message != null)
            m_message.text = message;
        if (m_count != null)
        {
            m_count.game_object.set_active(m_messages > 1);
            m_count.text = "x" + m_messages.ToString(CultureInfo.InvariantCulture);
        }
        m_holder?.set_active(true);
        m_clicked = false;
        m_timer = show_seconds;
    }

    /// <summary>The banner as two milestones of the second disaster in a row leave it (how the window preview shows it).</summary>
    public System.Collections.IEnumerator show_example()
    {
        string text = localization.localize("MILESTONE_SPEED_X")
            .Replace("{0}", localization.localize("DN_1"), StringComparison.Ordinal)
            .Replace("{1}", "2", StringComparison.Ordinal);
        show(text);
        show(text);
        yield break;
    }

    public bool is_shown => m_holder != null && m_holder.active_in_hierarchy;

    public void hide()
    {
        m_holder?.set_active(false);
        m_messages = 0;
        m_timer = 0;
    }

    public void on_pointer_down(pointer_event e)
    {
        m_clicked = true;
        hide();
    }

    protected override void update()
    {
        // Zero means nothing is running, so an idle banner does not call hide on each frame.
        if (m_timer <= 0)
            return;
        // Unscaled time keeps the banner's duration the same when the game's time scale is changed
        // or stopped.
        m_timer -= time.unscaled_delta_time;
        if (m_timer <= 0)
            hide();
    }

    /// <summary>The banner across the top of <paramref name="parent"/>, hidden until a message comes.</summary>
    public static energy_level_notification build(game_object parent)
    {
        var root = new game_object("energy_level_notification", parent).stretch();
        image banner = ui_builder.picture_box(root, "banner", "ui/ribbon", ui_builder.panel_fallback);
        banner.game_object.anchor_at(new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(0.5f, 0),
            new System.Numerics.Vector2(0, 260), new System.Numerics.Vector2(960, 170));
        label message = ui_builder.text(banner.game_object, "message", "", 38);
        message.game_object.stretch(170, 24, 170, 40);
        // inside the ribbon's band, clear of its folded ends, and as white as the message
        label count = ui_builder.text(banner.game_object, "count", "", 34);
        count.m_bold = true;
        count.game_object.anchor_at(new System.Numerics.Vector2(1, 0.5f), new System.Numerics.Vector2(1, 0.5f),
            new System.Numerics.Vector2(-125, -8), new System.Numerics.Vector2(70, 60));
        banner.game_object.set_active(false);
        return root.add_component<energy_level_notification>(n =>
        {
            n.m_message = message;
            n.m_count = count;
            n.m_holder = banner.game_object;
        });
    }
}
