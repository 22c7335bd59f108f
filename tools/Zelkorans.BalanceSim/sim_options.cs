/*
 * Turns the command line into the settings of one run. parse starts from the field defaults, walks
 * the arguments once and checks each value as it is read, so a repeated option keeps its last
 * value. The first problem ends the walk through fail, which prints the reason and the usage to
 * the error stream and returns null. The program, the simulator, the player and the outputs then
 * read the public fields.
 */
using System.Globalization;

namespace Zelkorans.BalanceSim;

/// <summary>How a simulated player plays: which world, whether they watch videos, how often they are online.</summary>
public sealed class sim_options
{
    public int m_world;
    public bool m_videos = true;
    public bool m_mixed;
    public double m_days = 1;
    /// <summary>
    /// Must be above 1, because a travel at a factor of 1 would gain nothing.
    /// </summary>
    public double m_travel_factor = 2;
    /// <summary>
    /// Empty means that no plot is written.
    /// </summary>
    public string m_svg = "";
    public bool m_progress = true;

    public string player_name => (m_videos ? "videos" : "no-videos") + ", " + (m_mixed ? "mixed" : "active");

    public const string usage =
        "Zelkorans.BalanceSim [--world 0|1|2] [--player videos|no-videos] [--play active|mixed]\n" +
        "                     [--days D] [--travel-factor F] [--svg FILE] [--quiet]\n" +
        "  --player   videos: watches every offered video (boosts, offline x2, bonus dark energy, free rewards)\n" +
        "  --play     active: always online and tapping; mixed: online 15 minutes every 2 hours from 8:00 to 24:00\n" +
        "  --days     simulated time (default 1)\n" +
        "  --travel-factor  time travel when it multiplies production at least this much (default 2)\n" +
        "  --svg      writes the production-over-time plot there";

    /// <summary>Reads the command line; null (after printing why) when it cannot be used.</summary>
    public static sim_options? parse(string[] args)
    {
        sim_options o = new();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Looks one argument ahead; null at the end of the list, which is an error only for
            // options that take a value.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool takes_value = a is "--world" or "--player" or "--play" or "--days" or "--travel-factor" or "--svg";
            if (takes_value && value == null)
                return fail("missing value after " + a);
            switch (a)
            {
                case "--world":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.m_world) || o.m_world is < 0 or > 2)
                        return fail("world must be 0, 1 or 2");
                    break;
                case "--player":
                    if (value is not ("videos" or "no-videos"))
                        return fail("player must be videos or no-videos");
                    o.m_videos = value == "videos";
                    break;
                case "--play":
                    if (value is not ("active" or "mixed"))
                        return fail("play must be active or mixed");
                    o.m_mixed = value == "mixed";
                    break;
                case "--days":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out o.m_days) || o.m_days <= 0)
                        return fail("days must be a positive number");
                    break;
                case "--travel-factor":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out o.m_travel_factor) || o.m_travel_factor <= 1)
                        return fail("travel factor must be above 1");
                    break;
                case "--svg":
                    o.m_svg = value!;
                    break;
                case "--quiet":
                    o.m_progress = false;
                    // Skips the extra step below the switch, since this option has no value to
                    // pass over.
                    continue;
                case "--help" or "-h":
                    // Help goes to standard output, unlike errors, but also returns null so that
                    // no simulation starts.
                    Console.WriteLine(usage);
                    return null;
                default:
                    return fail("unknown option " + a);
            }
            // Passes over the value just used: after "--days 3" the loop goes on with the argument
            // behind the 3.
            i++;
        }
        return o;
    }

    static sim_options? fail(string why)
    {
        Console.Error.WriteLine(why);
        Console.Error.WriteLine(usage);
        return null;
    }
}
