namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Which parts of the kept picture must be redrawn this frame: the old and new places of every
/// command that changed, as a few separate rectangles. One box around everything would cover most
/// of the screen as soon as a label at the top and a bar at the bottom both change.
/// Rectangles that overlap or lie close together are merged (one redraw pass costs a little on its
/// own); when too many remain, the pair whose union wastes least is merged; when they cover most of
/// the screen, the whole screen is redrawn.
/// </summary>
sealed class damage_tracker
{
    /// <summary>More regions than this are merged pairwise: every region walks the whole draw list.</summary>
    public const int max_regions = 8;
    /// <summary>Regions this close (layout pixels) are merged: the gap is cheaper to redraw than another pass.</summary>
    public const float merge_gap = 24;
    /// <summary>Covering more than this share of the screen, one full redraw is cheaper.</summary>
    public const float full_share = 0.6f;

    rect_f[] m_bounds = new rect_f[256];
    rect_f[] m_previous_bounds = new rect_f[256];
    readonly rect_f[] m_regions = new rect_f[max_regions + 1];
    int m_count;
    int m_commands, m_previous_commands;
    // this frame's first m_prefix commands pair with the previous frame's by index, its last m_suffix from the end
    int m_prefix, m_suffix;
    rect_f m_screen;

    public int count => m_count;
    /// <summary>Region <paramref name="index"/>, grown to whole layout pixels.</summary>
    public rect_f this[int index] => snap(m_regions[index]);
    public bool is_empty => m_count == 0;
    /// <summary>True when this frame redraws the whole screen.</summary>
    public bool is_full { get; private set; }

    /// <summary>Tells whether a command of this frame and one of the previous frame come from the same thing drawn.</summary>
    public interface i_alike
    {
        bool alike(int index, int previous_index);
    }

    /// <summary>Starts a frame of <paramref name="commands"/> commands, paired by index with the previous frame's; <paramref name="full"/> redraws everything.</summary>
    public void begin(int commands, rect_f screen, bool full)
    {
        var by_index = new pair_by_index();
        begin(commands, screen, full, ref by_index);
    }

    struct pair_by_index : i_alike
    {
        public readonly bool alike(int index, int previous_index) => true;
    }

    /// <summary>Commands of the frame begun last.</summary>
    public int commands => m_commands;

    /// <summary>
    /// Starts a frame of <paramref name="commands"/> commands. When the previous frame had another
    /// number of them (a bar emptied to nothing, a label cleared, a picture shown), the two lists are
    /// paired from the front and from the back as long as <paramref name="alike"/> says the commands
    /// come from the same thing; what lies between is new or gone, and damages its place.
    /// </summary>
    public void begin<T>(int commands, rect_f screen, bool full, ref T alike) where T : struct, i_alike
    {
        int previous = m_commands;
        if (full || commands == previous)
        {
            start(commands, screen, full, commands, 0);
            return;
        }
        int shorter = Math.Min(commands, previous);
        int prefix = 0;
        while (prefix < shorter && alike.alike(prefix, prefix))
            prefix++;
        int suffix = 0;
        while (suffix < shorter - prefix && alike.alike(commands - 1 - suffix, previous - 1 - suffix))
            suffix++;
        start(commands, screen, full, prefix, suffix);
    }

    void start(int commands, rect_f screen, bool full, int prefix, int suffix)
    {
        (m_bounds, m_previous_bounds) = (m_previous_bounds, m_bounds);
        int previous = m_commands;
        if (m_bounds.Length < commands)
            m_bounds = new rect_f[Math.Max(commands, m_bounds.Length * 2)];
        m_previous_commands = previous;
        m_commands = commands;
        m_prefix = prefix;
        m_suffix = suffix;
        m_screen = screen;
        m_count = 0;
        is_full = false;
        if (full)
        {
            set_full();
            return;
        }
        // the previous frame's commands that pair with none of this frame's are gone: their places change
        for (int j = prefix; j < previous - suffix; j++)
            add(m_previous_bounds[j]);
    }

    /// <summary>The previous frame's command that command <paramref name="index"/> of this frame pairs with, or -1 for a new one.</summary>
    public int previous_index(int index) =>
        index < m_prefix ? index : index >= m_commands - m_suffix ? index - m_commands + m_previous_commands : -1;

