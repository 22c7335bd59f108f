using System.Numerics;

namespace Zelkorans.Engine.Core;

/// <summary>
/// Owns the scene tree and runs one frame at a time. A frame: input, scene load, pointer dispatch,
/// start, update, step routines, tweens, late update, then layout and drawing.
/// </summary>
public sealed class engine
{
    // Follows the flow of execution, so engines side by side (parallel tests) never meet.
    static readonly AsyncLocal<engine?> s_current = new();

    /// <summary>The running engine of this flow; made on first use with a headless backend when nobody set one.</summary>
    public static engine current
    {
        get => s_current.Value ?? (s_current.Value = new engine(new headless_backend()));
        set => s_current.Value = value;
    }

    public static bool has_current => s_current.Value != null;

    /// <summary>The engine of this flow if there is one; never makes one.</summary>
    public static engine? find_current() => s_current.Value;

    public readonly i_backend m_backend;
    internal readonly List<game_object> m_roots = [];
    internal readonly List<component> m_components = [];
    internal readonly frame_callers m_callers = new();
    /// <summary>Set when a component was destroyed since the last sweep of <see cref="m_components"/>.</summary>
    internal bool m_has_destroyed;
    internal readonly List<canvas> m_canvases = [];
    internal readonly scheduler m_scheduler;

    /// <summary>Frames a step routine was made to give back because it ran on without yielding.</summary>
    public long routine_frames_cut_short => m_scheduler.m_frames_cut_short;
    internal readonly tween_runner m_tweens = new();
    internal readonly input_dispatcher m_dispatcher;
    internal readonly ui_pass m_ui_pass;
    public readonly input_state m_input = new();
    public readonly draw_list m_draw_list = new();
    public readonly scene_manager m_scenes;
    public readonly time_state m_time = new();

    /// <summary>Pictures, sounds and animations by path, and the roots they are looked up in.</summary>
    public readonly resource_cache m_resources;

    /// <summary>Where faults in callbacks and informational lines go (the game points these at its log).</summary>
    public Action<string> m_on_error = message => Console.Error.WriteLine(message);
    public Action<string> m_on_info = _ => { };

    /// <summary>Frames per second the host aims for.</summary>
    public int m_target_frame_rate = 59;

    /// <summary>Seconds before the display may sleep; negative = never. Informational on the desktop.</summary>
    public int m_sleep_timeout = -1;

    /// <summary>The ease of a new tween.</summary>
    public ease m_default_ease = ease.out_quad;

    /// <summary>Handlers asked, newest first, to take the back key (Esc); one that answers true ends the search.</summary>
    readonly List<Func<bool>> m_back_handlers = [];

    bool m_has_focus = true;
    bool m_paused;
    bool m_quit_sent;

    /// <param name="carry_from">An engine this one replaces in the same flow: its resources (roots and cache),
    /// log sinks and settings carry on, so what a program or test chose before making its host still holds.</param>
    public engine(i_backend backend, engine? carry_from = null)
    {
        m_backend = backend;
        m_resources = carry_from?.m_resources ?? new resource_cache();
        if (carry_from != null)
        {
            m_on_error = carry_from.m_on_error;
            m_on_info = carry_from.m_on_info;
            m_target_frame_rate = carry_from.m_target_frame_rate;
            m_sleep_timeout = carry_from.m_sleep_timeout;
            m_default_ease = carry_from.m_default_ease;
        }
        m_scheduler = new scheduler(m_time);
        m_dispatcher = new input_dispatcher(this);
        m_ui_pass = new ui_pass(this);
        m_scenes = new scene_manager(this);
    }

    public IReadOnlyList<game_object> roots => m_roots;
    /// <summary>Every component of the scene in the order added (destroyed ones until the end of their frame).</summary>
    public IReadOnlyList<component> components => m_components;
    public int frame_count => m_time.m_frame_count;
    public bool has_focus => m_has_focus;
    public bool is_paused => m_paused;

    /// <summary>Runs one frame of <paramref name="real_seconds"/> of wall time.</summary>
    public void step(double real_seconds)
    {
        m_time.advance(real_seconds);
        m_backend.poll_input(m_input);
        m_scenes.load_pending();
        m_dispatcher.dispatch(m_input);
        if (m_input.was_pressed(key.escape))
            handle_back();

        m_callers.run_starts();
        if (m_scenes.take_just_loaded())
            pictures_ahead();
        m_callers.run_updates();
        m_scheduler.advance(m_time.m_frame_count);
        m_tweens.advance(m_time.m_delta_time, m_time.m_unscaled_delta_time);
        m_callers.run_late_updates();
        remove_destroyed();
        render();
    }

    /// <summary>
    /// Tells the backend which pictures the active objects show, so it can read them while the frame's
    /// work goes on (a new scene: built, then started).
    /// </summary>
    internal void pictures_ahead()
    {
        for (int i = 0; i < m_roots.Count; i++)
            pictures_ahead(m_roots[i]);
    }

