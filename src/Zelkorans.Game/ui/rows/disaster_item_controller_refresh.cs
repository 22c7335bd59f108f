/*
 * Recomputes one row from the world record and the logic on every frame. update_row first settles
 * colours, boost and run progress, then asks quantity_and_price what a press would buy, and feeds
 * that result to the lock, icons, price and multiplier. Each refresh method compares its inputs
 * with the m_shown fields and returns before formatting when nothing changed. A new input that
 * affects a label must therefore join that comparison, or the label goes stale.
 */
using System.Globalization;

namespace Zelkorans.Game.Ui.Rows;

// The per-frame refresh of a row.
public partial class disaster_item_controller
{
    const float unaffordable_alpha = 0.35f;

    public void update_row()
    {
        application a = app;
        logic l = a.logic;
        world_data w = a.world;
        // The index must fit both the world's records and the logic's list, since both are read
        // below; otherwise the row is left as it is.
        if (m_index < 0 || m_index >= w.disasters.Count || m_index >= l.m_disasters.Count)
            return;
        world_data.disaster_desc d = w.disasters[m_index];
        config c = cfg;

        refresh_preset(l, w, d);
        refresh_boost(l, d);
        double duration = l.get_duration(m_index);
        refresh_run_progress(d, duration);

        // The highlight invites a press, so it shows only while the disaster is idle and has no
        // manager to run it.
        set_active(m_run_highlight, !d.in_progress && !d.has_manager);
        set_active(m_active_group, d.active);
        set_active(m_notactive_group, !d.active);

        int level = d.level;
        bool at_max = l.is_maximum_energy_level(m_index, level);
        (double n, double price, bool affordable) = quantity_and_price(l, w, d, level, at_max);

        // Having exactly the price counts as enough. The same comparison picks the coloured or the
        // desaturated icon, so one of the two is always on.
        set_active(m_locked_filter, price > w.energy);
        set_active(m_notactive_icon?.game_object, price <= w.energy);
        set_active(m_notactive_icon_desaturated?.game_object, price > w.energy);

        string name = localization.localize(m_name_key);
        // Compared by reference, which is cheap every frame; another string instance counts as a
        // change and rewrites both name labels.
        if (!ReferenceEquals(name, m_shown_name))
        {
            m_shown_name = name;
            set_text(m_name, name);
            set_text(m_notactive_name, name);
        }

        set_active(m_upgrade_button?.game_object, !at_max);
        set_active(m_max_lable, at_max);

        refresh_price(price, affordable, at_max);
        refresh_production(l, d, duration, c);
        refresh_level(l, level);

        // In Max mode with nothing affordable the label reads x1, not x0, matching the price
        // shown, which is then that of a single upgrade.
        double shown_quantity = n == 0 && w.upgrade_type == world_data.upgrade_type_t.Max ? 1 : n;
        if (!shown_quantity.Equals(m_shown_quantity))
        {
            m_shown_quantity = shown_quantity;
            set_times(m_upgrade_multiplier, shown_quantity);
        }
    }

    // "x10", "x1.5": the multiplier as the round-trip text of the number
    static void set_times(label? target, double value)
    {
        // Formatted on the stack to avoid a string per change; 32 characters hold the longest
        // round-trip text of a double.
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        label_text.set(target, "x", digits[..length]);
    }

    void refresh_preset(logic l, world_data w, world_data.disaster_desc d)
    {
        disasters_controller? main = disasters_controller.instance;
        if (main == null)
            return;
        disaster_color_preset? wanted;
        // The order decides the winner. Power colours need every disaster to have used a reality
        // crystal and at least one power upgrade, and they beat the row's own state; otherwise a
        // row without crystal upgrades takes the world's colours, and one with them the reality
        // colours.
        if (l.is_all_disasters_used_reality_crystal() && w.power_crystal_upgrades > 0)
            wanted = main.m_power_crystal_upgrade;
        else if (d.crystal_upgrades_count < 1)
            wanted = app.common.world_index < main.m_world_color_presets.Count ? main.m_world_color_presets[app.common.world_index] : null;
        else
            wanted = main.m_reality_crystal_upgrade;
        // No wanted preset, as for a world beyond the list, leaves the present colours in place.
        if (wanted != null && !ReferenceEquals(wanted, m_applied_preset))
            apply_color_preset(wanted);
    }

    void refresh_boost(logic l, world_data.disaster_desc d)
    {
        bool boosted = l.is_disaster_boosted(m_index);
        set_active(m_boost_on, boosted);
        set_active(m_boost_off, !boosted);
        if (!d.boost_multiplier.Equals(m_shown_boost_multiplier))
        {
            m_shown_boost_multiplier = d.boost_multiplier;
            set_times(m_boost_multiplier, d.boost_multiplier);
        }
    }

