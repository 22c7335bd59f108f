/*
 * Keeps one disaster's progress, timing, manager flags and boost as plain public fields, and
 * derives its discounted starting price from the stored base price without changing it, so
 * repeated calls do not compound the discounts.
 */
namespace Zelkorans.Game.Economy;

public partial class world_data
{
    /// <summary>The saved state of one disaster; position in <see cref="disasters"/> is its index.</summary>
    public partial class disaster_desc
    {
        public int level;
        public int index;
        public int max_level_reached;
        public double production_in_sec;
        public double initial_cost;
        public double coefficient;
        public double timer;
        public double duration;
        public double cost;
        public bool active;
        public bool has_manager;
        public bool has_cheaper_manager;
        public bool has_small_cheaper_manager;
        public bool in_progress;
        public long boost_end_time;
        public long boost_duration;
        public double boost_multiplier = 1;
        public long crystal_upgrades_count;

        /// <summary>The price of level 1 after the discounts of the villains owned.</summary>
        public double get_initial_cost(int world_index)
        {
            // The large discount depends on the world, and worlds other than 0 and 1 get none. The
            // factors multiply: with both flags and a base of 1000, world 0 gives 0.009, world 1
            // gives 675 and world 2 gives 900.
            double mega_discount = has_cheaper_manager ? world_index switch
            {
                0 => 1e-5,
                1 => 0.75,
                _ => 1,
            } : 1;
            double small_discount = has_small_cheaper_manager ? 0.9 : 1;
            return initial_cost * mega_discount * small_discount;
        }
    }
}
