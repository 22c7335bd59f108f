using System.Numerics;

namespace Zelkorans.Game.Ui;

/// <summary>
/// The game's widget kit over the engine's <see cref="ui"/> calls: windows with a backdrop, a frame,
/// a title band and a close button, kit buttons with a picture per state, texts, pictures and lists.
/// Pictures that are missing (a build without generated art) fall back to plain coloured boxes,
/// so every window still lays out and works.
/// </summary>
public static class ui_builder
{
    public static readonly color title_color = new(1f, 0.9f, 0.55f);
    public static readonly color text_color = new(0.94f, 0.95f, 1f);
    public static readonly color muted_color = new(0.7f, 0.74f, 0.85f);
    public static readonly color panel_fallback = new(0.11f, 0.12f, 0.22f, 0.97f);
    public static readonly color inner_fallback = new(0.06f, 0.07f, 0.14f, 0.9f);

    public const float title_height = 120f;
    public const float close_size = 96f;
    const float title_inset = 52f;
    /// <summary>Height of the main screen's bottom panel, which sliding windows leave uncovered.</summary>
    public const float bottom_panel_height = 220f;

    /// <summary>A full-screen object under <paramref name="parent"/>, hidden, so nothing below it wakes until it is shown.</summary>
    public static readonly Vector2 top_center = new(0.5f, 0);
    public static readonly Vector2 bottom_center = new(0.5f, 1);

    /// <summary>Anchors <paramref name="c"/> at <paramref name="anchor"/> of its parent, <paramref name="y"/> pixels in, at the given size.</summary>
    public static T place<T>(T c, Vector2 anchor, float y, float width, float height) where T : component
    {
        c.game_object.anchor_at(anchor, anchor, new Vector2(0, y), new Vector2(width, height));
        return c;
    }

    public static game_object hidden_root(game_object parent, string name)
    {
        var root = new game_object(name, parent);
        root.set_active(false);
        root.stretch();
        return root;
    }

    /// <summary>A centred window of <paramref name="width"/> × <paramref name="height"/> over a full-screen backdrop.</summary>
    /// <param name="title">The title's text key and its English fallback; none: no title band.</param>
    public static window_parts popup_window(game_object parent, string name, float width, float height,
        text_key? title = null, bool close_button = true) =>
        popup_window<window_parts>(parent, name, width, height, title, close_button);

    /// <summary>A centred window whose widgets object is a <typeparamref name="T"/>; the layout fills the rest of it.</summary>
    public static T popup_window<T>(game_object parent, string name, float width, float height,
        text_key? title = null, bool close_button = true) where T : window_parts, new()
    {
        game_object root = hidden_root(parent, name);
        background_controller backdrop = make_backdrop(root, 0);
        image frame = picture_box(root, "window", "ui/window_frame", panel_fallback);
        frame.game_object.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        return finish(new T(), root, backdrop, frame.game_object, title, close_button);
    }

    /// <summary>
    /// A bottom-panel window: a frame across the screen's width standing on the bottom panel,
    /// over a backdrop that leaves the bottom panel uncovered so its buttons still toggle windows.
    /// </summary>
    public static window_parts sliding_window(game_object parent, string name, float height, text_key? title = null) =>
        sliding_window<window_parts>(parent, name, height, title);