    void refresh_run_progress(world_data.disaster_desc d, double duration)
    {
        // Clamped because the timer may pass the duration within a frame; a zero duration gives an
        // empty bar.
        if (m_progress != null)
            m_progress.m_fill_amount = duration > 0 ? (float)Math.Clamp(d.timer / duration, 0, 1) : 0;
        // A cycle shorter than a second shows its length: whole seconds left would read "0s" all the time.
        bool sub_second = duration > 0 && duration < 1;
        // One number stands for both displays. Under a second it is the length in hundredths made
        // negative, so 0.5 gives -51, which cannot equal a whole-second countdown of 0 or more.
        // Otherwise both parts are truncated: duration 90.5 with timer 30.9 gives 90 - 30 = 60.
        long left = sub_second ? -1 - (long)Math.Round(duration * 100)
            : Math.Max(0, (long)Math.Truncate(duration) - (long)Math.Truncate(d.timer));
        if (left == m_shown_seconds_left && m_shown_texts_version == localization.version)
            return;
        m_shown_seconds_left = left;
        m_shown_texts_version = localization.version;
        time_units units = time_units.localized();
        string text = sub_second ? m_time_text.get_sub_second(duration, units) : m_time_text.get(left, 2, units);
        set_text(m_time, text);
        set_text(m_time_up, text);
    }

    (double n, double price, bool affordable) quantity_and_price(logic l, world_data w, world_data.disaster_desc d, int level, bool at_max)
    {
        double initial_cost = d.get_initial_cost(app.common.world_index);
        double n;
        double price;
        if (at_max)
        {
            n = 0;
            price = d.cost;
        }
        else
        {
            // The quantity follows the world's upgrade mode. Next buys up to the next level mark:
            // at level 20 with the mark at 25, n is 5.
            n = w.upgrade_type switch
            {
                world_data.upgrade_type_t.x10 => 10,
                world_data.upgrade_type_t.x100 => 100,
                world_data.upgrade_type_t.Next => l.get_next(m_index, level) - level,
                world_data.upgrade_type_t.Max => l.get_max_upgrades_available(d.coefficient, initial_cost, m_index),
                _ => 1,
            };
            int max_level = l.get_max_level(m_index);
            // Cut to the levels that remain, so the price covers only what can be bought: level 95
            // of 100 in x10 mode gives 5.
            if (level + n > max_level)
                n = max_level - level;
            price = l.get_price_of_upgrade(d.coefficient, initial_cost, m_index, n);
        }
        bool affordable = !at_max && price <= w.energy;

        // A disaster not yet bought falls back to one unit when the chosen quantity costs too
        // much. With 50 energy, ten for 80 and one for 8, the inactive row offers one for 8, while
        // an active row keeps ten for 80 and stays disabled.
        if (!affordable && !d.active)
        {
            n = 1;
            price = l.get_price_of_upgrade(d.coefficient, initial_cost, m_index, 1);
            affordable = price <= w.energy;
        }
        else if (n == 0)
        {
            // Nothing can be bought, but the price of one upgrade is still shown, so the player
            // sees what to save for.
            price = l.get_price_of_upgrade(d.coefficient, initial_cost, m_index, 1);
            affordable = false;
        }
        // The method also sets both buttons, so they agree with the price and affordability it
        // returns.
        if (m_upgrade_button != null)
            m_upgrade_button.interactable = affordable;
        if (m_notactive_buy_button != null)
            m_notactive_buy_button.interactable = affordable;
        return (n, price, affordable);
    }

