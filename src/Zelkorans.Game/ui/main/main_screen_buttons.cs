/*
 * Connects the main screen's buttons to what they do, using the widgets, button list and
 * subscription sets held by the disasters_controller passed in. A call to attach wires the
 * buttons, and from then on clicks arrive through those subscriptions. Window buttons go through
 * main_screen_windows or window_registry, bottom-panel buttons through sliding_windows, and longer
 * flows run as routines on routine_runner. The row handlers ask app.logic first and play sound and
 * effects only when it accepts, so the economy's rules stay out of the screen.
 */
namespace Zelkorans.Game.Ui.Main;

/// <summary>
/// The main screen's buttons: each opens its window from the catalogue, or does its game operation;
/// the bottom-panel buttons toggle their sliding windows. Also the row handlers (run, buy, level up).
/// </summary>
public sealed class main_screen_buttons(disasters_controller screen)
{
    readonly disasters_controller m_screen = screen;

    /// <summary>
    /// Looked up at each use, as is cfg, so no handler keeps an old instance.
    /// </summary>
    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    subscriptions m_subscriptions => m_screen.m_subscriptions;

    /// <summary>
    /// Kept apart from m_subscriptions so that the new profit boost's click can be paused by itself
    /// while its flow runs.
    /// </summary>
    subscriptions m_ad_subscriptions => m_screen.m_ad_subscriptions;

    List<bottom_panel_button_controller> m_bottom_buttons => m_screen.m_bottom_buttons;

    static void click_sound() => sounder2.instance?.play_button_click();

    /// <summary>
    /// Needs m_widgets and m_bottom_buttons to be filled beforehand, because both are read once
    /// here. A widget that is null is skipped, so a layout may leave buttons out.
    /// </summary>
    public void attach()
    {
        config c = cfg;
        main_screen_widgets w = m_screen.m_widgets;
        // Switches the holder's parent, not the holder, which leaves the holder's own active state
        // free for other use.
        w.m_speed_boost_holder?.parent?.set_active(c.use_speed_boost);
        // The two profit buttons exclude each other by config: the new one also needs its window
        // registered, while the old one shows only when use_new_profit_boost is off.
        w.m_new_profit_boost_button?.game_object.set_active(c.use_new_profit_boost && main_screen_windows.has(main_screen_windows.profit_boost_new));
        w.m_profit_boost_button?.game_object.set_active(!c.use_new_profit_boost);

        window_button(w.m_speed_boost_button, () => c.iap_only ? main_screen_windows.speed_boost_for_crystals : main_screen_windows.speed_boost);
        attach(w.m_quick_time_warp_button, () =>
        {
            click_sound();
            routine_runner.instance.execute(quick_time_warp());
        });
        window_button(w.m_profit_boost_button, () => c.iap_only ? main_screen_windows.profit_boost_for_crystals : main_screen_windows.profit_boost);
        w.m_new_profit_boost_button?.on_click(m_ad_subscriptions, () =>
        {
            click_sound();
            // Pausing before the flow starts keeps a second click from starting it again;
            // new_profit_boost resumes the set when the flow ends.
            m_ad_subscriptions.pause();
            routine_runner.instance.execute(new_profit_boost());
        });
        m_ad_subscriptions.start();
        window_button(w.m_equivalent_button, () => main_screen_windows.equivalent, keep_visible: true);
        attach(w.m_disasters_button, () =>
        {
            click_sound();
            disasters_info_controller? window = window_registry.window<disasters_info_controller>(window_catalogue.disasters_info);
            if (window != null)
                routine_runner.instance.execute(window.show());
        });
        attach(w.m_shop_button, () =>
        {
            click_sound();
            // the shop sits over a backdrop that closes it, so this button only ever opens it
            request_shop(true);
        });
        attach(w.m_energy_info_button, () =>
        {
            click_sound();
            energy_info_controller? window = window_registry.window<energy_info_controller>(window_catalogue.energy_info);
            if (window != null)
                routine_runner.instance.execute(window.show_and_wait());
        });
        sliding_windows.on_self_closed.subscribe(m_subscriptions, on_sliding_window_self_closed);
        foreach (bottom_panel_button_controller b in m_bottom_buttons)
        {
            bottom_panel_button_controller pressed = b;
            // A button whose sliding window isn't registered stays on the panel, but is made
            // non-interactable and marked unavailable.
            bool present = sliding_windows.get(b.m_window_name) != null;
            if (b.m_button != null)
                b.m_button.interactable = present;
            b.available(present);
            attach(b.m_button, () => toggle_bottom(pressed));
        }
        m_screen.report_progress(44);

        if (c.use_separated_free_rewards)
        {
            for (int i = 0; i < w.m_free_reward_buttons.Length; i++)
            {
                // A copy for each pass: the lambda would otherwise share the loop's i and, by the
                // time of a click, pass the array's length instead of 0, 1 or 2.
                int index = i;
                attach(w.m_free_reward_buttons[i], () => start_free_reward(index));
            }
        }
        else
        {
            // The single button passes -1 where the separated ones pass their zero-based index.
            attach(w.m_free_reward_button, () => start_free_reward(-1));
        }
        m_screen.report_progress(45);
        m_screen.report_progress(46);

        w.m_black_hole_holder?.set_active(c.use_black_hole && main_screen_windows.has(main_screen_windows.black_hole));
        window_button(w.m_black_hole_button, () => main_screen_windows.black_hole);
        attach(w.m_upgrade_type_button, () =>
        {
            world_data world = app.world;
            // Steps to the next quantity and wraps: from the last value the sum equals count,
            // which the check below turns back into x1.
            world.upgrade_type = world.upgrade_type + 1;
            click_sound();
            if (world.upgrade_type >= world_data.upgrade_type_t.count)
                world.upgrade_type = world_data.upgrade_type_t.x1;
        });
        window_button(w.m_menu_button, () => main_screen_windows.menu);
        attach(w.m_run_all_button, run_all_next);
        attach(w.m_mind_crystals_button, () =>
        {
            click_sound();
            request_shop(true);
        });
        // The multipliers and reality-crystal buttons are pictures that answer nothing, not even a click.
        attach(w.m_multipliers_button, nothing);
        window_button(w.m_power_crystals_button, () => main_screen_windows.energy_concentrator, keep_visible: true);
        attach(w.m_reality_crystals_button, nothing);
        window_button(w.m_main_character_button, () => main_screen_windows.main_character, keep_visible: true);
        // Started last, once the handlers above are registered.
        m_subscriptions.start();
    }

