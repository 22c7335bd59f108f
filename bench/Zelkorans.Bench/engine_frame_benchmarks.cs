/*
 * Builds a synthetic screen once, lets it run a few frames, then times single frames of the
 * headless host. Setup keeps references to just two widgets, the first row's bar and the counter
 * label, and the benchmark changes these before it asks the host for a frame. The frame number
 * carries on from one invocation to the next, so it alone decides the bar's fill and the label's
 * text.
 */
using BenchmarkDotNet.Attributes;

namespace Zelkorans.Bench;

/// <summary>
/// One engine frame on the headless backend over a screen of about 300 widgets (a list of rows with
/// labels, buttons and progress bars) with two windows open over it: updates, routines, tweens,
/// layout, text and the draw list. Steady state: the labels keep their text, one bar moves.
/// </summary>
[MemoryDiagnoser]
public class engine_frame_benchmarks
{
    headless_host m_host = null!;
    image m_moving_bar = null!;
    label m_counter = null!;
    int m_frame;
    /// <summary>
    /// Built in setup so that the measured frame assigns a ready string and its allocation column
    /// leaves out the concatenation. Frame 59 picks entry 1, and frame 3540 (59 * 60) wraps round
    /// to entry 0.
    /// </summary>
    readonly string[] m_counter_texts = new string[60];

    [GlobalSetup]
    public void setup()
    {
        m_host = new headless_host();
        for (int i = 0; i < m_counter_texts.Length; i++)
            m_counter_texts[i] = "<color=#ffd75e>" + i + "</color> Decillion";
        canvas root = ui.canvas("root");
        ui.image(root, "background", null, new color(0.1f, 0.1f, 0.2f)).fill();
        m_counter = ui.label(root, "energy", m_counter_texts[0], 56).at(0, 0, 1080, 140);
        scroll_list list = ui.scroll_list(root.game_object, "rows", 12).at(0, 160, 1080, 1500);
        for (int r = 0; r < 20; r++)
        {
            image row = ui.image(list.m_content!, "row_" + r, null, new color(0.2f, 0.25f, 0.4f)).row(176);
            ui.image(row, "icon", null, color.white).at(20, 20, 136, 136);
            ui.label(row, "name", "Disaster " + r, 40, text_anchor.middle_left).at(180, 10, 420, 60);
            ui.label(row, "level", "Level " + (r * 7), 32, text_anchor.middle_left).at(180, 70, 300, 40);
            image bar = ui.image(row, "bar", null, new color(1, 0.7f, 0.2f)).at(180, 130, 400, 24);
            bar.m_type = image_type.filled;
            // Fills rise from 0 in the first row to 0.95 in the last. The first row's value is
            // overwritten by the benchmark, the others stay as set here.
            bar.m_fill_amount = r / 20f;
            if (r == 0)
                m_moving_bar = bar;
            ui.button(row, "run", null, "Run", null, 36, new color(0.2f, 0.7f, 0.3f)).at(620, 30, 200, 110);
            ui.button(row, "up", null, "x10", null, 36, new color(0.2f, 0.4f, 0.8f)).at(840, 30, 200, 110);
            ui.image(row, "badge", null, new color(0.9f, 0.1f, 0.1f)).at(1000, 10, 40, 40);
        }
        for (int w = 0; w < 2; w++)
        {
            game_object layer = ui.panel(root, "window_" + w);
            ui.image(layer, "backdrop", null, new color(0, 0, 0, 0.75f)).fill();
            image frame = ui.image(layer, "frame", null, new color(0.3f, 0.25f, 0.45f)).centered(900, 1100, w * 40, w * 40);
            ui.label(frame, "title", "Window " + w, 56).at(40, 30, 820, 80);
            scroll_list items = ui.scroll_list(frame.game_object, "items", 8).at(40, 140, 820, 760);
            for (int i = 0; i < 8; i++)
            {
                image item = ui.image(items.m_content!, "item_" + i, null, new color(0.25f, 0.2f, 0.35f)).row(120);
                ui.label(item, "text", "Upgrade <b>" + i + "</b>: profit x3", 36, text_anchor.middle_left).at(20, 0, 500, 120);
                ui.button(item, "buy", null, "Buy", null, 34).at(560, 10, 220, 100);
            }
            ui.button(frame, "close", null, "X", null, 40).at(800, 20, 80, 80);
        }
        // These frames run outside the measurement, so the work of the first frames on a newly
        // built tree is not timed.
        m_host.frames(5);
        Console.WriteLine($"// objects in the scene: {widget_count()}");
    }

    [GlobalCleanup]
    public void cleanup() => m_host.Dispose();

    int widget_count()
    {
        int count = 0;
        foreach (game_object root in m_host.m_engine.roots)
            count += count_under(root);
        return count;
    }

    /// <summary>
    /// Counts the object itself plus its whole subtree by recursion: an object with two childless
    /// children gives 3.
    /// </summary>
    static int count_under(game_object o)
    {
        int n = 1;
        foreach (game_object c in o.children)
            n += count_under(c);
        return n;
    }

    [Benchmark]
    public void frame()
    {
        m_frame++;
        // The fill steps from 0 to 0.99 and drops back to 0 at each hundredth frame. Dividing by a
        // float matters, since an integer division would give 0 every time.
        m_moving_bar.m_fill_amount = (m_frame % 100) / 100f;
        // a value label that changes once a second, as the energy counter does
        if (m_frame % 59 == 0)
            m_counter.m_text = m_counter_texts[(m_frame / 59) % m_counter_texts.Length];
        m_host.frame();
    }
}
