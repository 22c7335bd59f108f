/*
 * Copies the game state into the main screen's widgets each time update_ui is called. It reads the
 * time once per pass and hands it to the helpers, so all countdowns in a pass agree. The m_shown
 * fields remember what was last drawn, and a text or icon is set again only when its source value
 * differs from them. A value is remembered only once its widget exists, so a missing widget never
 * marks something as drawn.
 */
using System.Globalization;

namespace Zelkorans.Game.Ui.Main;

/// <summary>The per-frame refresh of the main screen's own widgets; texts change only when their values do.</summary>
public sealed class main_screen_refresh(disasters_controller screen)
{
    readonly disasters_controller m_screen = screen;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    /// <summary>
    /// The extreme starting values stand for "nothing drawn yet", so the first real value counts as
    /// a change.
    /// </summary>
    long m_shown_warps = long.MinValue;
    long m_shown_free_reward_left = long.MinValue;
    long m_shown_speed_left = long.MinValue;
    long m_shown_profit_left = long.MinValue;
    readonly countdown_text m_speed_boost_text = new();
    readonly countdown_text m_profit_boost_text = new();
    readonly countdown_text m_free_reward_text = new();
    world_data.upgrade_type_t m_shown_upgrade_type = world_data.upgrade_type_t.count;
    int m_shown_waiting = int.MinValue;
    int m_shown_run_all_icon = int.MinValue;
    string? m_shown_rank;
    int m_shown_equivalent = int.MinValue;

    int m_shown_texts_version = -1;

    /// <summary>
    /// Both arrays are indexed by the numeric value of upgrade_type_t and must keep the same order
    /// and length; the names are used when a key has no translation.
    /// </summary>
    static readonly string[] s_upgrade_type_keys = ["MAIN_BUY_X1", "MAIN_BUY_X10", "MAIN_BUY_X100", "MAIN_BUY_NEXT", "MAIN_BUY_MAX"];
    static readonly string[] s_upgrade_type_names = ["x1", "x10", "x100", "Next", "Max"];

    /// <summary>
    /// Formats on the stack, so no string is made for a count. The longest long,
    /// -9223372036854775808, takes exactly 20 characters, so the buffer always fits.
    /// </summary>
    static void set_count(label target, long count)
    {
        Span<char> digits = stackalloc char[20];
        count.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        label_text.set(target, digits[..length]);
    }

    /// <summary>
    /// Ignores a missing object and calls set_active only on a real change, which makes it cheap to
    /// call every pass.
    /// </summary>
    static void show(game_object? o, bool value)
    {
        if (o != null && o.active_self != value)
            o.set_active(value);
    }

    public void update_ui()
    {
        application a = app;
        config c = cfg;
        main_screen_widgets w = m_screen.m_widgets;
        common_data common = a.common;
        world_data world = a.world;
        long now = helpers.to_long(network_time.get_instance().get_time());

        // A build without the tutorial never ends it, so its flag must not hide these for good.
        bool tutorial = common.tutorial && main_screen_windows.s_tutorial_installed;
        show(w.m_quick_time_warp_holder, !tutorial);
        show(w.m_indicators_holder, !tutorial);

        if (w.m_new_profit_boost_button != null)
            w.m_new_profit_boost_button.interactable = ads.get_instance().ads_available(false);

        // The badge changes together with the number: going from 3 to 0 writes "0" and hides the
        // parent in the same step.
        if (common.quick_warps_available != m_shown_warps && w.m_warps_count != null)
        {
            m_shown_warps = common.quick_warps_available;
            set_count(w.m_warps_count, common.quick_warps_available);
            // a red badge reads as "something waits for you": none while there is nothing to use
            show(w.m_warps_count.game_object.parent, common.quick_warps_available > 0);
        }
        update_rank(w);
        update_free_rewards(c, w, common, now);
        update_equivalent(a, w);
        // With the speed boost switched off in the config, its timer and active holders are left
        // as they are.
        if (c.use_speed_boost)
            update_speed_boost(w, world, now);
        update_profit_boost(c, w, world, now);

        // The texts version is compared too, so a language change redraws the label even when the
        // upgrade type is the same.
        if ((world.upgrade_type != m_shown_upgrade_type || m_shown_texts_version != localization.version) && w.m_upgrade_type_text != null)
        {
            m_shown_upgrade_type = world.upgrade_type;
            m_shown_texts_version = localization.version;
            int t = (int)world.upgrade_type;
            // A value outside the key array falls back to the first entry instead of throwing.
            if (t < 0 || t >= s_upgrade_type_keys.Length)
                t = 0;
            string text = localization.localize(s_upgrade_type_keys[t]);
            w.m_upgrade_type_text.text = text.Length != 0 ? text : s_upgrade_type_names[t];
        }

        update_run_all(w, world);

        show(w.m_profit_boost_holder, common.sessions_count >= c.sessions_for_profit_boost);
        // Besides enough sessions, the speed boost needs iap_only or world 0: in world 1 without
        // iap_only it stays hidden however many sessions were played.
        show(w.m_speed_boost_holder, common.sessions_count >= c.sessions_for_speed_boost && (c.iap_only || common.world_index == 0));
    }

    void update_rank(main_screen_widgets w)
    {
        // With no rank source registered, the text and the progress bar's parent are hidden.
        if (main_screen_windows.s_rank == null)
        {
            show(w.m_rank?.game_object, false);
            show(w.m_rank_progress?.game_object.parent, false);
            return;
        }
        string rank = main_screen_windows.s_rank();
        // Compares references, not characters, which is quick; an equal text in a new string only
        // costs one redundant assignment.
        if (!ReferenceEquals(rank, m_shown_rank) && w.m_rank != null)
        {
            m_shown_rank = rank;
            w.m_rank.text = rank;
        }
        if (w.m_rank_progress != null && main_screen_windows.s_rank_progress != null)
            w.m_rank_progress.m_fill_amount = main_screen_windows.s_rank_progress();
    }