    void attach(button? b, Action action) => b?.on_click(m_subscriptions, action);

    static void nothing()
    {
    }

    /// <summary>
    /// A button that starts a registered window. Without one it is hidden, or, when it also shows
    /// something (a portrait, a count), kept as a plain picture.
    /// </summary>
    void window_button(button? b, Func<string> window, bool keep_visible = false)
    {
        // The window name comes from a function because it may depend on config. It is evaluated
        // here to decide whether the button works, and again at each click, so a click uses the
        // setting of that moment; the registration check isn't repeated.
        if (b == null)
            return;
        if (!main_screen_windows.has(window()))
        {
            if (keep_visible)
                b.enabled = false;
            else
                b.game_object.set_active(false);
            return;
        }
        attach(b, () =>
        {
            click_sound();
            main_screen_windows.start(window());
        });
    }

    /// <summary>
    /// With open true it tries to start the shop and shows a message if that fails. The request is
    /// sent to on_shop_request in either case, and with open false sending it is the only effect.
    /// </summary>
    public void request_shop(bool open)
    {
        if (open && !main_screen_windows.start(main_screen_windows.shop))
            disasters_controller.show_message("The shop opens soon. Gold comes from free rewards and achievements.");
        disasters_controller.on_shop_request.send(open);
    }

    static void start_free_reward(int index)
    {
        // Checked before the sound, so a press without a registered window stays silent.
        if (window_registry.window<free_reward_controller>(window_catalogue.free_reward) == null)
            return;
        click_sound();
        routine_runner.instance.execute(activity_prompts.free_reward_window(index));
    }

    /// <summary>
    /// Waits for the boost window's flow, then restarts the subscriptions paused by the click.
    /// Without a flow it restarts them at once; leaving that out would keep the button dead.
    /// </summary>
    System.Collections.IEnumerator new_profit_boost()
    {
        System.Collections.IEnumerator? flow = main_screen_windows.routine(main_screen_windows.profit_boost_new);
        if (flow != null)
            yield return flow;
        m_ad_subscriptions.start();
    }

