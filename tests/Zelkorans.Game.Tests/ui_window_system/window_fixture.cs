using System.Numerics;

namespace Zelkorans.Game.Tests.ui_window_system;

/// <summary>
/// A headless game with a main screen under the popup holder, a fresh session, resources from an
/// empty folder (no generated art, so every clip and picture is missing) and touches posted as the
/// entry component posts them.
/// </summary>
public sealed class window_fixture : IDisposable
{
    public readonly headless_host m_host = new();
    public readonly string m_resources = Directory.CreateTempSubdirectory("zelkorans_windows_").FullName;
    public readonly canvas m_screen;
    public readonly button m_screen_button;
    public readonly popups2 m_popups;
    public int m_screen_clicks;
    /// <summary>Faults the engine caught (a routine that threw, a failing handler); missing resources are expected here.</summary>
    public readonly List<string> m_errors = [];

    /// <param name="shipped_resources">Read the game's own tables and texts (the economy windows need them).</param>
    public window_fixture(bool shipped_resources = false)
    {
        game_session.begin(new game_session());
        debug.s_write_to_console = false;
        engine_log.s_on_error = message =>
        {
            if (!message.StartsWith("resources: no ", StringComparison.Ordinal))
                m_errors.Add(message);
        };
        if (shipped_resources)
            resources.set_roots([.. resources.default_roots(), m_resources]);
        else
            resources.set_roots(m_resources);
        m_screen = ui.canvas("main_screen");
        m_screen.game_object.add_component<touch_poster>();
        m_screen_button = ui.button(m_screen.game_object, "screen_button", null, "Play", () => m_screen_clicks++);
        m_screen_button.at(0, 0, 1080, 1920);
        m_popups = popups2.get_or_create();
        m_host.frame();
    }

    public void Dispose()
    {
        m_host.Dispose();
        game_session.end();
        Directory.Delete(m_resources, true);
    }

    public T popup<T>(controllers_holder.layer layer = controllers_holder.layer.layer_0) where T : base_controller =>
        m_popups.unique<T>(layer) ?? throw new InvalidOperationException("no template for " + typeof(T).Name);

    public routine_handle run(System.Collections.IEnumerator routine) => routine_runner.instance.execute(routine);

    /// <summary>A window point on the backdrop, outside every frame (the top-left corner of the screen).</summary>
    public Vector2 backdrop_point => new(20, 20);

    public void click_backdrop() => m_host.click(backdrop_point);

    /// <summary>Writes a resource file under the fixture's resource root.</summary>
    public void write(string path, string text)
    {
        string file = Path.Combine(m_resources, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}

/// <summary>Posts the first touch's events every frame and delivers them late, as the entry component does.</summary>
public sealed class touch_poster : component
{
    protected override void update()
    {
        if (input.touch_count == 0)
            return;
        touch t = input.get_touch(0);
        events queue = context.get_current().m_events;
        if (t.m_phase == touch_phase.began)
            queue.add_event(new events.begin_touch_event { position = t.m_position });
        if (t.m_phase == touch_phase.ended)
            queue.add_event(new events.end_touch_event { position = t.m_position });
        queue.add_event(new events.touching_event { position = t.m_position });
    }

    protected override void late_update() => context.get_current().m_events.late_update();
}