    void pictures_ahead(game_object o)
    {
        if (!o.active_self)
            return;
        List<component> components = o.m_components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is image { enabled: true, m_sprite: { } s })
                m_backend.picture_ahead(s);
        }
        List<game_object> children = o.m_children;
        for (int i = 0; i < children.Count; i++)
            pictures_ahead(children[i]);
    }

    /// <summary>Lays out every canvas and hands the frame's drawing to the backend.</summary>
    public void render()
    {
        layout();
        m_backend.render(m_draw_list);
        if (m_after_drawn.Count == 0)
            return;
        // the backend has shown the frame: what waited for it runs now, once
        m_after_drawn_running.AddRange(m_after_drawn);
        m_after_drawn.Clear();
        foreach (Action a in m_after_drawn_running)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                engine_log.exception("after the frame was drawn", e);
            }
        }
        m_after_drawn_running.Clear();
    }

    readonly List<Action> m_after_drawn = [];
    readonly List<Action> m_after_drawn_running = [];

    /// <summary>Runs <paramref name="action"/> once, after the current frame has been drawn and shown.</summary>
    public void after_frame_drawn(Action action) => m_after_drawn.Add(action);

    /// <summary>Lays out every canvas and rebuilds the draw list and the hit list, without drawing.</summary>
    public void layout() => m_ui_pass.run(m_backend.screen_size, m_draw_list);

    /// <summary>Adds a component to the scene's list (its object already holds it).</summary>
    internal void register(component c)
    {
        m_callers.added(c);
        m_components.Add(c);
    }

    /// <summary>Frame callers this frame: components waiting to start, with update, with late update.</summary>
    public (int starting, int updating, int late_updating) caller_counts =>
        (m_callers.start_count, m_callers.update_count, m_callers.late_update_count);

    void remove_destroyed()
    {
        if (!m_has_destroyed)
            return;
        m_has_destroyed = false;
        int w = 0;
        for (int r = 0; r < m_components.Count; r++)
        {
            component c = m_components[r];
            if (!c.m_destroyed)
                m_components[w++] = c;
        }
        if (w < m_components.Count)
            m_components.RemoveRange(w, m_components.Count - w);
    }

    // ---- application state, reported by the host

    /// <summary>The window gained or lost focus (on the desktop: restored or minimised).</summary>
    public void set_focus(bool has_focus)
    {
        if (m_has_focus == has_focus)
            return;
        m_has_focus = has_focus;
        broadcast(has_focus ? s_focus_true : s_focus_false, "on_application_focus");
    }

    public void set_pause(bool paused)
    {
        if (m_paused == paused)
            return;
        m_paused = paused;
        broadcast(paused ? s_pause_true : s_pause_false, "on_application_pause");
    }

    /// <summary>
    /// The game is closing: focus lost and pause first (so the game saves as on going to the background),
    /// then quit. Sent once.
    /// </summary>
    public void quit()
    {
        if (m_quit_sent)
            return;
        set_focus(false);
        set_pause(true);
        m_quit_sent = true;
        broadcast(s_quit, "on_application_quit");
    }

    static readonly Action<component> s_focus_true = c => c.on_application_focus(true);
    static readonly Action<component> s_focus_false = c => c.on_application_focus(false);
    static readonly Action<component> s_pause_true = c => c.on_application_pause(true);
    static readonly Action<component> s_pause_false = c => c.on_application_pause(false);
    static readonly Action<component> s_quit = c => c.on_application_quit();

    void broadcast(Action<component> call, string what)
    {
        int n = m_components.Count;
        for (int i = 0; i < n; i++)
        {
            component c = m_components[i];
            if (c.is_active_and_enabled)
                component.guard(c, call, what);
        }
    }

    // ---- back key

    /// <summary>Registers a handler for the back key (Esc). Newer handlers are asked first.</summary>
    public void add_back_handler(Func<bool> handler) => m_back_handlers.Add(handler);

    public void remove_back_handler(Func<bool> handler) => m_back_handlers.Remove(handler);

    /// <summary>Offers the back key to the handlers; true when one took it.</summary>
    public bool handle_back()
    {
        for (int i = m_back_handlers.Count - 1; i >= 0; i--)
        {
            try
            {
                if (m_back_handlers[i]())
                    return true;
            }
            catch (Exception e)
            {
                engine_log.exception("back handler", e);
            }
        }
        return false;
    }

    // ---- lookups

    /// <summary>The first object with this name in the whole tree (depth first, roots in order), or null.</summary>
    public game_object? find(string name)
    {
        for (int i = 0; i < m_roots.Count; i++)
        {
            game_object root = m_roots[i];
            if (root.m_name == name)
                return root;
            game_object? found = root.find_descendant(name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The first live component of type T anywhere, or null.</summary>
    public T? find_component<T>() where T : class
    {
        for (int i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T t && !m_components[i].m_destroyed)
                return t;
        }
        return null;
    }

    /// <summary>The object a press at this window position would land on, as of the last layout.</summary>
    public game_object? hit_test(Vector2 screen_position) => m_ui_pass.hit_test(screen_position, out _)?.m_owner;

    /// <summary>Converts a window position to the layout coordinates of the topmost canvas.</summary>
    public Vector2 screen_to_layout(Vector2 screen_position)
    {
        canvas? top = m_ui_pass.top_canvas;
        return top == null ? screen_position : top.screen_to_layout(screen_position);
    }
}
