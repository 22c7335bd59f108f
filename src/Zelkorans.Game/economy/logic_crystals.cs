namespace Zelkorans.Game.Economy;

// Crystal economy: creating power crystals from energy, reality- and power-crystal upgrades and their factors.
// The windows ask the player (messages, the spend prompt); these operations only check and pay.
public partial class logic
{
    /// <summary>Energy price of the first power crystal; each one created before, or in the same batch, multiplies it by the world's base.</summary>
    public const double power_crystal_first_price = 1e33;

    const double reality_crystal_factor = 7;
    const double crystal_factor_decimals = 0.77;

    /// <summary>The four reality-crystal offers: crystals gained, power crystals or mind crystals spent.</summary>
    public static readonly (long reality_crystals, long power_crystals, long mind_crystals)[] reality_crystal_offers =
    [
        (1, 10, 0),
        (10, 90, 0),
        (1, 0, 20),
        (10, 0, 180),
    ];

    public static double get_power_crystal_base(int world_index) => world_index switch
    {
        1 => 802,
        2 => 119,
        _ => 991,
    };

    /// <summary>The price of a batch is the price of its last crystal alone.</summary>
    public double get_price_of_power_crystals_to_create(long power_crystals)
    {
        double exponent = Math.Max(0, power_crystals + world.power_crystals_created - 1);
        return helpers.clamped(power_crystal_first_price * Math.Pow(get_power_crystal_base(common.world_index), exponent));
    }

    /// <summary>Turns energy into <paramref name="count"/> power crystals when the energy covers the price.</summary>
    public bool create_power_crystals(long count)
    {
        if (count < 1)
            return false;
        double price = get_price_of_power_crystals_to_create(count);
        if (price > world.energy)
            return false;
        world.energy -= price;
        common.power_crystals += count;
        world.power_crystals_created += count;
        analytics.log_event("buy_pc");
        app.save();
        return true;
    }

    public double get_reality_crystals_upgrade_multiplier(int disaster_index, bool use_decimal)
    {
        if (world.disasters[disaster_index].crystal_upgrades_count < 1)
            return 1;
        return reality_crystal_factor + decimals(use_decimal);
    }

    public double get_power_crystals_upgrade_multiplier(bool use_decimal)
    {
        long factor = world.power_crystal_upgrades switch
        {
            1 => cfg.crystal_upgrade_1_x,
            2 => cfg.crystal_upgrade_2_x,
            3 => cfg.crystal_upgrade_3_x,
            _ => cfg.crystal_upgrade_0_x,
        };
        return factor + decimals(use_decimal);
    }

    public double get_next_power_crystals_upgrade_multiplier(bool use_decimal)
    {
        long? factor = world.power_crystal_upgrades switch
        {
            0 => cfg.crystal_upgrade_1_x,
            1 => cfg.crystal_upgrade_2_x,
            2 => cfg.crystal_upgrade_3_x,
            _ => null,
        };
        return factor is { } value ? value + decimals(use_decimal) : 1;
    }

    /// <summary>The crystal factor in force: per disaster until every disaster has its reality upgrade, then one for the whole world.</summary>
    public double get_crystals_upgrade_multiplier(int disaster_index, bool use_decimal) =>
        is_all_disasters_used_reality_crystal()
            ? get_power_crystals_upgrade_multiplier(use_decimal)
            : get_reality_crystals_upgrade_multiplier(disaster_index, use_decimal);

    public bool is_all_disasters_used_reality_crystal()
    {
        foreach (world_data.disaster_desc disaster in world.disasters)
        {
            if (disaster.crystal_upgrades_count < 1)
                return false;
        }
        return true;
    }

    public bool is_all_disasters_fully_upgraded_with_crystals() => world.power_crystal_upgrades > 2;

    /// <summary>Spends reality crystals on disaster <paramref name="disaster_index"/>'s one reality upgrade.</summary>
    public bool upgrade_with_reality_crystal(int disaster_index)
    {
        if (disaster_index < 0 || disaster_index >= world.disasters.Count)
            return false;
        world_data.disaster_desc disaster = world.disasters[disaster_index];
        long price = cfg.crystal_upgrade_0_price;
        if (disaster.crystal_upgrades_count != 0 || common.reality_crystals < price)
            return false;
        disaster.crystal_upgrades_count = 1;
        common.reality_crystals -= price;
        analytics.log_event("crystal_upgrades_" + disaster.crystal_upgrades_count);
        app.save();
        return true;
    }

    /// <summary>Power crystals for the next world-wide step; 0 once all three steps are bought.</summary>
    public long get_power_crystals_upgrade_price() => world.power_crystal_upgrades switch
    {
        0 => cfg.crystal_upgrade_1_price,
        1 => cfg.crystal_upgrade_2_price,
        2 => cfg.crystal_upgrade_3_price,
        _ => 0,
    };

    /// <summary>Buys the next power-crystal step, open once every disaster has its reality upgrade.</summary>
    public bool upgrade_with_power_crystals()
    {
        if (!is_all_disasters_used_reality_crystal() || world.power_crystal_upgrades > 2)
            return false;
        long price = get_power_crystals_upgrade_price();
        if (common.power_crystals < price)
            return false;
        world.power_crystal_upgrades += 1;
        analytics.log_event("power_crystal_upgrades_" + world.power_crystal_upgrades);
        common.power_crystals -= price;
        app.save();
        return true;
    }

    /// <summary>
    /// Pays for reality crystals with power or mind crystals. Mind crystals are the player's real money:
    /// the window asks for confirmation before calling this.
    /// </summary>
    public bool buy_reality_crystals(long reality_crystals, long power_crystals, long mind_crystals)
    {
        if (reality_crystals < 1 || power_crystals < 0 || mind_crystals < 0)
            return false;
        if (common.power_crystals < power_crystals || common.crystals < mind_crystals)
            return false;
        common.power_crystals -= power_crystals;
        common.crystals -= mind_crystals;
        common.reality_crystals += reality_crystals;
        app.save();
        analytics.log_event("buy_rc_" + reality_crystals);
        return true;
    }

    double decimals(bool use_decimal) => use_decimal && cfg.add_decimals_for_crystal_upgrade ? crystal_factor_decimals : 0;
}
