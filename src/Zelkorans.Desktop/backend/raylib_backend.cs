using System.Numerics;
using Raylib_cs;
using Zelkorans.Engine;

namespace Zelkorans.Desktop;

/// <summary>
/// Draws the engine's draw list in the raylib window and reads the mouse and keyboard. Textures are
/// loaded the first time a sprite is drawn and kept.
/// </summary>
sealed class raylib_backend : i_backend, IDisposable
{
    readonly raylib_fonts m_fonts;
    readonly raylib_audio m_audio;
    readonly List<Texture2D> m_textures = [];

    /// <summary>Frames actually drawn (unchanged frames are skipped).</summary>
    public int m_frames_drawn;

    /// <summary>Draw even when nothing changed (the screenshot frame, after a resize).</summary>
    public bool m_force_redraw = true;

    readonly full_redraw_schedule m_full_redraws = new();
    bool m_was_focused = true;

    public raylib_backend(raylib_fonts fonts, raylib_audio audio)
    {
        m_fonts = fonts;
        m_audio = audio;
    }

    public Vector2 screen_size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    public i_font_metrics fonts => m_fonts;
    public i_audio audio => m_audio;

    static readonly (KeyboardKey raylib, key ours)[] s_keys =
    [
        (KeyboardKey.Escape, key.escape), (KeyboardKey.Enter, key.enter), (KeyboardKey.Space, key.space),
        (KeyboardKey.Backspace, key.back_space), (KeyboardKey.Tab, key.tab), (KeyboardKey.Left, key.left),
        (KeyboardKey.Right, key.right), (KeyboardKey.Up, key.up), (KeyboardKey.Down, key.down),
        (KeyboardKey.F1, key.f1), (KeyboardKey.F2, key.f2), (KeyboardKey.F3, key.f3),
        (KeyboardKey.F11, key.f11), (KeyboardKey.F12, key.f12),
        (KeyboardKey.Zero, key.digit_0), (KeyboardKey.One, key.digit_1), (KeyboardKey.Two, key.digit_2),
        (KeyboardKey.Three, key.digit_3), (KeyboardKey.Four, key.digit_4), (KeyboardKey.Five, key.digit_5),
        (KeyboardKey.Six, key.digit_6), (KeyboardKey.Seven, key.digit_7), (KeyboardKey.Eight, key.digit_8),
        (KeyboardKey.Nine, key.digit_9),
        (KeyboardKey.Kp0, key.digit_0), (KeyboardKey.Kp1, key.digit_1), (KeyboardKey.Kp2, key.digit_2),
        (KeyboardKey.Kp3, key.digit_3), (KeyboardKey.Kp4, key.digit_4), (KeyboardKey.Kp5, key.digit_5),
        (KeyboardKey.Kp6, key.digit_6), (KeyboardKey.Kp7, key.digit_7), (KeyboardKey.Kp8, key.digit_8),
        (KeyboardKey.Kp9, key.digit_9),
        (KeyboardKey.B, key.b), (KeyboardKey.M, key.m), (KeyboardKey.Q, key.q), (KeyboardKey.R, key.r),
        (KeyboardKey.S, key.s), (KeyboardKey.T, key.t), (KeyboardKey.U, key.u), (KeyboardKey.V, key.v),
        (KeyboardKey.W, key.w),
    ];

    // pointer edges and keys seen by the window polls since the last frame, in order
    readonly Queue<(bool press, Vector2 position)> m_edges = new();
    readonly List<key> m_keys = [];
    float m_wheel;
    bool m_reported_down;
    sticky_mouse_button? m_sticky;
    bool m_sticky_tried;

    /// <summary>
    /// Polls the window between frames, so a click shorter than a frame is still seen: raylib keeps
    /// only the button state of the latest poll.
    /// </summary>
    public void poll_between_frames()
    {
        Raylib.PollInputEvents();
        take_events();
    }

    /// <summary>
    /// The window's close button was pressed. Remembered here because raylib clears its close flag at
    /// every poll, and the window is polled many times between two frames.
    /// </summary>
    public bool m_close_requested;

