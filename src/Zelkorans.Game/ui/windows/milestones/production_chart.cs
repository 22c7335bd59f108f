/*
 * Draws production over the last day or week as columns on a logarithmic scale. The static build
 * method creates the widgets once, with enough hidden pieces for the longer span, and hands them
 * to the component. After that refresh does the work: it asks production_history for the columns,
 * picks whole powers of ten as the scale's ends, and moves or hides the existing pieces through
 * place. It runs from update every ten seconds and at once when a span button calls show.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>
/// The statistics tab's chart: the villains' production per second over the last day or week, from
/// the samples kept in the world's record, on a scale of powers of ten; stretches away are shaded grey.
/// </summary>
public class production_chart : component
{
    /// <summary>
    /// One column covers ten minutes of a day (24 * 60 / 144), while a week's column covers one
    /// hour (7 * 24 = 168).
    /// </summary>
    public const int day_columns = 144;
    public const int week_columns = 168;
    /// <summary>
    /// Thickness of a dot as a fraction of the plot's height.
    /// </summary>
    const float dot_height = 0.035f;

    /// <summary>
    /// The three arrays run in parallel: index i in each is a piece of the same column, so they
    /// must have equal lengths.
    /// </summary>
    public image[] m_bars = [];
    public image[] m_dots = [];
    public image[] m_away = [];
    public label? m_top;
    public label? m_bottom;
    public label? m_left;
    public label? m_empty;
    public button? m_day;
    public button? m_week;

    bool m_show_week;
    /// <summary>
    /// Seconds left until the next refresh; it starts at zero, so the first update draws the chart.
    /// </summary>
    float m_wait;

    static readonly color bar_color = new(0.35f, 0.85f, 0.55f, 0.28f);
    static readonly color dot_color = new(0.45f, 1f, 0.65f, 1f);
    static readonly color away_color = new(0.6f, 0.62f, 0.7f, 0.22f);

    public bool showing_week => m_show_week;

    protected override void start()
    {
        m_day?.m_on_click.add_listener(() => show(false));
        m_week?.m_on_click.add_listener(() => show(true));
    }

    public void show(bool week)
    {
        m_show_week = week;
        refresh();
    }

    // a new sample comes every ten minutes: looking again now and then keeps an open tab current
    protected override void update()
    {
        // Unscaled time keeps the refresh rate the same when the game's time scale changes.
        m_wait -= time.unscaled_delta_time;
        if (m_wait > 0)
            return;
        m_wait = 10;
        refresh();
    }

    /// <summary>The columns drawn now (for tests): how many have a value and how many are shaded as away.</summary>
    public (int values, int away) drawn()
    {
        int values = 0, away = 0;
        for (int i = 0; i < m_bars.Length; i++)
        {
            // A bar and its dot are shown under the same condition, so counting dots counts the
            // columns with a value.
            if (m_dots[i].game_object.active_self)
                values++;
            if (m_away[i].game_object.active_self)
                away++;
        }
        return (values, away);
    }

    public void refresh()
    {
        application app = application.get_instance();
        DateTime now_time = network_time.get_instance().get_time();
        // Falls back to the device clock while network time is not valid, so the chart can be
        // drawn without it.
        long now = helpers.to_long(network_time.is_time_valid(now_time) ? now_time : device_clock.utc_now());
        int count = m_show_week ? week_columns : day_columns;
        long span = m_show_week ? production_history.week : production_history.day;
        production_history.column_t[] columns = production_history.columns(app.world.production_samples, now, span, count);

        // A high that is still 0 after the loop means no column had a positive rate; low is then
        // meaningless and is not used.
        double low = double.MaxValue, high = 0;
        foreach (production_history.column_t c in columns)
        {
            // Zero rates are left out because their logarithm is negative infinity and would ruin
            // the scale.
            if (!c.m_has_value || c.m_rate <= 0)
                continue;
            low = Math.Min(low, c.m_rate);
            high = Math.Max(high, c.m_rate);
        }
        bool any = high > 0;
        // Rates from 300 to 45,000 have logarithms of about 2.48 and 4.65, so the scale runs from
        // power 2 to power 5, labelled as 100 and 100,000.
        double bottom_power = any ? Math.Floor(Math.Log10(low)) : 0;
        // The scale spans at least one power. If every rate is exactly 1,000, both roundings give
        // 3 and the top is raised to 4, which keeps the height calculation below from dividing by
        // zero.
        double top_power = any ? Math.Max(bottom_power + 1, Math.Ceiling(Math.Log10(high))) : 1;
        bool scientific = app.system.scientific_notation.data;
        if (m_top != null)
            m_top.text = any ? helpers.get_number_and_name_as_string(Math.Pow(10, top_power), scientific) : "";
        if (m_bottom != null)
            m_bottom.text = any ? helpers.get_number_and_name_as_string(Math.Pow(10, bottom_power), scientific) : "";
        if (m_left != null)
            m_left.text = m_show_week ? ui_builder.localize_or("CHART_WEEK_AGO", "7 days ago") : ui_builder.localize_or("CHART_DAY_AGO", "24 h ago");
        m_empty?.game_object.set_active(!any);

        // Walks all the pieces, not just the columns in use, so that switching from week to day
        // hides the 24 left over.
        for (int i = 0; i < m_bars.Length; i++)
        {
            bool used = i < count;
            production_history.column_t c = used ? columns[i] : default;
            bool value = used && c.m_has_value && c.m_rate > 0;
            // Height as a fraction of the plot: on a scale from power 2 to 5, a rate of 10,000
            // gives (4 - 2) / 3, about 0.67.
            float f = value ? (float)math.saturate((Math.Log10(c.m_rate) - bottom_power) / (top_power - bottom_power)) : 0;
            place(m_bars[i], i, count, 0, value ? f : 0, value);
            // The dot's top edge marks the value: at 0.67 it covers about 0.635 to 0.67. At the
            // very bottom it covers 0 to 0.035, so the lowest value stays visible although its bar
            // has no height.
            place(m_dots[i], i, count, Math.Max(0, f - dot_height), Math.Max(f, dot_height), value);
            // Shading takes the full height and does not depend on the value, so a column can show
            // both.
            place(m_away[i], i, count, 0, 1, used && c.m_offline);
        }
    }

    /// <summary>Puts a column's piece between two heights (fractions of the plot, from the bottom).</summary>
    static void place(image piece, int index, int count, float from, float to, bool shown)
    {
        game_object o = piece.game_object;
        if (o.active_self != shown)
            o.set_active(shown);
        if (!shown)
            return;
        // Vertical anchors count down from the top, so heights from the bottom are flipped: a bar
        // from 0 to 0.25 gets anchors 0.75 to 1. Across, column 36 of 144 starts at 0.25.
        o.m_anchor_min = new Vector2((float)index / count, 1 - to);
        o.m_anchor_max = new Vector2((float)(index + 1) / count, 1 - from);
        o.m_pivot = new Vector2(0.5f, 0.5f);
        o.m_anchored_position = Vector2.Zero;
        // With no size of its own the piece exactly fills the area between its anchors, and so
        // follows the plot when that is resized.
        o.m_size_delta = Vector2.Zero;
    }

    /// <summary>Builds the chart as a band of <paramref name="height"/> across the top of <paramref name="parent"/>.</summary>
    public static production_chart build(game_object parent, float height)
    {
        var root = new game_object("production_chart", parent);
        root.m_anchor_min = Vector2.Zero;
        // Both vertical anchors are 0, the top edge, so the band spans the parent's width and
        // takes its height from m_size_delta alone.
        root.m_anchor_max = new Vector2(1, 0);
        root.m_pivot = new Vector2(0.5f, 0);
        root.m_anchored_position = Vector2.Zero;
        root.m_size_delta = new Vector2(0, height);
        ui_builder.inset(root, "back");
        ui_builder.localized(root, "title", "CHART_TITLE", "Production per second", 36, text_anchor.middle_left, ui_builder.title_color)
            .game_object.set_rect(28, 10, 560, 60);
        button day = ui_builder.button(root, "chart_day", "blue", "Day", 30);
        day.game_object.anchor_at(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-200, 12), new Vector2(160, 64));
        ui_builder.localize(ui_builder.caption_of(day)!, "CHART_DAY", "Day");
        button week = ui_builder.button(root, "chart_week", "purple", "Week", 30);
        week.game_object.anchor_at(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 12), new Vector2(160, 64));
        ui_builder.localize(ui_builder.caption_of(week)!, "CHART_WEEK", "Week");

        // Margins of the plot inside the band. The labels below are placed from the same numbers,
        // so they follow when a margin changes.
        const float left = 170, top = 96, right = 28, bottom = 70;
        game_object plot = new game_object("plot", root).stretch(left, top, right, bottom);
        image frame = ui.image(plot, "frame", null, new color(0, 0, 0, 0.25f));
        frame.game_object.stretch();
        frame.m_raycast_target = false;
        // Sized for the week, the larger of the two spans, so switching spans never has to create
        // or destroy pieces.
        var bars = new image[week_columns];
        var dots = new image[week_columns];
        var away = new image[week_columns];
        for (int i = 0; i < week_columns; i++)
        {
            away[i] = ui.image(plot, "away", null, away_color);
            bars[i] = ui.image(plot, "bar", null, bar_color);
            dots[i] = ui.image(plot, "dot", null, dot_color);
            foreach (image piece in new[] { away[i], bars[i], dots[i] })
            {
                piece.m_raycast_target = false;
                // Hidden until refresh finds something to show in the column.
                piece.game_object.set_active(false);
            }
        }
        label top_label = ui_builder.text(root, "top", "", 26, text_anchor.upper_right, ui_builder.muted_color);
        // Starts 4 above the plot's top edge and ends at 8 + 154 = 162, which leaves 8 before the
        // plot's left edge at 170.
        top_label.game_object.set_rect(8, top - 4, left - 16, 40);
        label bottom_label = ui_builder.text(root, "bottom", "", 26, text_anchor.lower_right, ui_builder.muted_color);
        bottom_label.game_object.anchor_at(new Vector2(0, 1), new Vector2(0, 1), new Vector2(8, -bottom + 4), new Vector2(left - 16, 40));
        label left_label = ui_builder.text(root, "since", "", 26, text_anchor.middle_left, ui_builder.muted_color);
        left_label.game_object.anchor_at(new Vector2(0, 1), new Vector2(0, 1), new Vector2(left, -8), new Vector2(260, 52));
        ui_builder.localized(root, "now", "CHART_NOW", "now", 26, text_anchor.middle_right, ui_builder.muted_color)
            .game_object.anchor_at(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-right, -8), new Vector2(200, 52));
        ui_builder.localized(root, "legend", "CHART_AWAY", "grey: away from the game", 24, text_anchor.middle_center, ui_builder.muted_color)
            .game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(60, -8), new Vector2(420, 52));
        label empty = ui_builder.localized(plot, "empty", "CHART_EMPTY", "The chart fills as you play: a point every ten minutes", 30,
            text_anchor.middle_center, ui_builder.muted_color);
        empty.game_object.stretch(24, 24, 24, 24);
        return root.add_component<production_chart>(c =>
        {
            c.m_bars = bars;
            c.m_dots = dots;
            c.m_away = away;
            c.m_top = top_label;
            c.m_bottom = bottom_label;
            c.m_left = left_label;
            c.m_empty = empty;
            c.m_day = day;
            c.m_week = week;
        });
    }
}
