using System.Globalization;

namespace Zelkorans.Game.Economy;

// Level prices and buying levels.
public partial class logic
{
    /// <summary>The level prices are computed from: free levels from dark-energy upgrades do not make later levels dearer.</summary>
    public int get_levels_count_for_cost_calculating(int disaster_index) =>
        Math.Max(0, world.disasters[disaster_index].level - get_accumulated_additional_energy_levels_from_de_upgrades(disaster_index));

    /// <summary>The price of the next <paramref name="num_upgrades"/> levels: a geometric series from the current level.</summary>
    public double get_price_of_upgrade(double coefficient, double base_price, int disaster_index, double num_upgrades)
    {
        int levels = get_levels_count_for_cost_calculating(disaster_index);
        // With no growth the series is n equal prices (the closed form would divide zero by zero).
        double sum = coefficient == 1
            ? base_price * num_upgrades
            : base_price * Math.Pow(coefficient, levels) * (Math.Pow(coefficient, num_upgrades) - 1) / (coefficient - 1);
        return helpers.clamp_big_number(sum);
    }

    /// <summary>
    /// The price of the next levels as the series gives it, before the ceiling: infinite when it passes
    /// what a double holds. Affordability is judged on this one, since every price past the ceiling
    /// clamps to the same 1e307 that a full purse holds.
    /// </summary>
    double get_unclamped_price_of_upgrade(double coefficient, double base_price, int disaster_index, double num_upgrades)
    {
        int levels = get_levels_count_for_cost_calculating(disaster_index);
        double sum = coefficient == 1
            ? base_price * num_upgrades
            : base_price * Math.Pow(coefficient, levels) * (Math.Pow(coefficient, num_upgrades) - 1) / (coefficient - 1);
        return double.IsNaN(sum) ? double.PositiveInfinity : sum;
    }

    /// <summary>How many levels the current energy pays for (0 when not even one).</summary>
    public double get_max_upgrades_available(double coefficient, double base_price, int disaster_index)
    {
        int levels = get_levels_count_for_cost_calculating(disaster_index);
        double energy = world.energy;
        if (!(energy > 0) || !(base_price > 0))
            return 0;
        double n;
        if (coefficient == 1)
        {
            n = Math.Floor(energy / base_price);
        }
        else
        {
            // In logarithms: near the ceiling (c - 1) × E and c ^ L overflow, and inf / inf is not a number.
            double log_c = Math.Log(coefficient);
            double r = Math.Log(coefficient - 1) + Math.Log(energy) - (levels * log_c + Math.Log(base_price));
            double log_sum = r > 40 ? r : Math.Log(Math.Exp(r) + 1);
            n = Math.Floor(log_sum / log_c);
        }
        if (!(n >= 0))
            return 0;
        n = helpers.clamp_big_number(n);
        // The logarithm can land a hair off a whole number: settle on the largest count the energy really covers.
        if (n < 1e15)
        {
            if (n > 0 && get_unclamped_price_of_upgrade(coefficient, base_price, disaster_index, n) > energy)
                n--;
            else if (get_unclamped_price_of_upgrade(coefficient, base_price, disaster_index, n + 1) <= energy)
                n++;
        }
        return n;
    }

    /// <summary>The disaster's last milestone level; a disaster without milestones has no maximum.</summary>
    public int get_max_level(int disaster_index)
    {
        List<level_t>? milestones = levels_of(disaster_index);
        return milestones == null ? int.MaxValue : milestones[^1].m_level;
    }

    /// <summary>At or past the maximum: a save from before a table shortened its levels must not buy on forever.</summary>
    public bool is_maximum_energy_level(int disaster_index, int level) => level >= get_max_level(disaster_index);

