/*
 * Sends clicks, drags, wheel turns, touches and keys through the headless host and checks which ui
 * element reacts. Elements sit under one root canvas and are placed in layout pixels, while the
 * host takes window pixels at scale 0.5; screen_point gives the window position of an element. The
 * tests act on a name or a point and then read counters, lists or the state of the element. Later
 * siblings lie on top of earlier ones and get the press first.
 */
using System.Numerics;

namespace Zelkorans.Engine.Tests;

public sealed class input_dispatch_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly canvas m_root = ui.canvas("root");

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void a_press_goes_to_the_topmost_element_and_a_window_blocks_what_lies_under_it()
    {
        int under = 0, over = 0;
        ui.button(m_root, "under", on_click: () => under++).at(100, 100, 400, 200);
        game_object window = ui.panel(m_root, "window");
        // Spans 0 to 1080 by 0 to 1000 and so covers the "under" button completely. The image has
        // no click handler, yet it takes the press.
        ui.image(window, "panel", null, color.black).at(0, 0, 1080, 1000);
        ui.button(window, "over", on_click: () => over++).at(600, 100, 300, 200);

        // The name only chooses where to press. Whatever lies on top at that point receives the
        // click, here the window's panel.
        m_host.click("under");
        Assert.Equal(0, under);
        m_host.click("over");
        Assert.Equal(1, over);

        window.set_active(false);
        m_host.click("under");
        Assert.Equal(1, under);
    }

    [Fact]
    public void the_last_sibling_is_on_top()
    {
        var hits = new List<string>();
        ui.button(m_root, "a", on_click: () => hits.Add("a")).at(0, 0, 500, 500);
        button b = ui.button(m_root, "b", on_click: () => hits.Add("b")).at(0, 0, 500, 500);
        m_host.click("a");
        // Both buttons fill the same area, so aiming at "a" reached b while b was the later
        // sibling. Moving b to the front of the list leaves a on top.
        b.game_object.set_as_first_sibling();
        m_host.click("a");
        Assert.Equal(["b", "a"], hits);
    }

    [Fact]
    public void a_drag_is_not_a_click_and_a_release_elsewhere_is_not_a_click()
    {
        int clicks = 0;
        button b = ui.button(m_root, "b", on_click: () => clicks++).at(0, 0, 1080, 1000);
        Vector2 centre = m_host.screen_point(b.game_object);
        // 60 window pixels are 120 layout pixels, and the button is 1000 high, so the pointer
        // never leaves it. The movement alone cancels the click.
        m_host.drag(centre, centre + new Vector2(0, 60));
        Assert.Equal(0, clicks);

        ui.image(m_root, "elsewhere", null, color.white).at(0, 1200, 1080, 400);
        // Press and release land on different elements, and a click needs both on the same one.
        m_host.press(centre);
        m_host.release(m_host.screen_point(m_host.get("elsewhere")));
        Assert.Equal(0, clicks);

        m_host.drag(centre, centre + new Vector2(3, 3));  // below the threshold: still a click
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void a_button_that_is_not_interactable_ignores_the_click_but_still_blocks()
    {
        int under = 0, own = 0;
        ui.button(m_root, "under", on_click: () => under++).at(0, 0, 600, 600);
        button b = ui.button(m_root, "b", on_click: () => own++).at(0, 0, 600, 600);
        b.interactable = false;
        m_host.click("b");
        Assert.Equal(0, own);
        // A disabled button keeps its place in hit testing; letting the press through would
        // trigger whatever is hidden beneath it.
        Assert.Equal(0, under);
        b.interactable = true;
        m_host.click("b");
        Assert.Equal(1, own);
    }

    [Fact]
    public void labels_do_not_take_presses_so_a_caption_clicks_its_button()
    {
        int clicks = 0;
        ui.button(m_root, "b", caption: "Go", on_click: () => clicks++).at(0, 0, 600, 200);
        // Aims at the caption inside the button. The label is skipped in hit testing, so the press
        // falls to the button behind it.
        m_host.click("label");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void a_handler_added_while_clicking_runs_from_the_next_click()
    {
        var calls = new List<string>();
        button b = ui.button(m_root, "b").at(0, 0, 600, 200);
        // Adds a listener while the event is being raised. The click in progress must not call the
        // new one, so only "first" is logged.
        b.m_on_click.add_listener(() =>
        {
            calls.Add("first");
            b.m_on_click.add_listener(() => calls.Add("second"));
        });
        m_host.click("b");
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void a_scroll_list_moves_with_the_wheel_and_drag_and_clips_its_rows()
    {
        scroll_list list = ui.scroll_list(m_root.game_object, "list").at(0, 0, 1080, 1000);
        int clicked = -1;
        for (int i = 0; i < 10; i++)
        {
            // A for loop has one shared i, which a lambda would read as 10 after the loop; a copy
            // per pass keeps each row's own number.
            int index = i;
            ui.button(list.m_content!, "row_" + i, on_click: () => clicked = index).row(250);
        }
        ui.button(m_root, "below", on_click: () => clicked = 100).at(0, 1000, 1080, 920);
        m_host.frame();
        // Ten rows of 250 make 2500, less the viewport's 1000 leaves 1500. The frame before this
        // lets the layout settle.
        Assert.Equal(new Vector2(0, 1500), list.scroll_range);

        // row 5 lies below the viewport: a press there reaches what is under the list, not the row
        m_host.click(new Vector2(270, 1300 * 0.5f));
        Assert.Equal(100, clicked);
        clicked = -1;

        Vector2 middle = m_host.screen_point(list.game_object);
        m_host.wheel(middle, -2);
        // Two wheel steps down move the content by 320 layout pixels, 160 each. Scrolling down
        // makes Y more negative.
        Assert.Equal(-320, list.m_content!.m_anchored_position.Y);

        // Without inertia the drag distance is exact: -320 - 200 = -520.
        list.m_inertia = false;
        m_host.drag(middle, middle + new Vector2(0, -100));  // window pixels: 200 layout pixels at scale 0.5
        Assert.Equal(-520, list.m_content.m_anchored_position.Y, 0);
        Assert.Equal(-1, clicked);  // the drag started on a row but clicked nothing

        list.m_inertia = true;
        m_host.drag(middle, middle + new Vector2(0, -100));
        m_host.frames(30);
        // The drag itself accounts for -520 - 200 = -720; anything beyond that is the glide after
        // release.
        Assert.True(list.m_content.m_anchored_position.Y < -720, "a flick glides on");

        m_host.wheel(middle, -100);
        // Far more wheel steps than the range holds stop at its end. vertical_position runs from 0
        // at the top to 1 at the bottom.
        Assert.Equal(1f, list.vertical_position, 3);
        list.scroll_to_top();
        Assert.Equal(0f, list.vertical_position);
    }

    [Fact]
    public void toggles_flip_on_click_and_report_the_new_state()
    {
        var seen = new List<bool>();
        toggle t = ui.toggle(m_root.game_object, "t", null, null).at(0, 0, 200, 100);
        t.m_on_value_changed.add_listener(seen.Add);
        m_host.click("t");
        m_host.click("t");
        // The toggle starts off, so two clicks report true and then false, and the checkmark is
        // hidden again.
        Assert.Equal([true, false], seen);
        Assert.False(t.m_checkmark!.active_self);
    }

    [Fact]
    public void touches_follow_the_pointer_through_a_press()
    {
        var phases = new List<string>();
        new game_object("watcher").add_component<touch_watcher>(w => w.m_log = phases);
        Vector2 p = new(100, 100);
        m_host.frame();
        m_host.press(p);
        m_host.frame();
        m_host.move(p + new Vector2(20, 0));
        m_host.release();
        m_host.frame();
        // The watcher adds at most one entry per update, and only two explicit frames follow the
        // press, so the pointer helpers must run frames of their own. Calling frame() after each
        // of them would add entries.
        Assert.Equal(["began", "stationary", "moved", "ended"], phases);
    }

    sealed class touch_watcher : component
    {
        public List<string> m_log = [];

        protected override void update()
        {
            // Frames without a touch log nothing, so the frame before the press leaves no entry.
            if (input.touch_count > 0)
                m_log.Add(input.get_touch(0).m_phase.ToString());
        }
    }

    [Fact]
    public void the_back_key_goes_to_the_newest_handler_that_takes_it()
    {
        var seen = new List<string>();
        m_host.m_engine.add_back_handler(() => { seen.Add("old"); return true; });
        // Returning false passes the key on to the next older handler; returning true ends the
        // search. Hence "new" is logged before "old".
        Func<bool> declines = () => { seen.Add("new"); return false; };
        m_host.m_engine.add_back_handler(declines);
        m_host.key(key.escape);
        Assert.Equal(["new", "old"], seen);
    }

    [Fact]
    public void buttons_tint_for_hover_press_and_disabled()
    {
        button b = ui.button(m_root, "b").at(0, 0, 600, 200);
        image look = b.get_component<image>()!;
        Vector2 centre = m_host.screen_point(b.game_object);
        // Switched on before the pointer moves, so that the highlighted tint can be seen without a
        // press.
        m_host.m_backend.m_hovering = true;
        m_host.move(centre);
        Assert.Equal(b.m_highlighted_color, look.m_tint);
        m_host.press(centre);
        Assert.Equal(b.m_pressed_color, look.m_tint);
        m_host.release(centre);
        // The button covers 300 by 100 window pixels, so this point is clear of it and the hover
        // tint must go.
        m_host.move(new Vector2(500, 900));
        Assert.Equal(b.m_normal_color, look.m_tint);
        b.interactable = false;
        // The disabled tint is read after a frame has run, not straight after the setter.
        m_host.frame();
        Assert.Equal(b.m_disabled_color, look.m_tint);
    }
}
