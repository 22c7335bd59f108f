using System.Numerics;
using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Draws the engine's draw list in the raylib window and reads the mouse and keyboard. Textures are
/// loaded the first time a sprite is drawn and kept.
/// </summary>
sealed class raylib_backend : i_backend, IDisposable
{
    readonly raylib_fonts m_fonts;
    readonly raylib_audio m_audio;
    readonly List<Texture2D> m_textures = [];
    // per texture: a nine-slice picture whose middle columns are all alike, so stretching it changes no pixel there
    readonly List<bool> m_uniform_middles = [];
    // per texture: no pixel of it is transparent, so it hides what it is drawn over
    readonly List<bool> m_opaque = [];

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
    Vector2 m_last_pointer;
    bool m_input_arrived;

    /// <summary>Whether the last drawn frame changed anything but text (a bar, a picture, a window moving).</summary>
    public bool m_picture_moved;

    /// <summary>Whether the player moved, pressed, scrolled or typed since the last call; clears the mark.</summary>
    public bool take_input_arrived()
    {
        bool arrived = m_input_arrived;
        m_input_arrived = false;
        return arrived;
    }

    public bool peek_input_arrived() => m_input_arrived;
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
        float wheel = Raylib.GetMouseWheelMove();
        m_wheel += wheel;
        Vector2 pointer = Raylib.GetMousePosition();
        if (pressed || released || went_down || wheel != 0 || pointer != m_last_pointer || Raylib.IsMouseButtonDown(MouseButton.Left))
            m_input_arrived = true;
        m_last_pointer = pointer;
        // raylib queues every press of a poll, so a key pressed and released inside one poll still counts;
        // the key states alone would show it as never down
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            m_input_arrived = true;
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

    /// <summary>(Measuring) the last frame's drawing: milliseconds, regions redrawn and their share of the window.</summary>
    public double m_draw_ms;
    public int m_regions_drawn;
    public float m_share_drawn;

