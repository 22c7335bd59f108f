using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Tutorial;

/// <summary>A one-line caption beside the pointed-at control, saying what pressing it does.</summary>
public class tutorial_caption : component
{
    public label? m_text;
    public localized_text_helper? m_localized;
    public canvas? m_canvas;

    [not_cloned] public game_object? m_target;

    const float width = 760;
    const float height = 100;
    /// <summary>Room between the control and the caption, where the hand is drawn.</summary>
    const float gap = 230;

    public static tutorial_caption build(canvas layer)
    {
        image box = ui_builder.picture_box(layer.game_object, "tutorial_caption", "ui/panel_inner", ui_builder.inner_fallback);
        box.m_raycast_target = false;
        box.game_object.anchor_at(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, height));
        label text = ui_builder.text(box.game_object, "text", "", 40, text_anchor.middle_center, ui_builder.title_color);
        text.m_bold = true;
        text.game_object.stretch(20, 8, 20, 8);
        localized_text_helper localized = ui_builder.localize(text, "", "");
        return box.game_object.add_component<tutorial_caption>(c =>
        {
            c.m_text = text;
            c.m_localized = localized;
            c.m_canvas = layer;
        });
    }

    protected override void awake() => game_object.set_active(false);

    /// <summary>Shows the text of <paramref name="key"/> by <paramref name="target"/>; an empty key hides the caption.</summary>
    public void show(game_object target, string key, string fallback)
    {
        if (key.Length == 0)
        {
            hide();
            return;
        }
        m_target = target;
        if (m_localized != null)
        {
            m_localized.m_localization_id = key;
            m_localized.m_fallback = fallback;
            m_localized.localize();
        }
        if (!game_object.active_self)
            game_object.set_active(true);
        follow();
    }

    public void hide()
    {
        m_target = null;
        if (game_object.active_self)
            game_object.set_active(false);
    }

    protected override void update() => follow();

    void follow()
    {
        if (m_target == null || m_canvas == null)
            return;
        rect_f r = m_target.screen_rect;
        if (r.is_empty)
            return;
        Vector2 size = m_canvas.m_reference_resolution;
        if (list_of(m_target) is { } list && above_list(list, size))
            return;
        Vector2 top = m_canvas.screen_to_layout(new Vector2(r.center.X, r.m_y));
        Vector2 bottom = m_canvas.screen_to_layout(new Vector2(r.center.X, r.bottom));
        // Below the control when there is room (the hand hangs there), above it near the bottom edge.
        bool below = bottom.Y + gap + height < size.Y;
        float y = below ? bottom.Y + gap : top.Y - gap - height;
        float x = Math.Clamp(top.X - width * 0.5f, 20, size.X - width - 20);
        game_object.m_size_delta = new Vector2(width, height);
        game_object.m_anchored_position = new Vector2(x, y);
    }

    /// <summary>Room between a list and a caption over its top edge.</summary>
    const float list_gap = 16;

    /// <summary>
    /// A control in a list (a disaster's row, a villain's card) gets its caption just over the list, as
    /// wide as the list: below the control it would lie over the names of the next rows, which the
    /// hand already partly hides. False when the list starts too high for that.
    /// </summary>
    bool above_list(game_object list, Vector2 size)
    {
        rect_f r = list.screen_rect;
        if (r.is_empty)
            return false;
        Vector2 top_left = m_canvas!.screen_to_layout(new Vector2(r.m_x, r.m_y));
        Vector2 top_right = m_canvas.screen_to_layout(new Vector2(r.right, r.m_y));
        float y = top_left.Y - list_gap - height;
        if (y < 0)
            return false;
        float left = Math.Max(20, top_left.X), right = Math.Min(size.X - 20, top_right.X);
        game_object.m_size_delta = new Vector2(Math.Max(width, right - left), height);
        game_object.m_anchored_position = new Vector2(left, y);
        return true;
    }

    static game_object? list_of(game_object target)
    {
        for (game_object? o = target.parent; o != null; o = o.parent)
        {
            if (o.get_component<scroll_list>() != null)
                return o;
        }
        return null;
    }
}
