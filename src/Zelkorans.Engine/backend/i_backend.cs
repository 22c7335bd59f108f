using System.Numerics;

namespace Zelkorans.Engine.Backend;

/// <summary>What the engine needs of a platform: a window size, input, drawing, font measures and sound.</summary>
public interface i_backend
{
    /// <summary>Window size in pixels.</summary>
    Vector2 screen_size { get; }

    i_font_metrics fonts { get; }

    i_audio audio { get; }

    /// <summary>Fills this frame's input (after <see cref="input_state.begin_frame"/>).</summary>
    void poll_input(input_state state);

    /// <summary>Draws the frame (or skips it when <see cref="draw_list.changed"/> is false).</summary>
    void render(draw_list list);

    /// <summary>
    /// A picture a new scene shows: a backend may start reading it now, off the frame, so that its first
    /// drawing only has to make the texture. Backends that read pictures some other way ignore it.
    /// </summary>
    void picture_ahead(sprite s)
    {
    }
}
