using System.Collections;
using System.Numerics;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// A screen built from the engine's widgets alone: a list of rows under a header, with a dialog open
/// over a dimmed backdrop. The window smoke test photographs it; --sample shows it.
/// </summary>
static class sample_screen
{
    public const string scene_name = "sample";

    public static void register(scene_manager scenes) => scenes.register(scene_name, build);

    static void build()
    {
        canvas root = ui.canvas("sample_canvas");
        ui.image(root, "background", "worlds/0/background", new color(0.09f, 0.08f, 0.16f)).fill();
        image header = ui.image(root, "header", "ui/window_header", new color(0.2f, 0.18f, 0.35f)).at(0, 0, 1080, 160);
        ui.label(header, "title", "<color=#ffd75e>Zelkorans</color> — <b>1.25 Decillion</b> €", 56);

        scroll_list list = ui.scroll_list(root.game_object, "rows", spacing: 16).at(40, 200, 1000, 1500);
        for (int i = 0; i < 12; i++)
        {
            image row = ui.image(list.m_content!, "row_" + i, "ui/row_panel", new color(0.25f + 0.04f * (i % 3), 0.3f, 0.55f)).row(176);
            ui.label(row, "name", $"Disaster {i + 1}: Ωмега Über-Energie → ★", 40, text_anchor.middle_left).fill(40, 0, 420, 0);
            button run = ui.button(row, "run_" + i, "ui/button_green_normal", "Run", null, 40, new color(0.2f, 0.7f, 0.3f)).at(640, 32, 300, 112);
            image bar = ui.image(row, "progress", "ui/progress_fill", new color(1f, 0.75f, 0.2f)).at(40, 140, 560, 20);
            bar.m_type = image_type.filled;
            bar.m_fill_amount = (i + 1) / 12f;
            int index = i;
            run.m_on_click.add_listener(() => engine_log.info("sample: run " + index));
            if (i == 0)
                bar.game_object.add_component<sample_cycle>(c => c.m_bar = bar);
        }

        // a dialog over a backdrop, as the window system shows one
        game_object layer = ui.panel(root, "popups");
        image backdrop = ui.image(layer, "backdrop", "ui/backdrop", new color(0, 0, 0, 0.75f)).fill();
        image frame = ui.image(layer, "dialog", "ui/panel", new color(0.28f, 0.25f, 0.45f)).centered(860, 620);
        ui.label(frame, "message", "Are you sure you want to spend <color=#ffd75e>25</color> Golds?", 52).fill(60, 60, 60, 240);
        button yes = ui.button(frame, "yes", "ui/button_green_normal", "Yes", null, 44, new color(0.2f, 0.7f, 0.3f)).at(80, 440, 320, 120);
        button no = ui.button(frame, "no", "ui/button_red_normal", "No", null, 44, new color(0.8f, 0.25f, 0.25f)).at(460, 440, 320, 120);
        void close() => layer.set_active(false);
        yes.m_on_click.add_listener(close);
        no.m_on_click.add_listener(close);
        backdrop.game_object.add_component<sample_fader>();
        engine.current.add_back_handler(() =>
        {
            if (!layer.active_self)
                return false;
            close();
            return true;
        });
    }

    /// <summary>Fills a bar over two seconds, again and again, like a running disaster: the screen changes every frame.</summary>
    sealed class sample_cycle : component
    {
        public image? m_bar;
        float m_time;

        protected override void update()
        {
            m_time = (m_time + time.delta_time) % 2f;
            if (m_bar != null)
                m_bar.m_fill_amount = m_time / 2f;
        }
    }

    /// <summary>Fades the backdrop in as a window's appears.</summary>
    sealed class sample_fader : component
    {
        protected override void start() => start_routine(fade_in());

        IEnumerator fade_in()
        {
            image img = game_object.get_component<image>()!;
            img.alpha = 0;
            yield return tweens.fade(img, 0.75f, 0.2f);
        }
    }
}
