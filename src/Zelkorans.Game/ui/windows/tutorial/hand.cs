using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Tutorial;

/// <summary>
/// The pointing hand of the tutorial. Its fingertip rests on the middle of the control it points at
/// and follows it (lists scroll, windows slide); it bobs a little so the eye finds it, and near the
/// bottom edge it climbs up the control so it never hangs off the screen.
/// </summary>
public class hand : component
{
    public static hand? instance
    {
        get => game_session.current.m_hand;
        set => game_session.current.m_hand = value;
    }

    /// <summary>The fingertip in the picture (pixels from its top-left corner).</summary>
    public static readonly Vector2 fingertip = new(40, 8);

    public static readonly Vector2 picture_size = new(160, 200);

    /// <summary>The canvas the hand is drawn on; converts window pixels to its layout.</summary>
    public canvas? m_canvas;

    /// <summary>The hand's alpha (of its whole object).</summary>
    public float m_canvas_group => game_object.m_alpha;

    [not_cloned] public game_object? m_target;
    [not_cloned] public Vector2 m_offset;

    const float fade_seconds = 0.5f;
    const float bob_pixels = 16f;
    const float bob_speed = 5f;

    float m_bob_time;

    public bool is_shown => game_object.active_self;

    protected override void awake()
    {
        instance = this;
        game_object.m_alpha = 0;
        game_object.set_active(false);
    }

    protected override void on_destroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Shows the hand with its fingertip at a layout position, fading in.</summary>
    public void show(Vector2 position)
    {
        m_target = null;
        m_offset = Vector2.Zero;
        appear();
        place(position);
    }

    /// <summary>Shows the hand on the middle of <paramref name="target"/>, moved by <paramref name="offset"/> layout pixels, and keeps it there.</summary>
    public void point_at(game_object target, Vector2 offset)
    {
        bool same = m_target == target && is_shown;
        m_target = target;
        m_offset = offset;
        if (same)
            return;
        appear();
        follow();
    }

    public void hide()
    {
        m_target = null;
        tweens.kill(game_object);
        game_object.m_alpha = 0;
        if (game_object.active_self)
            game_object.set_active(false);
    }

    void appear()
    {
        if (game_object.active_self)
            return;
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        m_bob_time = 0;
        game_object.m_alpha = 0;
        tweens.fade(game_object, 1, fade_seconds);
    }

    protected override void update()
    {
        m_bob_time += time.unscaled_delta_time;
        follow();
    }

    void follow()
    {
        if (m_target == null || m_canvas == null)
            return;
        rect_f r = m_target.screen_rect;
        if (r.is_empty)
            return;
        Vector2 top_left = m_canvas.screen_to_layout(new Vector2(r.m_x, r.m_y));
        Vector2 bottom_right = m_canvas.screen_to_layout(new Vector2(r.right, r.bottom));
        // Low on the control, so its caption and price stay readable above the finger.
        var tip = new Vector2((top_left.X + bottom_right.X) * 0.5f, top_left.Y + (bottom_right.Y - top_left.Y) * touch_height);
        place(tip + m_offset);
    }

    /// <summary>Where on a control's height the fingertip rests (0 top, 1 bottom).</summary>
    const float touch_height = 0.7f;

    void place(Vector2 position)
    {
        // Near the bottom edge the finger climbs up the control rather than hang off the screen.
        float height = m_canvas?.m_reference_resolution.Y ?? 1920;
        float lowest = height - (picture_size.Y - fingertip.Y) - bob_pixels;
        float bob = MathF.Abs(MathF.Sin(m_bob_time * bob_speed)) * bob_pixels;
        var at = new Vector2(position.X, MathF.Min(position.Y, lowest) + bob);
        game_object o = game_object;
        o.m_anchor_min = Vector2.Zero;
        o.m_anchor_max = Vector2.Zero;
        o.m_pivot = fingertip / picture_size;
        o.m_size_delta = picture_size;
        o.m_anchored_position = at;
    }
}