    public static T sliding_window<T>(game_object parent, string name, float height, text_key? title = null) where T : window_parts, new()
    {
        game_object root = hidden_root(parent, name);
        background_controller backdrop = make_backdrop(root, bottom_panel_height);
        image frame = picture_box(root, "window", "ui/window_frame", panel_fallback);
        frame.game_object.anchor_at(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -bottom_panel_height),
            new Vector2(1060, height));
        return finish(new T(), root, backdrop, frame.game_object, title, close_button: true);
    }

    static background_controller make_backdrop(game_object root, float bottom_margin)
    {
        var o = new game_object("background", root).stretch(0, 0, 0, bottom_margin);
        image dim = o.add_component<image>(i =>
        {
            i.m_sprite = ui_sprites.load("ui/backdrop");
            i.m_color = color.black.with_alpha(0f);
        });
        return o.add_component<background_controller>(b => b.m_image = dim);
    }

    static T finish<T>(T parts, game_object root, background_controller backdrop, game_object frame, text_key? title, bool close_button)
        where T : window_parts
    {
        parts.m_root = root;
        parts.m_background = backdrop;
        parts.m_window = frame;
        float top = 24;
        if (title != null)
        {
            image band = picture_box(frame, "header", "ui/window_header", inner_fallback);
            band.game_object.stretch(80, 16, 80, 0);
            // a band of fixed height across the top: both vertical anchors at the top edge
            band.game_object.m_anchor_max.Y = 0;
            band.game_object.m_pivot = new Vector2(0.5f, 0);
            band.game_object.m_anchored_position = new Vector2(0, 16);
            band.game_object.m_size_delta.Y = title_height;
            parts.m_title = text(band.game_object, "title", title.Value.m_fallback, 52, text_anchor.middle_center, title_color);
            parts.m_title.m_bold = true;
            // clear of the close button, which overlaps the band's right end; the same inset on the left keeps it centred
            parts.m_title.game_object.stretch(title_inset, 8, title_inset, 8);
            if (title.Value.m_key.Length != 0)
                localize(parts.m_title, title.Value.m_key, title.Value.m_fallback);
            top = title_height + 28;
        }
        if (close_button)
        {
            parts.m_close_button = kit_button(frame, "close", "ui/close", null, 0);
            parts.m_close_button.game_object.anchor_at(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-20, 28), new Vector2(close_size, close_size));
            backdrop.m_close_button = parts.m_close_button;
        }
        parts.m_content = new game_object("content", frame).stretch(36, top, 36, 36);
        return parts;
    }

    /// <summary>A kit button of a colour style ("green", "blue", "orange", "purple", "red") with a caption.</summary>
    public static button button(game_object parent, string name, string style, string caption, float caption_size = 44) =>
        kit_button(parent, name, "ui/button_" + style, caption, caption_size);

    /// <summary>A button from the kit pictures <paramref name="sprite_prefix"/>_normal, _pressed and _disabled.</summary>
    public static button kit_button(game_object parent, string name, string sprite_prefix, string? caption, float caption_size)
    {
        sprite? normal = ui_sprites.load(sprite_prefix + "_normal");
        image background = picture_box(parent, name, null, new color(0.25f, 0.45f, 0.8f));
        background.m_sprite = normal;
        if (normal != null)
            background.m_color = color.white;
        button b = background.game_object.add_component<button>(x => x.m_target_graphic = background);
        background.game_object.add_component<button_sprites>(s =>
        {
            s.m_normal = normal;
            s.m_pressed = ui_sprites.load(sprite_prefix + "_pressed") ?? normal;
            s.m_disabled = resources.exists(sprite_prefix + "_disabled", resources.image_extensions) ? ui_sprites.load(sprite_prefix + "_disabled") : null;
        }).use_state_pictures();
        if (caption != null)
        {
            label l = text(background.game_object, "label", caption, caption_size, text_anchor.middle_center, color.white);
            l.m_bold = true;
            l.m_best_fit = true;
            l.game_object.stretch(24, 8, 24, 14);
        }
        return b;
    }

    /// <summary>The caption label of a kit button, or null.</summary>
    public static label? caption_of(button b) => b.game_object.find("label")?.get_component<label>();

    /// <summary>A label that wraps and shrinks to fit its rect.</summary>
    public static label text(game_object parent, string name, string value, float size = 40,
        text_anchor alignment = text_anchor.middle_center, color? tint = null)
    {
        label l = ui.label(parent, name, value, size, alignment, tint ?? text_color);
        l.m_best_fit = true;
        l.m_min_size = Math.Min(size, 18);
        return l;
    }

    /// <summary>A label filled from a text key, refreshed on every language switch.</summary>
    public static label localized(game_object parent, string name, string key, string fallback, float size = 40,
        text_anchor alignment = text_anchor.middle_center, color? tint = null,
        localized_text_helper.text_case text_case = localized_text_helper.text_case.NORMAL)
    {
        label l = text(parent, name, fallback, size, alignment, tint);
        localize(l, key, fallback, text_case);
        return l;
    }

    /// <summary>Makes an existing label follow a text key (button captions, titles).</summary>
    public static localized_text_helper localize(label target, string key, string fallback,
        localized_text_helper.text_case text_case = localized_text_helper.text_case.NORMAL) =>
        target.game_object.add_component<localized_text_helper>(h =>
        {
            h.m_localization_id = key;
            h.m_fallback = fallback;
            h.m_case = text_case;
        });

    /// <summary>The text of <paramref name="key"/>, or <paramref name="fallback"/> while the tables have none.</summary>
    public static string localize_or(string key, string fallback)
    {
        string text = localization.localize(key);
        return text.Length == 0 ? fallback : text;
    }

    /// <summary>A picture that keeps its aspect; a plain box of <paramref name="fallback"/> when the picture is missing.</summary>
    public static image picture(game_object parent, string name, string? path, color? fallback = null)
    {
        image i = picture_box(parent, name, path, fallback ?? new color(1, 1, 1, 0.15f));
        i.m_preserve_aspect = true;
        return i;
    }

    /// <summary>Puts a picture into an image filled later (a card's icon); nothing is drawn while there is none.</summary>
    public static void set_sprite(image? target, sprite? picture)
    {
        if (target == null)
            return;
        target.m_sprite = picture;
        target.m_color = picture != null ? color.white : color.clear;
    }

    /// <summary>A stretched (nine-sliced) kit picture, or a box of <paramref name="fallback"/>.</summary>
    public static image picture_box(game_object parent, string name, string? path, color fallback)
    {
        sprite? s = ui_sprites.load(path);
        var o = new game_object(name, parent).stretch();
        return o.add_component<image>(i =>
        {
            i.m_sprite = s;
            i.m_color = s != null ? color.white : fallback;
        });
    }

    /// <summary>An inset box for lists and price areas.</summary>
    public static image inset(game_object parent, string name) => picture_box(parent, name, "ui/panel_inner", inner_fallback);

    /// <summary>A vertical list whose rows go under <see cref="scroll_list.m_content"/>.</summary>
    public static scroll_list list(game_object parent, string name, float spacing = 16) => ui.scroll_list(parent, name, spacing);
}