    public void render(draw_list list)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        m_regions_drawn = 0;
        m_share_drawn = 0;
        draw(list);
        m_draw_ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    void draw(draw_list list)
    {
        Vector2 size = screen_size;
        if (Raylib.IsWindowMinimized())
        {
            // nobody sees a minimised window; draw it whole when it comes back
            m_force_redraw = true;
            m_picture_moved = false;
            poll_between_frames();
            return;
        }
        if (!m_present_chosen)
        {
            m_present_chosen = true;
            m_present = sub_buffer_present.for_current_window();
            m_exposures_heard = m_present != null && window_exposure.watch();
            engine_log.info(m_present != null
                ? "window: changed regions are shown straight from the back buffer"
                : "window: the picture is kept in a texture and copied to the window");
        }
        // high-DPI: the window's pixels may be finer than its layout coordinates
        int render_width = Math.Max(1, Raylib.GetRenderWidth()), render_height = Math.Max(1, Raylib.GetRenderHeight());
        float scale_x = render_width / Math.Max(1f, size.X), scale_y = render_height / Math.Max(1f, size.Y);
        bool focused = Raylib.IsWindowFocused();
        if (m_force_redraw || Raylib.IsWindowResized() || focused && !m_was_focused)
            m_full_redraws.request();
        m_force_redraw = false;
        m_was_focused = focused;
        bool needed = ensure_picture(render_width, render_height) || list.previous_count != m_damage.commands
            || list.screen_size != list.previous_screen_size;
        bool full = m_full_redraws.full_this_frame(needed);
        var screen_rect = new rect_f(0, 0, size.X, size.Y);
        var alike = new same_source(list);
        m_damage.begin(list.count, screen_rect, full, ref alike);
        m_picture_moved = full;
        Span<rect_f> parts = stackalloc rect_f[2];
        for (int i = 0; i < list.count; i++)
        {
            ref readonly draw_command c = ref list[i];
            int j = full ? 0 : m_damage.previous_index(i);
            if (!full && j >= 0 && c.same_as(list.previous(j)))
            {
                // the same command covers the same pixels: no need to walk a text's glyphs again
                m_damage.command(i, m_damage.previous_bounds(j), false);
                continue;
            }
            rect_f bounds = bounds_of(c);
            if (full)
            {
                m_damage.command(i, bounds, false);
                continue;
            }
            if (c.m_kind != draw_kind.text)
                m_picture_moved = true;
            if (j < 0)
            {
                // drawn this frame and not the last
                m_damage.command(i, bounds, true);
                continue;
            }
            ref readonly draw_command before = ref list.previous(j);
            int count = changed_parts(before, c, uniform_middle(c.m_sprite), parts);
            // a bar that fills or empties: only the strip between its old and new ends changed
            m_damage.command(i, bounds, count == 0);
            for (int p = 0; p < count; p++)
                m_damage.add(parts[p]);
        }
        m_damage.end();
        if (m_damage.is_empty)
        {
            // nothing to draw: keep the window responsive without presenting a frame
            if (m_present != null)
                show_again(render_width, render_height);
            else if (++m_frames_at_rest % refresh_bands == 0)
                present_texture();
            poll_between_frames();
            return;
        }
        m_frames_at_rest = 0;
        m_frames_drawn++;
        m_regions_drawn = m_damage.count;
        for (int r = 0; r < m_damage.count; r++)
            m_share_drawn += m_damage[r].m_width * m_damage[r].m_height / Math.Max(1, size.X * size.Y);
        m_scale = new Vector2(scale_x, scale_y);
        if (m_present != null)
        {
            // the back buffer is never swapped, so it keeps the picture: redraw the regions in it and show them
            begin_window_drawing(render_width, render_height, scale_x, scale_y);
            for (int r = 0; r < m_damage.count; r++)
                redraw(list, m_damage[r]);
            Rlgl.PopMatrix();
            Rlgl.DrawRenderBatchActive();
            show_regions(render_width, render_height);
            if (m_check_redraw && !m_damage.is_full && m_frames_drawn % check_period == 0)
                check_against_full_redraw(list, size, render_width, render_height);
            show_again(render_width, render_height);
            poll_between_frames();
            return;
        }

        // the picture lives in a texture that keeps its pixels, so only the changed parts are redrawn
        Raylib.BeginTextureMode(m_target);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale_x, scale_y, 1);
        for (int r = 0; r < m_damage.count; r++)
            redraw(list, m_damage[r]);
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        if (m_check_redraw && !m_damage.is_full && m_frames_drawn % check_period == 0)
            check_against_full_redraw(list, size, render_width, render_height);
        present_texture();
    }

    /// <summary>
    /// Pairs this frame's commands with the last frame's when the number changed: commands drawn by the
    /// same graphic are the same thing drawn (its picture, place or text may have changed).
    /// </summary>
    readonly struct same_source(draw_list list) : damage_tracker.i_alike
    {
        public bool alike(int index, int previous_index)
        {
            ref readonly draw_command a = ref list[index];
            ref readonly draw_command b = ref list.previous(previous_index);
            return a.m_kind == b.m_kind && ReferenceEquals(a.m_graphic, b.m_graphic);
        }
    }

    /// <summary>(Checking) compare the kept picture with a full redraw every this many drawn frames.</summary>
    public bool m_check_redraw;
    const int check_period = 59;
    /// <summary>Pictures compared, and those that differed from a full redraw in any pixel.</summary>
    public int m_redraw_checks, m_redraw_mismatches;
    /// <summary>Shown pictures read back from the window server, and those that differed from the kept picture.</summary>
    public int m_shown_checks, m_shown_mismatches;
    shown_picture? m_shown_reader;
    bool m_shown_reader_tried;

    /// <summary>
    /// Reads the kept picture as the regions left it, redraws it whole, reads it again and counts a
    /// mismatch when any pixel differs: a region the change detection missed shows up here.
    /// </summary>
    unsafe void check_against_full_redraw(draw_list list, Vector2 size, int width, int height)
    {
        var whole_screen = new rect_f(0, 0, size.X, size.Y);
        Image kept = read_picture();
        if (m_present != null)
        {
            compare_with_shown(kept, width, height);
            begin_window_drawing(width, height, m_scale.X, m_scale.Y);
            redraw(list, whole_screen);
            Rlgl.PopMatrix();
            Rlgl.DrawRenderBatchActive();
            m_present.show(0, 0, width, height, height);
        }
        else
        {
            Raylib.BeginTextureMode(m_target);
            Rlgl.PushMatrix();
            Rlgl.Scalef(m_scale.X, m_scale.Y, 1);
            redraw(list, whole_screen);
            Rlgl.PopMatrix();
            Raylib.EndTextureMode();
        }
        Image fresh = read_picture();
        m_redraw_checks++;
        bool same = kept.Width == fresh.Width && kept.Height == fresh.Height
            && new ReadOnlySpan<byte>((void*)kept.Data, kept.Width * kept.Height * 4).SequenceEqual(new ReadOnlySpan<byte>((void*)fresh.Data, fresh.Width * fresh.Height * 4));
        if (!same)
        {
            m_redraw_mismatches++;
            engine_log.error($"window: the kept picture differed from a full redraw at drawn frame {m_frames_drawn}");
        }
        Raylib.UnloadImage(kept);
        Raylib.UnloadImage(fresh);
    }

    /// <summary>
    /// Reads what the window server shows and counts a mismatch when a pixel differs from the kept
    /// picture: a redrawn region that was not shown (or shown before it was drawn) shows up here.
    /// </summary>
    unsafe void compare_with_shown(in Image kept, int width, int height)
    {
        if (!m_shown_reader_tried)
        {
            m_shown_reader_tried = true;
            m_shown_reader = shown_picture.for_window();
        }
        if (m_shown_reader == null || kept.Width != width || kept.Height != height)
            return;
        byte[]? shown = m_shown_reader.read(width, height);
        if (shown == null)
            return;
        m_shown_checks++;
        var pixels = new ReadOnlySpan<byte>((void*)kept.Data, width * height * 4);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // the window has no alpha to show
            if (pixels[i] != shown[i] || pixels[i + 1] != shown[i + 1] || pixels[i + 2] != shown[i + 2])
            {
                m_shown_mismatches++;
                engine_log.error($"window: the shown picture differed from the kept one at drawn frame {m_frames_drawn}, pixel {i / 4 % width},{i / 4 / width}");
                return;
            }
        }
    }

    Image read_picture()
    {
        Image image = m_present != null ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(m_target.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    /// <summary>Copies the kept texture to the window and swaps.</summary>
    void present_texture()
    {
        Raylib.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        framebuffer_copy.to_window(m_target.Id, m_target.Texture.Width, m_target.Texture.Height);
        Raylib.EndDrawing();
        take_events();
    }

    // frames in a row with nothing to draw; without sub-buffer showing, the kept texture is shown again now and then
    int m_frames_at_rest;

    sub_buffer_present? m_present;
    bool m_present_chosen;
    int m_band;
    int m_picture_width, m_picture_height;

    /// <summary>Bands the window is cut into for <see cref="show_again"/> where exposures are not heard.</summary>
    const int refresh_bands = 32;

    /// <summary>Part of the window was uncovered and must be shown again (set by <see cref="window_exposure"/>).</summary>
    public bool m_exposed;
    bool m_exposures_heard;

    /// <summary>
    /// Paints back what covered part of the window (a window dragged over it on a desktop without a
    /// compositor). Where the window's exposures are heard, the whole picture is shown once after one;
    /// elsewhere one more band of it is shown every frame, in turn, so an uncovered part is painted back
    /// within about half a second at a thirty-second of the cost of showing the whole window. Nothing is
    /// redrawn for it. (With a texture and swaps, the whole texture is shown again after as many frames at rest.)
    /// </summary>
    void show_again(int width, int height)
    {
        if (m_present == null)
            return;
        if (m_exposures_heard)
        {
            if (m_exposed)
                m_present.show(0, 0, width, height, height);
            m_exposed = false;
            return;
        }
        int band = (height + refresh_bands - 1) / refresh_bands;
        int y = m_band * band;
        m_band = (m_band + 1) % refresh_bands;
        if (y < height)
            m_present.show(0, y, width, Math.Min(band, height - y), height);
    }

    readonly rect_f[] m_shown = new rect_f[damage_tracker.max_regions];

    /// <summary>
    /// Shows the redrawn regions. Each showing is a round trip to the window server, so regions whose
    /// bounding box wastes little are shown together: the server copies a few more pixels, the game
    /// waits fewer times.
    /// </summary>
    void show_regions(int width, int height)
    {
        int count = Math.Min(m_damage.count, m_shown.Length);
        for (int r = 0; r < count; r++)
            m_shown[r] = window_pixels(m_damage[r], width, height);
        count = damage_tracker.merge_for_showing(m_shown.AsSpan(0, count), show_waste_share * width * height);
        for (int r = 0; r < count; r++)
        {
            rect_f s = m_shown[r];
            m_present!.show((int)s.m_x, (int)s.m_y, (int)s.m_width, (int)s.m_height, height);
        }
    }

    /// <summary>Pixels of the window a showing may copy in vain to save a round trip (a share of the window).</summary>
    const float show_waste_share = 1f / 16;

    /// <summary>A redrawn region (layout pixels), grown to whole window pixels.</summary>
    rect_f window_pixels(in rect_f region, int width, int height)
    {
        int x0 = Math.Clamp((int)MathF.Floor(region.m_x * m_scale.X), 0, width);
        int y0 = Math.Clamp((int)MathF.Floor(region.m_y * m_scale.Y), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(region.right * m_scale.X), 0, width);
        int y1 = Math.Clamp((int)MathF.Ceiling(region.bottom * m_scale.Y), 0, height);
        return new rect_f(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Draws straight into the window's back buffer, in window pixels from the top-left, scaled from layout pixels.</summary>
    static void begin_window_drawing(int width, int height, float scale_x, float scale_y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        framebuffer_copy.ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale_x, scale_y, 1);
    }

    /// <summary>
    /// When a picture changed only in how far it reaches along one side, as a filled bar does, the parts
    /// of the window that changed (window pixels) into <paramref name="parts"/>: the strip between its old
    /// and new edge (for a stretched nine-slice bar, from before its old right cap to its new end).
    /// Answers how many parts there are; 0 when the change is of another kind (then the command's old and
    /// new places are redrawn whole).
    /// </summary>
    internal static int changed_parts(in draw_command before, in draw_command now, bool uniform_middle, Span<rect_f> parts)
    {
        if (now.m_kind != draw_kind.quad || before.m_kind != draw_kind.quad || now.m_border != before.m_border
            || !ReferenceEquals(now.m_sprite, before.m_sprite)
            || !now.m_world.same_as(before.m_world) || !now.m_color.same_as(before.m_color) || now.m_blend != before.m_blend
            || !now.m_clip.same_as(before.m_clip))
            return 0;
        rect_f a = before.m_local, b = now.m_local;
        if (!damage_tracker.is_finite(a) || !damage_tracker.is_finite(b))
            return 0;
        if (now.m_border != Vector4.Zero)
            return now.m_source.same_as(before.m_source) ? stretched_parts(before, now, uniform_middle, parts) : 0;
        // the texture must keep its place under the part both share: the same texels per pixel, from the same corner
        if (!same_scale(before, now))
            return 0;
        rect_f strip;
        if (a.m_x == b.m_x && a.m_y == b.m_y && a.m_height == b.m_height && source_from_same_corner(before, now, left: true, top: true))
            strip = new rect_f(Math.Min(a.right, b.right), a.m_y, Math.Abs(a.right - b.right), a.m_height);
        else if (a.m_x == b.m_x && a.bottom == b.bottom && a.m_width == b.m_width && source_from_same_corner(before, now, left: true, top: false))
            strip = new rect_f(a.m_x, Math.Min(a.m_y, b.m_y), a.m_width, Math.Abs(a.m_y - b.m_y));
        else
            return 0;
        parts[0] = window_part(now, strip);
        return 1;
    }

    /// <summary>
    /// A nine-slice picture with a uniform middle stretched to another width from the same left edge:
    /// its right cap moved, and that is all that changed, as its middle is drawn from one column.
    /// </summary>
    static int stretched_parts(in draw_command before, in draw_command now, bool uniform_middle, Span<rect_f> parts)
    {
        rect_f a = before.m_local, b = now.m_local;
        Vector4 border = now.m_border;
        Vector4 source_border = now.m_sprite!.m_border;
        // both wide enough that the caps keep their size (narrower, the caps shrink and everything moves)
        if (!uniform_middle || a.m_x != b.m_x || a.m_y != b.m_y || a.m_height != b.m_height
            || a.m_width < border.X + border.Z + 8 || b.m_width < border.X + border.Z + 8
            || MathF.Abs(now.m_world.rotation_in_degrees) > 1e-3f)
            return 0;
        float scale_x = now.m_world.scale_x, scale_y = now.m_world.scale_y;
        float source_middle = now.m_source.m_width - source_border.X - source_border.Z;
        float source_height = now.m_source.m_height - source_border.Y - source_border.W;
        float height = (a.m_height - border.Y - border.W) * scale_y;
        if (source_middle <= 0 || source_height <= 0 || height <= 0 || scale_x <= 0)
            return 0;
        // the middle is sampled along one column (draw_nine_slice): its pixels, and the mipmap level,
        // do not depend on its width, so only the right cap moved; filtering at the sampled level
        // reaches about one of its texels beyond the cap's old edge
        float down = Math.Max(1, source_height / height);
        float seam = (2 * down + 2) / scale_x;
        float from = Math.Min(a.right, b.right) - border.Z - seam;
        float to = Math.Max(a.right, b.right);
        parts[0] = window_part(now, new rect_f(Math.Max(a.m_x, from), a.m_y, to - Math.Max(a.m_x, from), a.m_height));
        return 1;
    }

    static rect_f window_part(in draw_command c, in rect_f local)
    {
        rect_f r = c.m_world.bounds_of(local);
        // the edge pixels of either picture may be blended with what lay beside them
        r = new rect_f(r.m_x - 2, r.m_y - 2, r.m_width + 4, r.m_height + 4).intersect(c.m_clip);
        return damage_tracker.is_finite(r) ? r : default;
    }

    static bool same_scale(in draw_command a, in draw_command b)
    {
        if (a.m_sprite == null)
            return true;
        if (a.m_local.m_width <= 0 || a.m_local.m_height <= 0 || b.m_local.m_width <= 0 || b.m_local.m_height <= 0)
            return false;
        return near(a.m_source.m_width / a.m_local.m_width, b.m_source.m_width / b.m_local.m_width)
            && near(a.m_source.m_height / a.m_local.m_height, b.m_source.m_height / b.m_local.m_height);
    }

    static bool source_from_same_corner(in draw_command a, in draw_command b, bool left, bool top)
    {
        if (a.m_sprite == null)
            return true;
        return near(left ? a.m_source.m_x : a.m_source.right, left ? b.m_source.m_x : b.m_source.right)
            && near(top ? a.m_source.m_y : a.m_source.bottom, top ? b.m_source.m_y : b.m_source.bottom);
    }

    static bool near(float a, float b) => MathF.Abs(a - b) <= 1e-4f * MathF.Max(1, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    /// <summary>Clears <paramref name="region"/> and draws every command that reaches into it, scissored to it.</summary>
    void redraw(draw_list list, in rect_f region)
    {
        m_region = region;
        // the topmost command that hides the whole region under opaque pixels: nothing below it shows
        int first = -1;
        for (int i = list.count - 1; i >= 0 && first < 0; i--)
        {
            if (covers(list[i], m_damage.bounds(i), region))
                first = i;
        }
        blend_mode blend = blend_mode.normal;
        if (first < 0)
        {
            set_clip(rect_f.everything);
            Raylib.ClearBackground(Color.Black);
            first = 0;
        }
        else
        {
            // opaque over black or over anything: the same pixels, without reading what lies under them
            ref readonly draw_command cover = ref list[first];
            set_clip(cover.m_clip);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            draw_quad(cover);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            first++;
        }
        for (int i = first; i < list.count; i++)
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
        end_clip();
    }

    bool covers(in draw_command c, in rect_f bounds, in rect_f region) =>
        !bounds.intersect(region).is_empty && covers(c, opaque_picture(c.m_sprite), region);

    bool opaque_picture(sprite? s) =>
        s != null && s.m_backend_handle >= 0 && s.m_backend_handle < m_opaque.Count && m_opaque[s.m_backend_handle];

    /// <summary>
    /// Whether command <paramref name="c"/> paints every pixel of <paramref name="region"/> opaque: a plain,
    /// unrotated rectangle in normal blending at full alpha, of a solid colour or of a picture without any
    /// transparent pixel (<paramref name="opaque_picture"/>), reaching over the whole region inside its clip.
    /// </summary>
    internal static bool covers(in draw_command c, bool opaque_picture, in rect_f region)
    {
        if (c.m_kind != draw_kind.quad || c.m_blend != blend_mode.normal || c.m_color.a8 != 255 || c.m_border != Vector4.Zero
            || MathF.Abs(c.m_world.m_b) > 1e-6f || MathF.Abs(c.m_world.m_c) > 1e-6f
            || c.m_local.m_width <= 0 || c.m_local.m_height <= 0 || c.m_sprite != null && !opaque_picture)
            return false;
        rect_f painted = c.m_world.bounds_of(c.m_local).intersect(c.m_clip);
        return damage_tracker.is_finite(painted) && painted.intersect(region).same_as(region);
    }

    RenderTexture2D m_target;
    rect_f m_region;
    Vector2 m_scale = Vector2.One;
    readonly damage_tracker m_damage = new();
    rect_f m_scissor = rect_f.everything;

    /// <summary>
    /// (Re)makes the place the picture is kept in (the texture, or the back buffer's size); true when it is
    /// new, so everything must be drawn.
    /// </summary>
    bool ensure_picture(int width, int height)
    {
        if (m_present != null)
        {
            bool same = m_picture_width == width && m_picture_height == height;
            m_picture_width = width;
            m_picture_height = height;
            return !same;
        }
        if (m_target.Id != 0 && m_target.Texture.Width == width && m_target.Texture.Height == height)
            return false;
        if (m_target.Id != 0)
            Raylib.UnloadRenderTexture(m_target);
        m_target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        return true;
    }

    /// <summary>
    /// Window pixels a command can touch: a text only where its glyphs are (within its rect or
    /// overflowing it), not the rest of its rect, so a changed counter redraws its digits. A command
    /// placed by a NaN or an infinity (a bar filled by 0/0) touches none and is not drawn: it differs
    /// from itself every frame, and its place would otherwise spoil the redrawn regions.
    /// </summary>
    internal static rect_f bounds_of(in draw_command c)
    {
        rect_f local = c.m_local;
        if (c.m_kind == draw_kind.text && c.m_label != null)
        {
            local = default;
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

    /// <summary>Scissors to a command's clip within the region being redrawn (window or texture pixels).</summary>
    void set_clip(in rect_f clip)
    {
        rect_f r = snap(clip.intersect(m_region));
        if (r.same_as(m_scissor))
            return;
        int x0 = (int)MathF.Floor(r.m_x * m_scale.X), y0 = (int)MathF.Floor(r.m_y * m_scale.Y);
        int x1 = (int)MathF.Ceiling(r.right * m_scale.X), y1 = (int)MathF.Ceiling(r.bottom * m_scale.Y);
        if (m_present != null)
        {
            // the window's own buffer: raw scissor, which counts from the bottom
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x0, m_picture_height - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            m_scissor = r;
            return;
        }
        if (!m_scissor.same_as(rect_f.everything))
            Raylib.EndScissorMode();
        m_scissor = r;
        // inside a texture, raylib's scissor is in texture pixels with y from the top, like ours
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
    }

    void end_clip()
    {
        if (m_present != null)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        else
            Raylib.EndScissorMode();
        m_scissor = rect_f.everything;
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
        draw_nine_slice(texture, c, tint, uniform_middle(c.m_sprite));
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

    /// <summary>
    /// Draws a nine-slice picture. A middle whose columns are all alike is sampled along its centre
    /// column only: the same pixels, but none blended from the caps at its ends, so its pixels stay the
    /// same however wide it is stretched and a growing bar changes only at its moving end.
    /// </summary>
    static void draw_nine_slice(Texture2D texture, in draw_command c, Color tint, bool uniform_middle)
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
                if (col == 1 && uniform_middle && src.m_width > 0)
                    src = new rect_f(src.m_x + src.m_width * 0.5f, src.m_y, 0, src.m_height);
                if ((src.m_width > 0 || col == 1 && uniform_middle) && src.m_height > 0)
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

    // pictures being read on other threads, by file, until their first drawing makes the texture
    readonly Dictionary<string, Task<Image>> m_reading = [];

    /// <summary>Reads (decodes) the picture on another thread; the first drawing then only makes its texture.</summary>
    public void picture_ahead(sprite s)
    {
        if (s.m_backend_handle != -1 || s.m_file is not { } file || m_reading.ContainsKey(file))
            return;
        m_reading[file] = Task.Run(() => read_with_levels(file));
    }

    Image decoded(string file) =>
        m_reading.Remove(file, out Task<Image>? reading) ? reading.GetAwaiter().GetResult() : read_with_levels(file);

    /// <summary>The picture as four 8-bit channels with its smaller levels (see <see cref="mipmap_chain"/>); empty when unreadable.</summary>
    static Image read_with_levels(string file)
    {
        Image image = Raylib.LoadImage(file);
        if (image.Width <= 0)
            return image;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        mipmap_chain.add_levels(ref image);
        return image;
    }

    bool try_texture(sprite s, out Texture2D texture)
    {
        if (s.m_backend_handle == -1)
        {
            s.m_backend_handle = -2;
            if (s.m_file != null)
            {
                Image image = decoded(s.m_file);
                bool uniform = image.Width > 0 && has_uniform_middle(ref image, s);
                bool opaque = image.Width > 0 && is_opaque(image);
                Texture2D loaded = image.Width > 0 ? Raylib.LoadTextureFromImage(image) : default;
                Raylib.UnloadImage(image);
                if (loaded.Id != 0)
                {
                    if (loaded.Mipmaps <= 1)
                        Raylib.GenTextureMipmaps(ref loaded);
                    Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                    // bilinear within the nearest mipmap level: downscaled pictures look the same as
                    // with blending between levels, at about half the texel reads on a software renderer
                    Rlgl.TextureParameters(loaded.Id, gl_texture_min_filter, gl_linear_mipmap_nearest);
                    m_textures.Add(loaded);
                    m_uniform_middles.Add(uniform);
                    m_opaque.Add(opaque);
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

    /// <summary>
    /// Whether every column of the picture's horizontal middle (between the nine-slice borders) is the
    /// same as the first: then stretching it wider or narrower leaves its pixels as they were, and a bar
    /// drawn with it that grows only needs its ends redrawn.
    /// </summary>
    static unsafe bool has_uniform_middle(ref Image image, sprite s)
    {
        if (s.m_border.X <= 0 && s.m_border.Z <= 0)
            return false;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        rect_f region = s.m_region.is_empty ? new rect_f(0, 0, image.Width, image.Height) : s.m_region;
        int x0 = (int)(region.m_x + s.m_border.X), x1 = (int)(region.right - s.m_border.Z);
        int y0 = (int)region.m_y, y1 = (int)region.bottom;
        if (x0 < 0 || x1 > image.Width || y0 < 0 || y1 > image.Height || x1 - x0 < 2)
            return false;
        uint* pixels = (uint*)image.Data;
        for (int y = y0; y < y1; y++)
        {
            uint* row = pixels + (long)y * image.Width;
            for (int x = x0 + 1; x < x1; x++)
            {
                if (row[x] != row[x0])
                    return false;
            }
        }
        return true;
    }

    /// <summary>Whether every pixel of the picture is fully opaque (a picture without an alpha channel is).</summary>
    static unsafe bool is_opaque(in Image image)
    {
        if (image.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR5G6B5)
            return true;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            return false;
        byte* pixels = (byte*)image.Data;
        long count = (long)image.Width * image.Height;
        for (long i = 0; i < count; i++)
        {
            if (pixels[i * 4 + 3] != 255)
                return false;
        }
        return true;
    }

    bool uniform_middle(sprite? s) =>
        s != null && s.m_backend_handle >= 0 && s.m_backend_handle < m_uniform_middles.Count && m_uniform_middles[s.m_backend_handle];

    public void Dispose()
    {
        foreach (Task<Image> reading in m_reading.Values)
        {
            Image image = reading.GetAwaiter().GetResult();
            if (image.Width > 0)
                Raylib.UnloadImage(image);
        }
        m_reading.Clear();
        if (m_target.Id != 0)
            Raylib.UnloadRenderTexture(m_target);
        foreach (Texture2D t in m_textures)
            Raylib.UnloadTexture(t);
        m_textures.Clear();
    }
}
