/*
 * Runs one simulation from the command line, prints its report and writes the plot when a path was
 * given.
 */
using System.Globalization;

namespace Zelkorans.BalanceSim;

public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        sim_options? options = sim_options.parse(args);
        // Help and bad options both come back as null, so the arguments are searched again to
        // choose the exit code.
        if (options == null)
            return args.Contains("--help") || args.Contains("-h") ? 0 : 2;
        simulator sim = new(options);
        sim.run();
        report.print(options, sim, Console.Out);
        if (options.m_svg.Length > 0)
        {
            File.WriteAllText(options.m_svg, svg_plot.render(options, sim.m_timeline));
            Console.WriteLine("plot written to " + options.m_svg);
        }
        return 0;
    }
}
