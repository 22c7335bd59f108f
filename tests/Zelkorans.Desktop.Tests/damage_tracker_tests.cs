namespace Zelkorans.Desktop.Tests;

/// <summary>
/// The damage tracker on a model of the kept picture: a small grid of pixels, commands that paint
/// rectangles in an order-dependent way (like blending), and a redraw that, as the window's does,
/// clears each region and repaints only the commands reaching into it.
/// </summary>
public sealed class damage_tracker_tests
{
    const int width = 96, height = 160;
    static readonly rect_f s_screen = new(0, 0, width, height);

    /// <summary>A rectangle painted with a value; <see cref="m_key"/> names what drew it, so frames can be paired.</summary>
    record struct paint(rect_f m_rect, int m_value, int m_key);

    readonly struct same_key(List<paint> now, List<paint> before) : damage_tracker.i_alike
    {
        public bool alike(int index, int previous_index) => now[index].m_key == before[previous_index].m_key;
    }

    sealed class picture
    {
        public readonly int[] m_pixels = new int[width * height];

        /// <summary>Paints inside <paramref name="region"/> only; a pixel belongs to a rect when its centre does.</summary>
        public void draw(in paint p, in rect_f region)
        {
            rect_f r = p.m_rect.intersect(region);
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float cx = x + 0.5f, cy = y + 0.5f;
                    // Multiplying by 31 before adding makes the result depend on paint order:
                    // values 1 then 2 give 33, while 2 then 1 give 63. A command that is skipped,
                    // repeated or out of order therefore shows up in the pixel.
                    if (cx >= r.m_x && cx < r.right && cy >= r.m_y && cy < r.bottom)
                        m_pixels[y * width + x] = m_pixels[y * width + x] * 31 + p.m_value;
                }
            }
        }

        public void redraw(List<paint> list, in rect_f region, Func<int, rect_f> bounds)
        {
            // Clearing truncates the area to whole pixels while draw tests pixel centres, so the
            // two cover the same pixels only when the region's edges are whole numbers.
            rect_f area = region.intersect(s_screen);
            for (int y = (int)area.m_y; y < (int)area.bottom; y++)
                Array.Clear(m_pixels, y * width + (int)area.m_x, (int)area.m_width);
            for (int i = 0; i < list.Count; i++)
            {
                // The bounds decide whether a command is painted at all, so bounds that are too
                // small leave a hole in the cleared area. List order is kept because draw depends
                // on it.
                if (!bounds(i).intersect(region).is_empty)
                    draw(list[i], region);
            }
        }
    }

    /// <summary>
    /// Positions start up to 10 pixels outside the screen on each side, so some rectangles are cut
    /// by an edge or miss the screen altogether.
    /// </summary>
    static rect_f random_rect(Random random)
    {
        float w = 2 + random.NextSingle() * 40, h = 2 + random.NextSingle() * 30;
        return new rect_f(random.NextSingle() * (width + 20) - 10, random.NextSingle() * (height + 20) - 10, w, h);
    }

    static paint random_paint(Random random, ref int keys) => new(random_rect(random), random.Next(1, 1000), keys++);

    /// <summary>
    /// Runs <paramref name="frames"/> random frames, keeping one picture by partial redraws and
    /// comparing it with a full redraw each frame; returns the first frame that differed, or -1.
    /// </summary>
    static int first_difference(int seed, int frames, bool leave_out_a_region, out int partial_frames, out int shown_or_hidden)
    {
        var random = new Random(seed);
        var tracker = new damage_tracker();
        var kept = new picture();
        var list = new List<paint>();
        int keys = 0;
        for (int i = random.Next(1, 30); i > 0; i--)
            list.Add(random_paint(random, ref keys));
        var previous = new List<paint>();
        partial_frames = 0;
        shown_or_hidden = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame > 0)
            {
                previous = [.. list];
                int changes = random.Next(0, 4);
                for (int c = 0; c < changes; c++)
                {
                    int i = random.Next(list.Count);
                    list[i] = random.Next(3) switch
                    {
                        0 => list[i] with { m_value = random.Next(1, 1000) },               // a colour
                        1 => list[i] with { m_rect = random_rect(random) },                 // a jump
                        _ => list[i] with { m_rect = list[i].m_rect with { m_x = list[i].m_rect.m_x + 0.7f } }, // a bar creeping
                    };
                }
                // things shown or hidden (a bar emptied to nothing, a label cleared), anywhere in the order
                if (random.Next(6) == 0)
                    list.Insert(random.Next(list.Count + 1), random_paint(random, ref keys));
                if (random.Next(6) == 0 && list.Count > 1)
                    list.RemoveAt(random.Next(list.Count));
            }
            bool full = frame == 0;
            var alike = new same_key(list, previous);
            tracker.begin(list.Count, s_screen, full, ref alike);
            for (int i = 0; i < list.Count; i++)
            {
                int before = tracker.previous_index(i);
                tracker.command(i, list[i].m_rect, !full && (before < 0 || list[i] != previous[before]));
            }
            tracker.end();
            if (!tracker.is_full && tracker.count > 0)
            {
                partial_frames++;
                if (list.Count != previous.Count)
                    shown_or_hidden++;
            }
            for (int r = 0; r < tracker.count; r++)
            {
                if (leave_out_a_region && !tracker.is_full && r == tracker.count - 1)
                    continue;
                kept.redraw(list, tracker[r], tracker.bounds);
            }

            var whole = new picture();
            whole.redraw(list, s_screen, i => list[i].m_rect);
            if (!whole.m_pixels.AsSpan().SequenceEqual(kept.m_pixels))
                return frame;
        }
        return -1;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void partial_redraws_match_a_full_redraw_over_random_frames(int seed)
    {
        Assert.Equal(-1, first_difference(seed, 200, leave_out_a_region: false, out int partial, out int shown_or_hidden));
        Assert.True(partial > 50, $"only {partial} frames were partial: the sequence does not test the regions");
        Assert.True(shown_or_hidden > 20, $"only {shown_or_hidden} partial frames showed or hid something");
    }

    [Fact]
    public void leaving_out_a_damaged_region_is_caught_by_the_comparison()
    {
        Assert.NotEqual(-1, first_difference(1, 200, leave_out_a_region: true, out _, out _));
    }

    /// <summary>
    /// Runs one partial frame without commands on a 1080 × 1920 screen, handing the damage straight
    /// to add, so that the result depends on merging alone.
    /// </summary>
    static damage_tracker track(params rect_f[] damage)
    {
        var tracker = new damage_tracker();
        tracker.begin(0, new rect_f(0, 0, 1080, 1920), false);
        foreach (rect_f d in damage)
            tracker.add(d);
        tracker.end();
        return tracker;
    }

    [Fact]
    public void a_top_label_and_bars_far_below_stay_separate_regions()
    {
        // the energy label at the top and two rows' bars: together far less than the screen
        damage_tracker t = track(new(400, 40, 300, 80), new(220, 700, 560, 60), new(220, 1100, 560, 60));
        Assert.False(t.is_full);
        Assert.Equal(3, t.count);
    }

    [Fact]
    public void overlapping_or_close_damage_merges_into_one_region()
    {
        // The first two span x 100 to 150 and 160 to 210, a gap of 10 that still counts as close.
        // The third lies inside the first, so the union is 110 wide and 50 high.
        damage_tracker t = track(new(100, 100, 50, 50), new(160, 100, 50, 50), new(120, 120, 10, 10));
        Assert.Equal(1, t.count);
        Assert.True(t[0].same_as(new rect_f(100, 100, 110, 50)), t[0].ToString());
    }

    [Fact]
    public void damage_over_most_of_the_screen_redraws_it_whole()
    {
        // Together these cover 1600 of the 1920 rows at full width, about 83 % of the screen.
        damage_tracker t = track(new(0, 0, 1080, 700), new(0, 1000, 1080, 900));
        Assert.True(t.is_full);
        Assert.Equal(1, t.count);
    }

    [Fact]
    public void many_scattered_changes_are_merged_down_to_the_limit_and_cover_them_all()
    {
        var damage = new rect_f[30];
        // Lays out 5 columns 210 apart and 6 rows 310 apart: index 29 lands at (840, 1550), still
        // on the screen.
        for (int i = 0; i < damage.Length; i++)
            damage[i] = new rect_f(i % 5 * 210, i / 5 * 310, 10, 10);
        damage_tracker t = track(damage);
        Assert.InRange(t.count, 1, damage_tracker.max_regions);
        foreach (rect_f d in damage)
        {
            bool covered = false;
            // Each piece of damage must lie wholly inside a single region; being split between two
            // does not count.
            for (int r = 0; r < t.count; r++)
                covered |= t[r].intersect(d).same_as(d);
            Assert.True(covered, $"{d} is in no region");
        }
    }

    [Fact]
    public void an_unchanged_frame_has_nothing_to_redraw()
    {
        var tracker = new damage_tracker();
        // The full first frame gives the tracker the commands that the second frame repeats
        // unchanged.
        tracker.begin(2, s_screen, true);
        tracker.command(0, new rect_f(0, 0, 10, 10), false);
        tracker.command(1, new rect_f(20, 20, 10, 10), false);
        tracker.end();
        tracker.begin(2, s_screen, false);
        tracker.command(0, new rect_f(0, 0, 10, 10), false);
        tracker.command(1, new rect_f(20, 20, 10, 10), false);
        tracker.end();
        Assert.True(tracker.is_empty);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.NaN)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void a_place_that_is_not_a_number_redraws_the_whole_screen(float width, float x)
    {
        // with a NaN among them, the other regions must not be merged away or lost
        damage_tracker t = track(new rect_f(10, 10, 20, 20), new rect_f(x, 500, width, 24), new rect_f(900, 1800, 20, 20));
        Assert.True(t.is_full);
        Assert.True(t[0].same_as(new rect_f(0, 0, 1080, 1920)), $"region {t[0]}");
    }

    static draw_command bar(float fill_width) => new()
    {
        m_kind = draw_kind.quad,
        m_world = affine.translation(185, 322) * affine.scaling(0.5f, 0.5f),
        m_local = new rect_f(0, 0, fill_width, 24),
        m_color = new color(1, 1, 1, 1),
        m_clip = rect_f.everything,
    };

    [Fact]
    public void a_bar_filled_by_zero_over_zero_covers_nothing_and_leaves_the_other_regions_alone()
    {
        // the production bars of finished disasters came out 0/0 wide: every frame they differed from
        // themselves and their NaN place froze the picture
        Assert.True(raylib_backend.bounds_of(bar(float.NaN)).is_empty);
        Assert.False(raylib_backend.bounds_of(bar(200)).is_empty);

        var tracker = new damage_tracker();
        var moving = new rect_f(20, 60, 30, 30);
        tracker.begin(2, s_screen, true);
        tracker.command(0, raylib_backend.bounds_of(bar(float.NaN)), false);
        tracker.command(1, moving, false);
        tracker.end();
        tracker.begin(2, s_screen, false);
        tracker.command(0, raylib_backend.bounds_of(bar(float.NaN)), changed: true);
        tracker.command(1, moving with { m_x = 24 }, changed: true);
        tracker.end();
        Assert.False(tracker.is_full);
        Assert.Equal(1, tracker.count);
        Assert.True(tracker[0].intersect(new rect_f(20, 60, 34, 30)).same_as(new rect_f(20, 60, 34, 30)), $"region {tracker[0]}");
    }
    public static TheoryData<string, rect_f[], float, int> showings => new()
    {
        // two bars' strips in neighbouring rows: their box adds 8×100 pixels, less than allowed
        { "neighbouring strips", [new(200, 340, 8, 44), new(200, 444, 8, 44)], 1000, 1 },
        // a label at the top and a bar far below: the box would copy most of the window in vain
        { "far apart", [new(160, 0, 270, 54), new(105, 760, 8, 44)], 1000, 2 },
        { "overlapping", [new(0, 0, 50, 50), new(25, 25, 50, 50), new(300, 300, 10, 10)], 700, 2 },
        { "nothing allowed, touching", [new(0, 0, 10, 10), new(10, 0, 10, 10)], 0, 1 },
        { "one", [new(5, 5, 5, 5)], 1e9f, 1 },
    };

    [Theory]
    [MemberData(nameof(showings))]
    public void regions_are_shown_together_only_when_little_is_copied_in_vain(string name, rect_f[] regions, float waste, int expected)
    {
        rect_f[] shown = [.. regions];
        int count = damage_tracker.merge_for_showing(shown, waste);
        Assert.True(expected == count, $"{name}: {count} showings");
        foreach (rect_f r in regions)
            Assert.True(shown[..count].Any(s => s.intersect(r).same_as(r)), $"{name}: {r} is not shown");
    }
}
