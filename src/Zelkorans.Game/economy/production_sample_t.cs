namespace Zelkorans.Game.Economy;

public partial class world_data
{
    /// <summary>One point of the production chart: trusted Unix time, energy per second, and whether the game was away before it.</summary>
    public class production_sample_t
    {
        public long time;
        public double rate;
        /// <summary>The stretch since the previous sample was spent away (closed or in the background).</summary>
        public bool offline;
    }
}