    /// <summary>Buys the quantity selected on the main screen; false (and nothing changed) when it is not affordable.</summary>
    public bool upgrade(int disaster_index)
    {
        if (disaster_index < 0 || disaster_index >= world.disasters.Count)
            return false;
        world_data.disaster_desc d = world.disasters[disaster_index];
        if (is_maximum_energy_level(disaster_index, d.level))
            return false;
        int world_index = common.world_index;
        double base_price = d.get_initial_cost(world_index);
        double n;
        switch (world.upgrade_type)
        {
            case world_data.upgrade_type_t.x10:
                n = 10;
                break;
            case world_data.upgrade_type_t.x100:
                n = 100;
                break;
            case world_data.upgrade_type_t.Next:
                n = get_next(disaster_index, d.level) - (double)d.level;
                if (n < 1)
                    return false;
                break;
            case world_data.upgrade_type_t.Max:
                n = Math.Min(get_max_upgrades_available(d.coefficient, base_price, disaster_index), get_max_level(disaster_index) - (double)d.level);
                if (n < 1)
                    return false;
                break;
            default:
                n = 1;
                break;
        }
        n = Math.Floor(n);
        // One level past the ceiling is held there and stays buyable with a full purse; several levels
        // are judged on their whole price, or ten levels would cost one ceiling like one level does.
        double price = n <= 1
            ? get_price_of_upgrade(d.coefficient, base_price, disaster_index, n)
            : get_unclamped_price_of_upgrade(d.coefficient, base_price, disaster_index, n);
        if (price > world.energy)
        {
            // Activating buys at least the first level when the selected quantity is out of reach.
            if (d.active || get_price_of_upgrade(d.coefficient, base_price, disaster_index, 1) > world.energy)
                return false;
            n = 1;
        }
        upgrade_num(disaster_index, (int)Math.Min(n, int.MaxValue), false);
        return true;
    }

    /// <summary>Adds levels one by one, each charged unless free, announcing milestones and granting group rewards on the way.</summary>
    public void upgrade_num(int disaster_index, int num_upgrades, bool is_free_upgrade)
    {
        if (disaster_index < 0 || disaster_index >= world.disasters.Count)
            return;
        world_data w = world;
        world_data.disaster_desc d = w.disasters[disaster_index];
        if (is_maximum_energy_level(disaster_index, d.level))
            return;
        string message = "";
        long mind_crystals = 0;
        long power_crystals = 0;
        for (int k = 0; k < num_upgrades && !is_maximum_energy_level(disaster_index, d.level); k++)
        {
            level_t next = get_next_level(disaster_index, d.level);
            double unlock = get_unlock_multiplier(disaster_index, d.level);
            all_levels_reward? before = get_the_reward_all_disasters_achieved();
            d.level += 1;
            all_levels_reward? after = get_the_reward_all_disasters_achieved();
            if (after != null && after != before && w.max_reward_level_reached < after.m_level)
            {
                w.max_reward_level_reached = after.m_level;
                mind_crystals += after.m_mind_crystals;
                power_crystals += after.m_power_crystals;
                if (after.m_multiplier > 1.01)
                    message = after.m_multiplier_type == multiplier_type.speed
                        ? notification("MILESTONE_ALL_SPEED_X", "All disasters speed increased in x{0} times", decimal_text(after.m_multiplier))
                        : notification("MILESTONE_ALL_POWER_X", "All disasters power increased in x{0} times", decimal_text(after.m_multiplier));
            }
            update_production_and_cost(disaster_index, true);
            if (!is_free_upgrade)
                w.energy -= d.cost;
            if (d.level == next.m_level && d.max_level_reached < d.level)
            {
                d.max_level_reached = d.level;
                if (unlock > 1.01)
                {
                    string name = localization.localize("DN_" + disaster_index.ToString(CultureInfo.InvariantCulture));
                    message = next.m_multiplier_type == multiplier_type.speed
                        ? notification("MILESTONE_SPEED_X", "{0} zelkorans speed increased in x{1} times", name, decimal_text(unlock))
                        : notification("MILESTONE_POWER_X", "{0} zelkorans power increased in x{1} times", name, decimal_text(unlock));
                }
            }
        }
        if (message.Length != 0)
            ui.show_level_notification(message);

        common.crystals += mind_crystals;
        common.power_crystals += power_crystals;
        if (mind_crystals != 0 || power_crystals != 0)
        {
            app.save();
            ui.show_reward_receipt(mind_crystals, power_crystals);
        }
        update_production_and_cost();
        if (is_game_over())
        {
            analytics.log_event("game_over");
            analytics.log_event("game_over_universe_" + common.world_index.ToString(CultureInfo.InvariantCulture));
            ui.show_game_over();
        }
    }

    /// <summary>A milestone message in the player's language; the English text is the fallback while the tables have none.</summary>
    static string notification(string key, string fallback, params string[] values)
    {
        string text = localization.localize(key);
        if (text.Length == 0)
            text = fallback;
        for (int i = 0; i < values.Length; i++)
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        return text;
    }

    static string decimal_text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
