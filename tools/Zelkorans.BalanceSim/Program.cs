/*
 * Runs the balance simulation from the command line: it parses the options, simulates, prints the
 * report and, if asked, writes an SVG plot. The report and the plot read their results from the
 * simulator, so both come after run(). The exit code is 0 for a finished run or a help request and
 * 2 for options or a plot path that cannot be used.
 */
using System.Globalization;

namespace Zelkorans.BalanceSim;

public static class Program
{
    public static int Main(string[] args)
    {
        // Set before parsing, so numbers are read and printed with a decimal point on any machine.
        // The default covers threads started later, the second line this one.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        sim_options? options = sim_options.parse(args);
        if (options == null)
            return args.Contains("--help") || args.Contains("-h") ? 0 : 2;
        // the run takes a while: a plot that cannot be written is refused before it, not after
        if (options.m_svg.Length > 0 && svg_problem(options.m_svg) is { } problem)
        {
            Console.Error.WriteLine("--svg " + options.m_svg + ": " + problem);
            return 2;
        }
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

    /// <summary>Why the plot cannot be written at <paramref name="path"/>, or null when it can (checked by writing it empty).</summary>
    static string? svg_problem(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
            return "the folder " + folder + " does not exist";
        // Tested before opening, because opening a folder as a file would fail with a less helpful
        // message.
        if (Directory.Exists(full))
            return "that is a folder; give a file name";
        try
        {
            // Remembered because OpenOrCreate makes a missing file. Only a file made by this test
            // is deleted again; an existing one is opened without being truncated and keeps its
            // content.
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed)
                File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