    /// <summary>
    /// An open window is hidden and its button left unselected. A closed one opens only after
    /// close_others, and select(true) must follow that call because it clears the highlight of
    /// every button, the pressed one included.
    /// </summary>
    void toggle_bottom(bottom_panel_button_controller pressed)
    {
        click_sound();
        pressed.select(false);
        i_sliding_window? window = sliding_windows.get(pressed.m_window_name);
        if (window == null)
            return;
        if (window.is_open)
        {
            routine_runner.instance.execute(window.hide());
            return;
        }
        close_others();
        pressed.select(true);
        routine_runner.instance.execute(window.show());
    }

    public void close_others()
    {
        foreach (bottom_panel_button_controller b in m_bottom_buttons)
            b.select(false);
        sliding_windows.close_all();
    }

    /// <summary>
    /// Only the highlights are cleared, since the window has already closed itself.
    /// </summary>
    public void on_sliding_window_self_closed()
    {
        foreach (bottom_panel_button_controller b in m_bottom_buttons)
            b.select(false);
    }

    /// <summary>
    /// The index i addresses the disaster in app.logic and must belong to the same disaster as row,
    /// which only shows the effect.
    /// </summary>
    public void run(disaster_item_controller row, int i)
    {
        if (!app.logic.run(i))
            return;
        sounder2.instance?.play(sounder2.instance.m_annihilate);
        row.show_run_effect();
    }

    public void buy(disaster_item_controller row, int i)
    {
        if (!app.logic.activate(i))
            return;
        play_energy_sound();
        sounder2.instance?.play(sounder2.instance.m_activate_disaster);
        row.show_new_level_effect();
    }

    public void upgrade(disaster_item_controller row, int i)
    {
        if (!app.logic.upgrade(i))
            return;
        play_energy_sound();
        row.show_new_level_effect();
    }

    public int num_waiting_to_run()
    {
        int n = 0;
        foreach (world_data.disaster_desc d in app.world.disasters)
        {
            if (d.active && !d.in_progress)
                n++;
        }
        return n;
    }

    /// <summary>
    /// Runs one disaster per call, the waiting one with the highest index. With 0 and 2 active and
    /// idle and 3 in progress, it runs 2 and returns; the next call would take 0 if it is still
    /// waiting.
    /// </summary>
    public void run_all_next()
    {
        if (num_waiting_to_run() == 0)
            return;
        List<world_data.disaster_desc> disasters = app.world.disasters;
        for (int i = disasters.Count - 1; i >= 0; i--)
        {
            if (!disasters[i].active || disasters[i].in_progress)
                continue;
            // The world may hold more disasters than the screen has rows; one without a row runs
            // without sound or effect.
            if (i < m_screen.m_items.Count)
                run(m_screen.m_items[i], i);
            else
                app.logic.run(i);
            return;
        }
    }

    public void play_energy_sound()
    {
        sounder2? sound = sounder2.instance;
        if (sound == null || sound.m_energies.Count == 0)
            return;
        sound.play(sound.m_energies[helpers.random(0, sound.m_energies.Count)]);
    }

    /// <summary>The quick-time-warp button: with a warp held and villains at work, the hours of production at once; else the warps shop or a word why not.</summary>
    public System.Collections.IEnumerator quick_time_warp()
    {
        logic economy = app.logic;
        logic.quick_warp_check check = economy.check_quick_time_warp(out double energy);
        if (check == logic.quick_warp_check.no_warps)
        {
            warps_controller? shop = window_registry.window<warps_controller>(window_catalogue.warps);
            if (shop != null)
                routine_runner.instance.execute(shop.show_and_wait());
            yield break;
        }
        if (check == logic.quick_warp_check.no_sense)
        {
            yield return main_screen_messages.message_routine(disasters_controller.no_sense_for_time_warp);
            yield break;
        }
        time_warp_animation? animation = window_registry.window<time_warp_animation>(window_catalogue.time_warp_animation);
        if (animation != null)
            yield return animation.show_and_wait();
        // The warp is applied only after the animation has finished, and the message appears only
        // if the economy accepts it.
        if (economy.use_quick_time_warp(energy))
            yield return main_screen_messages.energy_message(energy, 0);
    }
}
