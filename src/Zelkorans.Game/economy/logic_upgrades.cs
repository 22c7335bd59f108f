using System.Globalization;

namespace Zelkorans.Game.Economy;

// Energy and dark-energy upgrades, villains (managers and discounts) and the dark-energy spending rule.
public partial class logic
{
    /// <summary>Above this share of the dark energy held, spending it asks the player first.</summary>
    const double dark_energy_free_spend_divider = 50;

    public double get_accumulated_upgrades_multiplier(int disaster_index)
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        if (disaster_index < 0 || disaster_index >= disasters.Count || !disasters[disaster_index].active)
            return 1;
        double result = 1;
        multiply_upgrades(world.actived_upgrades, m_all_energy_upgrades, disaster_index, ref result);
        multiply_upgrades(world.actived_dark_upgrades, m_all_dark_energy_upgrades, disaster_index, ref result);
        return result;
    }

    static void multiply_upgrades(List<int> positions, List<upgrade_data> table, int disaster_index, ref double result)
    {
        for (int j = 0; j < positions.Count; j++)
        {
            int u = positions[j];
            if (u < 0 || u >= table.Count)
                continue;
            upgrade_data upgrade = table[u];
            if ((upgrade.m_type == upgrade_data.type_t.multiplier_disaster && upgrade.m_disaster == disaster_index)
                || upgrade.m_type == upgrade_data.type_t.multiplier_all)
                result *= upgrade.m_value;
        }
    }

    /// <summary>Percent of production each unit of dark energy held adds.</summary>
    public double get_accumulated_dark_energy_effectiveness()
    {
        double result = m_start_dark_energy_effectiveness;
        add_effectiveness(world.actived_upgrades, m_all_energy_upgrades, ref result);
        add_effectiveness(world.actived_dark_upgrades, m_all_dark_energy_upgrades, ref result);
        return result;
    }

    static void add_effectiveness(List<int> positions, List<upgrade_data> table, ref double result)
    {
        for (int j = 0; j < positions.Count; j++)
        {
            int u = positions[j];
            if (u >= 0 && u < table.Count && table[u].m_type == upgrade_data.type_t.dark_energy)
                result += table[u].m_value;
        }
    }

    /// <summary>Free levels the bought dark-energy upgrades gave a disaster.</summary>
    public int get_accumulated_additional_energy_levels_from_de_upgrades(int disaster_index)
    {
        int result = 0;
        List<int> positions = world.actived_dark_upgrades;
        for (int j = 0; j < positions.Count; j++)
        {
            int u = positions[j];
            if (u < 0 || u >= m_all_dark_energy_upgrades.Count)
                continue;
            upgrade_data upgrade = m_all_dark_energy_upgrades[u];
            if (upgrade.m_type == upgrade_data.type_t.level_up && upgrade.m_disaster == disaster_index)
                result += (int)upgrade.m_value;
        }
        return result;
    }

    public int get_num_energy_upgrades_available() =>
        m_energy_prices.count_affordable(world.actived_upgrades, m_all_energy_upgrades, world.energy, double.PositiveInfinity);

    public int get_num_dark_energy_upgrades_available(double less_then_price) =>
        m_dark_energy_prices.count_affordable(world.actived_dark_upgrades, m_all_dark_energy_upgrades, world.dark_energy, less_then_price);

    // the badges count affordable upgrades every frame: sorted prices of the ones not bought, rebuilt on a purchase
    readonly upgrade_price_ladder m_energy_prices = new();
    readonly upgrade_price_ladder m_dark_energy_prices = new();

    /// <summary>Some active disaster runs by itself.</summary>
    public bool has_any_villain()
    {
        foreach (world_data.disaster_desc d in world.disasters)
        {
            if (d.active && d.has_manager)
                return true;
        }
        return false;
    }

    public bool is_energy_upgrade_bought(int upgrade_index) => world.actived_upgrades.Contains(upgrade_index);

    public bool is_dark_energy_upgrade_bought(int upgrade_index) => world.actived_dark_upgrades.Contains(upgrade_index);

    /// <summary>Buys one energy upgrade if it is still for sale and the energy still covers it.</summary>
    public bool buy_energy_upgrade(int upgrade_index)
    {
        if (upgrade_index < 0 || upgrade_index >= m_all_energy_upgrades.Count || is_energy_upgrade_bought(upgrade_index))
            return false;
        double price = m_all_energy_upgrades[upgrade_index].m_price;
        if (price > world.energy)
            return false;
        world.energy -= price;
        world.actived_upgrades.Add(upgrade_index);
        update_production_and_cost();
        return true;
    }

    /// <summary>Buys one dark-energy upgrade if it is still for sale and the dark energy still covers it; a level-up gives its levels at once.</summary>
    public bool buy_dark_energy_upgrade(int upgrade_index)
    {
        if (upgrade_index < 0 || upgrade_index >= m_all_dark_energy_upgrades.Count || is_dark_energy_upgrade_bought(upgrade_index))
            return false;
        upgrade_data upgrade = m_all_dark_energy_upgrades[upgrade_index];
        if (!spend_dark_energy(upgrade.m_price))
            return false;
        world.actived_dark_upgrades.Add(upgrade_index);
        if (upgrade.m_type == upgrade_data.type_t.level_up)
            upgrade_num(upgrade.m_disaster, (int)upgrade.m_value, true);
        update_production_and_cost();
        return true;
    }

    bool spend_dark_energy(double price)
    {
        world_data w = world;
        if (price > w.dark_energy)
            return false;
        w.dark_energy -= price;
        w.spent_dark_energy = helpers.clamped(w.spent_dark_energy + price);
        return true;
    }

    /// <summary>Buy-all for energy upgrades, in table order, each at the balance of that moment.</summary>
    public int buy_all_energy_upgrades()
    {
        int bought_count = 0;
        for (int u = 0; u < m_all_energy_upgrades.Count; u++)
        {
            if (buy_energy_upgrade(u))
                bought_count++;
        }
        return bought_count;
    }

    /// <summary>Buy-all for dark-energy upgrades: only those the spending rule lets through without asking.</summary>
    public int buy_all_dark_energy_upgrades()
    {
        int bought_count = 0;
        for (int u = 0; u < m_all_dark_energy_upgrades.Count; u++)
        {
            if (is_dark_energy_upgrade_bought(u) || m_all_dark_energy_upgrades[u].m_price > world.dark_energy)
                continue;
            int position = u;
            call_or_ask_to_spend_dark_energy(m_all_dark_energy_upgrades[u].m_price, false, () =>
            {
                if (buy_dark_energy_upgrade(position))
                    bought_count++;
            });
        }
        return bought_count;
    }

    /// <summary>
    /// Every dark-energy purchase goes through here: a price up to a fiftieth of the dark energy held is paid
    /// at once; a dearer one only after the player says yes, and never when asking is not allowed.
    /// </summary>
    public void call_or_ask_to_spend_dark_energy(double upgrade_price, bool can_buy_expensive_item, Action act)
    {
        double held = world.dark_energy;
        if (upgrade_price <= held / dark_energy_free_spend_divider)
        {
            act();
            return;
        }
        if (!can_buy_expensive_item)
            return;
        double share = held > 0 ? Math.Floor(upgrade_price * 100 / held) : double.PositiveInfinity;
        string share_text = double.IsFinite(share) && share < 1e15
            ? ((long)share).ToString(CultureInfo.InvariantCulture) + "%"
            : helpers.get_number_and_name_as_string(share, false) + "%";
        string text = localization.localize("UPGRADES_SPEND_WARN").Replace("{0}", share_text, StringComparison.Ordinal);
        ui.ask_yes_no(text, yes =>
        {
            if (yes)
                act();
        });
    }

    static villain? villain_of(List<villain> table, int disaster_index)
    {
        foreach (villain v in table)
        {
            if (v.disaster_id == disaster_index)
                return v;
        }
        return null;
    }

    world_data.disaster_desc? disaster_at(int disaster_index) =>
        disaster_index >= 0 && disaster_index < world.disasters.Count ? world.disasters[disaster_index] : null;

    /// <summary>Buys the disaster's manager with energy; its first cycle starts at once.</summary>
    public bool buy_manager(int disaster_index)
    {
        world_data.disaster_desc? d = disaster_at(disaster_index);
        villain? v = villain_of(m_villains, disaster_index);
        if (d == null || v == null || d.has_manager || v.price > world.energy)
            return false;
        world.energy -= v.price;
        d.has_manager = true;
        d.in_progress = true;
        if (!common.first_ever_manager_bought)
        {
            common.first_ever_manager_bought = true;
            analytics.log_event("first_every_manager_bought");
        }
        app.save();
        return true;
    }

    /// <summary>Buys the disaster's discount villain with energy.</summary>
    public bool buy_cheaper_manager(int disaster_index)
    {
        world_data.disaster_desc? d = disaster_at(disaster_index);
        villain? v = villain_of(m_mega_discount_villains, disaster_index);
        if (d == null || v == null || d.has_cheaper_manager || v.price > world.energy)
            return false;
        world.energy -= v.price;
        d.has_cheaper_manager = true;
        update_production_and_cost();
        app.save();
        return true;
    }

    /// <summary>Buys the disaster's dark-energy discount villain (10 % off its levels).</summary>
    public bool buy_small_cheaper_manager(int disaster_index)
    {
        world_data.disaster_desc? d = disaster_at(disaster_index);
        villain? v = villain_of(m_small_discount_villains, disaster_index);
        if (d == null || v == null || d.has_small_cheaper_manager || !spend_dark_energy(v.price))
            return false;
        d.has_small_cheaper_manager = true;
        update_production_and_cost();
        app.save();
        return true;
    }

    /// <summary>Buys the world's fast-activate villain, which unlocks the buy-all buttons.</summary>
    public bool buy_fast_activate_villain()
    {
        if (world.fast_upgrade || !spend_dark_energy(m_fast_activate_villain.price))
            return false;
        world.fast_upgrade = true;
        app.save();
        return true;
    }
}