    void refresh_price(double price, bool affordable, bool at_max)
    {
        bool scientific = app.system.scientific_notation.data;
        // Everything the labels depend on takes part here: value, affordability, last level,
        // notation and language. Equals is used so that the NaN start differs from any real price.
        if (price.Equals(m_shown_price) && affordable == m_shown_affordable && at_max == m_shown_at_max && scientific == m_shown_price_scientific
            && m_shown_price_texts_version == localization.version)
            return;
        m_shown_price_scientific = scientific;
        m_shown_price_texts_version = localization.version;
        m_shown_price = price;
        m_shown_affordable = affordable;
        m_shown_at_max = at_max;
        Span<char> mantissa = stackalloc char[helpers.number_text_room];
        Span<char> power = stackalloc char[helpers.number_text_room];
        helpers.write_number_and_power_of_10(price, mantissa, out int mantissa_length, power, out int power_length);
        label_text.set(m_buy_price, mantissa[..mantissa_length], "*10");
        label_text.set(m_buy_price_power, power[..power_length]);
        // At the last level the upgrade labels are blanked, while the buy labels still get the
        // price.
        label_text.set(m_upgrade_price, at_max ? "" : mantissa[..mantissa_length], at_max ? "" : "*10");
        label_text.set(m_upgrade_price_power, at_max ? "" : power[..power_length]);
        // An unaffordable price is faded through alpha alone, so the label keeps its colour.
        float alpha = affordable ? 1f : unaffordable_alpha;
        if (m_upgrade_price != null)
            m_upgrade_price.m_color = m_upgrade_price.m_color.with_alpha(alpha);
        if (m_upgrade_price_power != null)
            m_upgrade_price_power.m_color = m_upgrade_price_power.m_color.with_alpha(alpha);
        m_upgrade_price2?.set_big_number(price);
        m_buy_price2?.set_big_number(price, "");
        // Blanking has to come after set_big_number, which would otherwise write the price back.
        if (at_max && m_upgrade_price2 != null)
        {
            set_text(m_upgrade_price2.m_number, "");
            set_text(m_upgrade_price2.m_name, "");
        }
    }

    void refresh_production(logic l, world_data.disaster_desc d, double duration, config c)
    {
        // Both conditions are needed: without a manager, a short cycle still shows its time and
        // its output per run.
        bool fast = d.has_manager && duration < fast_duration;
        // A fast row shows output per second, others per cycle: 200 a second with a d.duration of
        // 3 reads 600, but 200 when fast.
        double amount = helpers.clamped(d.production_in_sec * (fast ? 1 : d.duration));
        bool new_format = c.use_new_numbers_format;
        set_active(m_in_a_second, fast && !new_format);
        // Without boosts this label was hidden in start and must stay so, hence the check before
        // touching it.
        if (c.use_disaster_boosts)
            set_active(m_time_up?.game_object, !fast);
        set_active(m_progress_animated, fast);
        set_active(m_time?.game_object, !fast);
        bool scientific = app.system.scientific_notation.data;
        // The visibility switches above run on every frame; only the number formatting below is
        // skipped when nothing changed.
        if (amount.Equals(m_shown_production) && fast == m_shown_fast && scientific == m_shown_production_scientific
            && m_shown_production_texts_version == localization.version)
            return;
        m_shown_production_scientific = scientific;
        m_shown_production_texts_version = localization.version;
        m_shown_production = amount;
        m_shown_fast = fast;
        if (new_format)
        {
            Span<char> digits = stackalloc char[helpers.number_text_room];
            int length = helpers.write_number_and_name(digits, amount, app.system.scientific_notation.data, out string name);
            // The new format puts number, name and the per-second suffix in one label. The spaces
            // are added only when the part after them exists, so a short number has no trailing
            // gap.
            label_text.set(m_production_long2, digits[..length], name.Length == 0 ? "" : " ", name, fast ? " " : "", fast ? localization.localize("PER_SECOND") : "");
        }
        else
        {
            Span<char> mantissa = stackalloc char[helpers.number_text_room];
            Span<char> power = stackalloc char[helpers.number_text_room];
            helpers.write_number_and_power_of_10(amount, mantissa, out int mantissa_length, power, out int power_length);
            label_text.set(m_production, mantissa[..mantissa_length], "*10");
            label_text.set(m_production_power, power[..power_length]);
        }
    }

    void refresh_level(logic l, int level)
    {
        int next = l.get_next(m_index, level);
        // The bar is redrawn only along with the text, so its start mark is looked up just when
        // the level or the next mark changes.
        if (level == m_shown_level && next == m_shown_next)
            return;
        m_shown_level = level;
        m_shown_next = next;
        // Twelve characters are enough for any int, whose longest text is 11 with the minus sign.
        Span<char> level_text = stackalloc char[12];
        Span<char> next_text = stackalloc char[12];
        level.TryFormat(level_text, out int level_length, default, CultureInfo.InvariantCulture);
        next.TryFormat(next_text, out int next_length, default, CultureInfo.InvariantCulture);
        label_text.set(m_level, level_text[..level_length], "/", next_text[..next_length]);
        if (m_level_progress != null)
        {
            // The bar covers only the stretch between two marks: with marks 10 and 25, level 16
            // fills 6 of 15, or 0.4.
            int prev = l.get_prev(m_index, level);
            // at the last level prev, next and level meet: the finished bar is full, not 0/0
            m_level_progress.m_fill_amount = next > prev ? (float)math.linstep(prev, next, level) : 1f;
        }
    }
}
