namespace Zelkorans.Game;

// Crystal economy: the crystal production factors (purchases and creation prices come with the crystal windows).
public partial class logic
{
    const double crystal_decimals = 0.77;

    bool crystal_decimals_apply(bool use_decimal) => use_decimal && cfg.add_decimals_for_crystal_upgrade;

    public double get_reality_crystals_upgrade_multiplier(int disaster_index, bool use_decimal)
    {
        if (world.disasters[disaster_index].crystal_upgrades_count < 1)
            return 1;
        return crystal_decimals_apply(use_decimal) ? 7.77 : 7;
    }

    public double get_power_crystals_upgrade_multiplier(bool use_decimal)
    {
        config c = cfg;
        long factor = world.power_crystal_upgrades switch
        {
            1 => c.crystal_upgrade_1_x,
            2 => c.crystal_upgrade_2_x,
            3 => c.crystal_upgrade_3_x,
            _ => c.crystal_upgrade_0_x,
        };
        return crystal_decimals_apply(use_decimal) ? factor + crystal_decimals : factor;
    }

    /// <summary>Once every disaster has its reality upgrade the whole world moves on to the power-crystal factor.</summary>
    public double get_crystals_upgrade_multiplier(int disaster_index, bool use_decimal) =>
        is_all_disasters_used_reality_crystal()
            ? get_power_crystals_upgrade_multiplier(use_decimal)
            : get_reality_crystals_upgrade_multiplier(disaster_index, use_decimal);

    public bool is_all_disasters_used_reality_crystal()
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        for (int i = 0; i < disasters.Count; i++)
        {
            if (disasters[i].crystal_upgrades_count < 1)
                return false;
        }
        return true;
    }
}
