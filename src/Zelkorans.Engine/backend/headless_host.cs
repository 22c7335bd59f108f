using System.Numerics;

namespace Zelkorans.Engine.Backend;

/// <summary>
/// Runs the engine without a window, a fixed frame time per frame, for tests, benchmarks and
/// --headless runs. Input goes through the real dispatch: <see cref="click(string)"/> presses the
/// middle of a widget on one frame and releases it on the next.
/// </summary>
public sealed class headless_host : IDisposable
{
    public readonly headless_backend m_backend;
    public readonly engine m_engine;
    public double m_frame_time = 1.0 / 59.0;
    readonly engine? m_previous;

    /// <summary>Makes a fresh engine and makes it the current one (the previous one comes back on Dispose).</summary>
    public headless_host(int width = 540, int height = 960)
    {
        m_previous = engine.find_current();
        m_backend = new headless_backend { m_screen_size = new Vector2(width, height) };
        m_engine = new engine(m_backend, m_previous);
        engine.current = m_engine;
    }

    public void Dispose()
    {
        if (engine.find_current() == m_engine)
            engine.current = m_previous!;
    }

    public void frame() => m_engine.step(m_frame_time);

    public void frames(int count)
    {
        for (int i = 0; i < count; i++)
            frame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of wall time have passed.</summary>
    public void seconds(double seconds)
    {
        int n = (int)Math.Ceiling(seconds / m_frame_time - 1e-9);
        frames(Math.Max(1, n));
    }

    /// <summary>Runs frames until the condition holds; false when it still does not after <paramref name="max_frames"/>.</summary>
    public bool run_until(Func<bool> condition, int max_frames = 10_000)
    {
        for (int i = 0; i < max_frames; i++)
        {
            if (condition())
                return true;
            frame();
        }
        return condition();
    }

    public game_object? find(string name) => m_engine.find(name);

    public game_object get(string name) => find(name) ?? throw new InvalidOperationException($"no object named '{name}'");

    /// <summary>The window position of a point of an object's rect (fractions, 0.5/0.5 = centre), laid out now.</summary>
    public Vector2 screen_point(game_object o, float fx = 0.5f, float fy = 0.5f)
    {
        m_engine.layout();
        if (!o.active_in_hierarchy || o.m_layout_frame < 0)
            throw new InvalidOperationException($"'{o.m_name}' is not shown");
        return o.m_world.apply(new Vector2(o.m_size.X * fx, o.m_size.Y * fy));
    }

    /// <summary>What a press at this window position would land on, laid out now.</summary>
    public game_object? hit(Vector2 screen_position)
    {
        m_engine.layout();
        return m_engine.m_ui_pass.hit_test(screen_position, out _)?.m_owner;
    }

    public void press(Vector2 screen_position)
    {
        m_backend.m_pointer = screen_position;
        m_backend.m_pointer_down = true;
        frame();
    }

    public void move(Vector2 screen_position)
    {
        m_backend.m_pointer = screen_position;
        frame();
    }

    public void release()
    {
        m_backend.m_pointer_down = false;
        frame();
    }

    public void release(Vector2 screen_position)
    {
        m_backend.m_pointer = screen_position;
        release();
    }

    /// <summary>Press and release at a window position (two frames).</summary>
    public void click(Vector2 screen_position)
    {
        press(screen_position);
        release(screen_position);
    }

    /// <summary>Presses the middle of the named object through the input system (two frames).</summary>
    public void click(string name) => click(get(name));

    public void click(game_object o) => click(screen_point(o));

    /// <summary>Drags from one window position to another in <paramref name="steps"/> moves, then releases.</summary>
    public void drag(Vector2 from, Vector2 to, int steps = 5)
    {
        press(from);
        for (int i = 1; i <= steps; i++)
            move(Vector2.Lerp(from, to, i / (float)steps));
        release(to);
    }

    public void wheel(Vector2 screen_position, float notches)
    {
        m_backend.m_pointer = screen_position;
        m_backend.m_pending_wheel = notches;
        frame();
    }

    public void key(key k)
    {
        m_backend.m_pending_keys.Add(k);
        frame();
    }
}