    void update_free_rewards(config c, main_screen_widgets w, common_data common, long now)
    {
        // Separate rewards each show until their current day has been rewarded; the single offer
        // and its timer are then not touched.
        if (c.use_separated_free_rewards)
        {
            for (int i = 0; i < common.free_rewards.Count && i < w.m_free_reward_holders.Length; i++)
                show(w.m_free_reward_holders[i], common.free_rewards[i].day_rewarded != common.free_rewards[i].day);
            return;
        }
        show(w.m_free_reward_holder, common.free_reward_amount != 0 && !c.iap_only);
        // Clamped at zero, so an end time of 500 at time 620 gives 0 and an empty text, not a
        // negative countdown.
        long left = Math.Max(0, common.free_reward_end_time - now);
        if (left != m_shown_free_reward_left && w.m_free_reward_timer != null)
        {
            m_shown_free_reward_left = left;
            // the offer is renewed as its time runs out: nothing to count down then, rather than "0s"
            w.m_free_reward_timer.text = left > 0 ? m_free_reward_text.get(left, 2) : "";
        }
    }

    void update_equivalent(application a, main_screen_widgets w)
    {
        // Aims at the first equivalent in list order that needs more atoms than the world has.
        // With needs of 100 and 1000 and 250 atoms, the second is chosen and the bar shows 0.25.
        // Once all are reached, the icon and bar keep their last state.
        List<logic.equivalent> list = a.logic.m_equivalents;
        for (int i = 0; i < list.Count; i++)
        {
            double atoms = list[i].get_atoms();
            if (atoms <= a.world.atoms)
                continue;
            if (i != m_shown_equivalent && w.m_equivalent_icon != null)
            {
                m_shown_equivalent = i;
                // An equivalent without its own picture keeps the one the layout gave.
                if (list[i].icon.Length != 0 && resources.load_sprite(list[i].icon) is { } picture)
                    w.m_equivalent_icon.m_sprite = picture;
            }
            if (w.m_equivalent_progress != null)
                w.m_equivalent_progress.m_fill_amount = (float)Math.Min(1, a.world.atoms / atoms);
            return;
        }
    }

    void update_speed_boost(main_screen_widgets w, world_data world, long now)
    {
        // A multiplier of 1 means no boost; the small margin keeps values just above 1 from
        // counting as one.
        bool active = world.speed_multipliers > 1.01;
        show(w.m_boost_timer_holder, active);
        show(w.m_speed_boost_active_holder, active);
        show(w.m_speed_boost_not_active_holder, !active);
        long left = Math.Max(0, world.speed_multipliers_end_time - now);
        if (left != m_shown_speed_left && w.m_boost_timer != null)
        {
            m_shown_speed_left = left;
            w.m_boost_timer.text = m_speed_boost_text.get(left, 2);
        }
    }

    void update_profit_boost(config c, main_screen_widgets w, world_data world, long now)
    {
        bool active = world.profit_multipliers > 1.01;
        long left = world.profit_multipliers_end_time - now;
        label? timer;
        if (c.use_new_profit_boost)
        {
            show(w.m_new_profit_boost_first_time_holder, !active);
            show(w.m_new_profit_boost_add_time_holder, active);
            timer = w.m_new_profit_boost_timer;
            if (w.m_new_profit_boost_progress != null && main_screen_windows.s_profit_boost_progress != null)
                w.m_new_profit_boost_progress.m_fill_amount = main_screen_windows.s_profit_boost_progress();
        }
        else
        {
            show(w.m_profit_boost_first_time_holder, !active);
            show(w.m_profit_boost_add_time_holder, active);
            timer = w.m_profit_boost_timer;
        }
        // The inactive marker differs from the field's starting value, so a first pass without a
        // boost still clears the timer text. It also differs from any realistic time left, so a
        // boost starting or ending always redraws.
        long shown = active ? left : long.MinValue + 1;
        if (shown == m_shown_profit_left || timer == null)
            return;
        m_shown_profit_left = shown;
        timer.text = active ? m_profit_boost_text.get(Math.Max(0, left), 2) : "";
    }

    void update_run_all(main_screen_widgets w, world_data world)
    {
        int waiting = m_screen.num_waiting_to_run();
        if (waiting != m_shown_waiting && w.m_run_all_count != null)
        {
            m_shown_waiting = waiting;
            set_count(w.m_run_all_count, waiting);
        }
        show(w.m_run_all_object, false);
        if (waiting == 0)
            return;
        // Searches from the end, so the highest-indexed active disaster that is not running gives
        // the icon: with 0, 1 and 2 active and 2 in progress, it is 1.
        for (int i = world.disasters.Count - 1; i >= 0; i--)
        {
            if (!world.disasters[i].active || world.disasters[i].in_progress)
                continue;
            // There can be fewer rows than saved disasters, as build_rows stops at the shorter
            // list, hence the check against m_items.
            if (i != m_shown_run_all_icon && w.m_run_all_icon != null && i < m_screen.m_items.Count)
            {
                m_shown_run_all_icon = i;
                w.m_run_all_icon.m_sprite = m_screen.m_items[i].m_icon?.m_sprite;
            }
            return;
        }
    }
}