    /// <summary>Collects what the latest poll brought; called once after every poll.</summary>
    void take_events()
    {
        if (Raylib.WindowShouldClose())
            m_close_requested = true;
        if (!m_sticky_tried)
        {
            m_sticky_tried = true;
            m_sticky = sticky_mouse_button.create();
        }
        bool went_down = m_sticky != null && m_sticky.went_down();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
            m_edges.Enqueue((true, Raylib.GetMousePosition()));
        if (released)
            m_edges.Enqueue((false, Raylib.GetMousePosition()));
        if (went_down && !pressed && !released && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            // pressed and released inside this poll: a whole click
            m_edges.Enqueue((true, Raylib.GetMousePosition()));
            m_edges.Enqueue((false, Raylib.GetMousePosition()));
        }
        m_wheel += Raylib.GetMouseWheelMove();
        // raylib queues every press of a poll, so a key pressed and released inside one poll still counts;
        // the key states alone would show it as never down
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (ours_of((KeyboardKey)code) is { } ours)
                m_keys.Add(ours);
        }
        // '?' is a character, not a key: Shift+/ on one layout, Shift+, or Shift+7 on others
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c == '?')
                m_keys.Add(key.question);
        }
    }

    static key? ours_of(KeyboardKey raylib)
    {
        foreach (var (their, ours) in s_keys)
        {
            if (their == raylib)
                return ours;
        }
        return null;
    }

    public void poll_input(input_state state)
    {
        state.begin_frame();
        state.m_pointer = Raylib.GetMousePosition();
        state.m_hovering = Raylib.IsCursorOnScreen();
        // one edge per frame, so a quick click is a press on one frame and a release on the next
        if (m_edges.Count > 0)
        {
            var (press, position) = m_edges.Dequeue();
            if (press && !m_reported_down)
            {
                state.m_pressed = true;
                state.m_pointer = position;
                m_reported_down = true;
            }
            else if (!press && m_reported_down)
            {
                state.m_released = true;
                state.m_pointer = position;
                m_reported_down = false;
            }
        }
        else if (m_reported_down != Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            // an edge went missing (the window lost the pointer): follow the button
            m_reported_down = !m_reported_down;
            state.m_pressed = m_reported_down;
            state.m_released = !m_reported_down;
        }
        state.m_down = m_reported_down;
        state.m_wheel = m_wheel;
        m_wheel = 0;
        state.m_keys_pressed.AddRange(m_keys);
        m_keys.Clear();
        m_audio.update();
    }

    public void render(draw_list list)
    {
        Vector2 size = screen_size;
        if (Raylib.IsWindowMinimized())
        {
            // nobody sees a minimised window; draw it whole when it comes back
            m_force_redraw = true;
            poll_between_frames();
            return;
        }
        // high-DPI: the window's pixels may be finer than its layout coordinates
        int render_width = Math.Max(1, Raylib.GetRenderWidth()), render_height = Math.Max(1, Raylib.GetRenderHeight());
        float scale_x = render_width / Math.Max(1f, size.X), scale_y = render_height / Math.Max(1f, size.Y);
        bool focused = Raylib.IsWindowFocused();
        if (m_force_redraw || Raylib.IsWindowResized() || focused && !m_was_focused)
            m_full_redraws.request();
        m_force_redraw = false;
        m_was_focused = focused;
        bool needed = ensure_target(render_width, render_height)
            || list.count != list.previous_count || list.screen_size != list.previous_screen_size;
        bool full = m_full_redraws.full_this_frame(needed);
        var screen_rect = new rect_f(0, 0, size.X, size.Y);
        m_damage.begin(list.count, screen_rect, full);
        for (int i = 0; i < list.count; i++)
        {
            ref readonly draw_command c = ref list[i];
            bool changed = !full && !c.same_as(list.previous(i));
            m_damage.command(i, bounds_of(c), changed);
        }
        m_damage.end();
        if (m_damage.is_empty)
        {
            // nothing to draw: keep the window responsive without presenting a frame
            poll_between_frames();
            return;
        }
        m_frames_drawn++;

        // the picture lives in a texture that keeps its pixels, so only the changed parts are redrawn
        Raylib.BeginTextureMode(m_target);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale_x, scale_y, 1);
        m_scale = new Vector2(scale_x, scale_y);
        for (int r = 0; r < m_damage.count; r++)
            redraw(list, m_damage[r]);
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        framebuffer_copy.to_window(m_target.Id, m_target.Texture.Width, m_target.Texture.Height);
        Raylib.EndDrawing();
        take_events();
    }

    /// <summary>Clears <paramref name="region"/> and draws every command that reaches into it, scissored to it.</summary>
    void redraw(draw_list list, in rect_f region)
    {
        m_region = region;
        set_clip(rect_f.everything);
        Raylib.ClearBackground(Color.Black);
        blend_mode blend = blend_mode.normal;
        for (int i = 0; i < list.count; i++)
        {
            if (m_damage.bounds(i).intersect(region).is_empty)
                continue;
            ref readonly draw_command c = ref list[i];
            set_clip(c.m_clip);
            if (c.m_blend != blend)
            {
                if (blend != blend_mode.normal)
                    Raylib.EndBlendMode();
                blend = c.m_blend;
                if (blend == blend_mode.additive)
                    Raylib.BeginBlendMode(BlendMode.Additive);
            }
            if (c.m_kind == draw_kind.text)
                draw_text(c);
            else
                draw_quad(c);
        }
        if (blend != blend_mode.normal)
            Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        m_scissor = rect_f.everything;
    }

    RenderTexture2D m_target;
    rect_f m_region;
    Vector2 m_scale = Vector2.One;
    readonly damage_tracker m_damage = new();
    rect_f m_scissor = rect_f.everything;

    /// <summary>(Re)makes the texture the picture is kept in; true when it is new (everything must be drawn).</summary>
    bool ensure_target(int width, int height)
    {
        if (m_target.Id != 0 && m_target.Texture.Width == width && m_target.Texture.Height == height)
            return false;
        if (m_target.Id != 0)
            Raylib.UnloadRenderTexture(m_target);
        m_target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        return true;
    }

    /// <summary>
    /// Window pixels a command can touch (text may overflow its rect, so its glyphs count). A command
    /// placed by a NaN or an infinity (a bar filled by 0/0) touches none and is not drawn: it differs
    /// from itself every frame, and its place would otherwise spoil the redrawn regions.
    /// </summary>
    internal static rect_f bounds_of(in draw_command c)
    {
        rect_f local = c.m_local;
        if (c.m_kind == draw_kind.text && c.m_label != null)
        {
            foreach (ref readonly glyph g in c.m_label.glyphs)
                local = local.union(new rect_f(g.m_x - g.m_size * 0.25f, g.m_y - g.m_size * 0.25f, g.m_size * 1.5f, g.m_size * 1.7f));
        }
        rect_f r = c.m_world.bounds_of(local);
        r = new rect_f(r.m_x - 2, r.m_y - 2, r.m_width + 4, r.m_height + 4).intersect(c.m_clip);
        return damage_tracker.is_finite(r) ? r : default;
    }

    static rect_f snap(in rect_f r)
    {
        float x0 = MathF.Floor(r.m_x), y0 = MathF.Floor(r.m_y);
        return new rect_f(x0, y0, MathF.Ceiling(r.right) - x0, MathF.Ceiling(r.bottom) - y0);
    }

    /// <summary>Scissors to a command's clip within the region being redrawn (texture pixels).</summary>
    void set_clip(in rect_f clip)
    {
        rect_f r = snap(clip.intersect(m_region));
        if (r.same_as(m_scissor))
            return;
        if (!m_scissor.same_as(rect_f.everything))
            Raylib.EndScissorMode();
        m_scissor = r;
        // inside a texture, raylib's scissor is in texture pixels with y from the top, like ours
        int x0 = (int)MathF.Floor(r.m_x * m_scale.X), y0 = (int)MathF.Floor(r.m_y * m_scale.Y);
        int x1 = (int)MathF.Ceiling(r.right * m_scale.X), y1 = (int)MathF.Ceiling(r.bottom * m_scale.Y);
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
    }

    static Color to_raylib(in color c) => new(c.r8, c.g8, c.b8, c.a8);

    void draw_quad(in draw_command c)
    {
        Color tint = to_raylib(c.m_color);
        if (c.m_sprite == null)
        {
            draw_rect(c.m_world, c.m_local, tint);
            return;
        }
        if (!try_texture(c.m_sprite, out Texture2D texture))
            return;
        if (c.m_border == Vector4.Zero)
        {
            draw_textured(texture, c.m_world, c.m_local, c.m_source, tint);
            return;
        }
        draw_nine_slice(texture, c, tint);
    }

    static void draw_rect(in affine world, in rect_f local, Color tint)
    {
        Vector2 corner = world.apply(new Vector2(local.m_x, local.m_y));
        var dest = new Rectangle(corner.X, corner.Y, local.m_width * world.scale_x, local.m_height * world.scale_y);
        Raylib.DrawRectanglePro(dest, Vector2.Zero, world.rotation_in_degrees, tint);
    }

    static void draw_textured(Texture2D texture, in affine world, in rect_f local, in rect_f source, Color tint)
    {
        if (local.m_width <= 0 || local.m_height <= 0)
            return;
        Vector2 corner = world.apply(new Vector2(local.m_x, local.m_y));
        var dest = new Rectangle(corner.X, corner.Y, local.m_width * world.scale_x, local.m_height * world.scale_y);
        var src = new Rectangle(source.m_x, source.m_y, source.m_width, source.m_height);
        Raylib.DrawTexturePro(texture, src, dest, Vector2.Zero, world.rotation_in_degrees, tint);
    }

    static void draw_nine_slice(Texture2D texture, in draw_command c, Color tint)
    {
        rect_f local = c.m_local, source = c.m_source;
        Vector4 b = c.m_border;               // layout pixels
        Vector4 sb = c.m_sprite!.m_border;    // texture pixels
        // borders wider than the rect shrink together
        float fx = b.X + b.Z > local.m_width && b.X + b.Z > 0 ? local.m_width / (b.X + b.Z) : 1f;
        float fy = b.Y + b.W > local.m_height && b.Y + b.W > 0 ? local.m_height / (b.Y + b.W) : 1f;
        Span<float> lx = [local.m_x, local.m_x + b.X * fx, local.right - b.Z * fx, local.right];
        Span<float> ly = [local.m_y, local.m_y + b.Y * fy, local.bottom - b.W * fy, local.bottom];
        Span<float> sx = [source.m_x, source.m_x + sb.X, source.right - sb.Z, source.right];
        Span<float> sy = [source.m_y, source.m_y + sb.Y, source.bottom - sb.W, source.bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var part = new rect_f(lx[col], ly[row], lx[col + 1] - lx[col], ly[row + 1] - ly[row]);
                var src = new rect_f(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (src.m_width > 0 && src.m_height > 0)
                    draw_textured(texture, c.m_world, part, src, tint);
            }
        }
    }

    void draw_text(in draw_command c)
    {
        label l = c.m_label!;
        float scale = c.m_world.scale_y;
        float alpha = c.m_color.m_a;
        Color main = to_raylib(c.m_color);
        foreach (ref readonly glyph g in l.glyphs)
        {
            Vector2 p = c.m_world.apply(new Vector2(g.m_x, g.m_y));
            Color tint = main;
            if (g.m_has_color)
            {
                color tagged = g.m_color;
                tagged.m_a *= alpha;
                tint = to_raylib(tagged);
            }
            Raylib.DrawTextCodepoint(m_fonts.font(g.m_bold), g.m_codepoint, p, g.m_size * scale, tint);
        }
    }

    const int gl_texture_min_filter = 0x2801;
    const int gl_linear_mipmap_nearest = 0x2701;

    bool try_texture(sprite s, out Texture2D texture)
    {
        if (s.m_backend_handle == -1)
        {
            s.m_backend_handle = -2;
            if (s.m_file != null)
            {
                Texture2D loaded = Raylib.LoadTexture(s.m_file);
                if (loaded.Id != 0)
                {
                    Raylib.GenTextureMipmaps(ref loaded);
                    Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                    // bilinear within the nearest mipmap level: downscaled pictures look the same as
                    // with blending between levels, at about half the texel reads on a software renderer
                    Rlgl.TextureParameters(loaded.Id, gl_texture_min_filter, gl_linear_mipmap_nearest);
                    m_textures.Add(loaded);
                    s.m_backend_handle = m_textures.Count - 1;
                }
                else
                    engine_log.error($"textures: cannot load '{s.m_file}'");
            }
        }
        if (s.m_backend_handle >= 0 && s.m_backend_handle < m_textures.Count)
        {
            texture = m_textures[s.m_backend_handle];
            return true;
        }
        texture = default;
        return false;
    }

    public void Dispose()
    {
        if (m_target.Id != 0)
            Raylib.UnloadRenderTexture(m_target);
        foreach (Texture2D t in m_textures)
            Raylib.UnloadTexture(t);
        m_textures.Clear();
    }
}
