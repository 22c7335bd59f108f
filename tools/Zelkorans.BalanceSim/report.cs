/*
 * Prints the result of a finished run as plain text, reading the timeline the simulator filled. It
 * writes the header and noted events, then the waits for active play, the travel count and, if
 * samples exist, the production plot with closing values. The simulation must have run before,
 * since the dark energy comes from the live world.
 */
namespace Zelkorans.BalanceSim;

/// <summary>The printed timeline of one simulated player.</summary>
public static class report
{
    public static void print(sim_options options, simulator sim, TextWriter output)
    {
        timeline t = sim.m_timeline;
        output.WriteLine("world " + options.m_world + ", player: " + options.player_name + ", simulated " + timeline.time_text(sim.m_time));
        foreach ((double time, string what) in t.m_events)
            output.WriteLine("  " + timeline.time_text(time).PadLeft(10) + "  " + what);
        // a mixed player is away for most of the first hour, so the wait only means something in active play
        if (!options.m_mixed)
        {
            // The window ends at 3600 seconds, or earlier when the run itself was shorter. Gaps
            // are listed below with a threshold of 90 seconds.
            output.WriteLine("  longest wait for something new in the first hour: " + timeline.time_text(t.longest_gap(Math.Min(3600, sim.m_time))));
            foreach ((double start, double length) in t.gaps_over(90, Math.Min(3600, sim.m_time)))
                output.WriteLine("    nothing new for " + timeline.time_text(length) + " from " + timeline.time_text(start));
        }
        output.WriteLine("  time travels: " + t.m_time_travels.Count);
        if (t.m_samples.Count > 0)
        {
            (double _, double production, double energy) = t.m_samples[^1];
            output.WriteLine("  production per second over time:");
            output.Write(text_plot.render(t));
            output.WriteLine("  at the end: production " + timeline.amount_text(production) + " / sec, energy " + timeline.amount_text(energy) + ", dark energy " + timeline.amount_text(simulator.world.dark_energy * 1e9));
        }
    }
}
