using System.Numerics;

namespace Zelkorans.Engine.Input;

/// <summary>
/// This frame's input as the backend saw it: one pointer (the mouse, or the first touch) in window
/// pixels, the wheel, and the keys that went down.
/// </summary>
public sealed class input_state
{
    public Vector2 m_pointer;
    /// <summary>The pointer is over the window (a mouse can hover; tests and touch screens cannot).</summary>
    public bool m_hovering;
    /// <summary>The pointer button is held at the end of this frame.</summary>
    public bool m_down;
    /// <summary>The pointer went down this frame.</summary>
    public bool m_pressed;
    /// <summary>The pointer went up this frame.</summary>
    public bool m_released;
    /// <summary>Wheel notches this frame, positive away from the player (scrolls up).</summary>
    public float m_wheel;
    public readonly List<key> m_keys_pressed = [];

    public bool was_pressed(key k) => m_keys_pressed.Contains(k);

    /// <summary>Resets the per-frame parts before the backend fills in a new frame.</summary>
    public void begin_frame()
    {
        m_pressed = false;
        m_released = false;
        m_wheel = 0;
        m_keys_pressed.Clear();
    }
}

public enum touch_phase
{
    began,
    moved,
    stationary,
    ended,
}

public struct touch
{
    /// <summary>Window pixels.</summary>
    public Vector2 m_position;
    public touch_phase m_phase;
}

/// <summary>The pointer seen as touches: the mouse is the one touch while its button is held.</summary>
public static class input
{
    static input_state state => engine.current.m_input;

    /// <summary>1 while the pointer is down, and on the frame it is released; else 0.</summary>
    public static int touch_count => state.m_down || state.m_pressed || state.m_released ? 1 : 0;

    public static touch get_touch(int index)
    {
        if (index != 0 || touch_count == 0)
            throw new ArgumentOutOfRangeException(nameof(index));
        input_state s = state;
        engine e = engine.current;
        touch_phase phase = s.m_pressed ? touch_phase.began
            : s.m_released && !s.m_down ? touch_phase.ended
            : e.m_dispatcher.m_moved_this_frame ? touch_phase.moved
            : touch_phase.stationary;
        return new touch { m_position = s.m_pointer, m_phase = phase };
    }

    public static Vector2 pointer_position => state.m_pointer;

    public static bool get_key_down(key k) => state.was_pressed(k);

    public static float wheel => state.m_wheel;
}
