namespace Zelkorans.Game.Economy;

// The rows of the balance tables as the rules use them; built by initialize.
public partial class logic
{
    public enum multiplier_type
    {
        profit = 0,
        speed = 1,
    }

    /// <summary>One row of the disaster table. Pictures are resource paths, empty when the set has none of that name.</summary>
    public class disaster
    {
        public string localization_id = "";
        public string icon = "";
        public string preview_icon = "";
        public double cost;
        public double coefficient;
        public double duration;
        public double productivity;
    }

    /// <summary>A manager or discount villain.</summary>
    public class villain
    {
        public int disaster_id;
        public string name = "";
        public string localization_id = "";
        public string icon = "";
        public double price;
    }

    /// <summary>One step of the ladder the produced energy is compared with.</summary>
    public class equivalent
    {
        public string id = "";
        public string icon = "";
        public double mantissa;
        public double exponent;

        public double get_atoms() => mantissa * Math.Pow(10, exponent);
    }

    /// <summary>One energy or dark-energy upgrade.</summary>
    public class upgrade_data
    {
        public enum type_t
        {
            multiplier_disaster = 0,
            multiplier_all = 1,
            dark_energy = 2,
            level_up = 3,
        }

        public type_t m_type;
        public int m_disaster = -1;
        public double m_value;
        public double m_price;
    }

    /// <summary>One level milestone of a disaster; it may multiply another disaster.</summary>
    public class level_t
    {
        public multiplier_type m_multiplier_type;
        public int m_level;
        public double m_multiplier;
        public int m_affected_disaster_index;
    }

    /// <summary>The reward for bringing every disaster to a level.</summary>
    public class all_levels_reward
    {
        public multiplier_type m_multiplier_type = multiplier_type.profit;
        public double m_multiplier = 1;
        public int m_mind_crystals;
        public int m_power_crystals;
        public int m_level;
    }
}