    /// <summary>
    /// Records command <paramref name="index"/>'s bounds this frame; a changed command damages its old
    /// place and its new one, a new command its new place.
    /// </summary>
    public void command(int index, in rect_f bounds, bool changed)
    {
        m_bounds[index] = bounds;
        if (is_full)
            return;
        int before = previous_index(index);
        if (before < 0)
        {
            add(bounds);
            return;
        }
        if (!changed)
            return;
        add(bounds);
        add(m_previous_bounds[before]);
    }

    /// <summary>Bounds recorded for command <paramref name="index"/> of the previous frame.</summary>
    public rect_f previous_bounds(int index) => m_previous_bounds[index];

    /// <summary>Bounds recorded for a command this frame (for skipping commands outside a region).</summary>
    public rect_f bounds(int index) => m_bounds[index];

    public void add(in rect_f damage)
    {
        if (is_full)
            return;
        if (!is_finite(damage))
        {
            // a NaN fails every comparison, so it would neither merge nor count: the place is unknown
            set_full();
            return;
        }
        rect_f r = damage.intersect(m_screen);
        if (r.is_empty)
            return;
        // absorb every region it touches, repeatedly, since the grown rectangle may reach others
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < m_count; i++)
            {
                if (!close(r, m_regions[i]))
                    continue;
                r = r.union(m_regions[i]);
                m_regions[i] = m_regions[--m_count];
                merged = true;
                break;
            }
        }
        m_regions[m_count++] = r;
        if (m_count > max_regions)
            merge_cheapest_pair();
    }

    /// <summary>Decides between the regions and a full redraw; call after the last command.</summary>
    public void end()
    {
        if (is_full || m_count == 0)
            return;
        float area = 0;
        for (int i = 0; i < m_count; i++)
            area += m_regions[i].m_width * m_regions[i].m_height;
        if (area > full_share * m_screen.m_width * m_screen.m_height)
            set_full();
    }

    void set_full()
    {
        is_full = true;
        m_regions[0] = m_screen;
        m_count = m_screen.is_empty ? 0 : 1;
    }

    static rect_f snap(in rect_f r)
    {
        float x0 = MathF.Floor(r.m_x), y0 = MathF.Floor(r.m_y);
        return new rect_f(x0, y0, MathF.Ceiling(r.right) - x0, MathF.Ceiling(r.bottom) - y0);
    }

    public static bool is_finite(in rect_f r) =>
        float.IsFinite(r.m_x) && float.IsFinite(r.m_y) && float.IsFinite(r.m_width) && float.IsFinite(r.m_height);

    static bool close(in rect_f a, in rect_f b) =>
        a.m_x <= b.right + merge_gap && b.m_x <= a.right + merge_gap
        && a.m_y <= b.bottom + merge_gap && b.m_y <= a.bottom + merge_gap;

    static float area(in rect_f r) => r.m_width * r.m_height;

    /// <summary>
    /// Merges rectangles (in place) while the pair whose union adds the least area adds at most
    /// <paramref name="waste"/>; answers how many remain at the front of <paramref name="rects"/>.
    /// The union covers both, so whatever each covered stays covered.
    /// </summary>
    public static int merge_for_showing(Span<rect_f> rects, float waste)
    {
        int count = rects.Length;
        while (count > 1)
        {
            int best_a = 0, best_b = 1;
            float best_waste = float.MaxValue;
            for (int a = 0; a < count; a++)
            {
                for (int b = a + 1; b < count; b++)
                {
                    float w = area(rects[a].union(rects[b])) - area(rects[a]) - area(rects[b]);
                    if (w < best_waste)
                    {
                        best_waste = w;
                        best_a = a;
                        best_b = b;
                    }
                }
            }
            if (best_waste > waste)
                break;
            rects[best_a] = rects[best_a].union(rects[best_b]);
            rects[best_b] = rects[--count];
        }
        return count;
    }

    void merge_cheapest_pair()
    {
        int best_a = 0, best_b = 1;
        float best_waste = float.MaxValue;
        for (int a = 0; a < m_count; a++)
        {
            for (int b = a + 1; b < m_count; b++)
            {
                float waste = area(m_regions[a].union(m_regions[b])) - area(m_regions[a]) - area(m_regions[b]);
                if (waste < best_waste)
                {
                    best_waste = waste;
                    best_a = a;
                    best_b = b;
                }
            }
        }
        rect_f merged = m_regions[best_a].union(m_regions[best_b]);
        m_regions[best_b] = m_regions[--m_count];
        m_regions[best_a] = m_regions[--m_count];
        // the union may now touch others: put it back through the merging
        add(merged);
    }
}
