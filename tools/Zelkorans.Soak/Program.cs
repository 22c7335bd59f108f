/*
 * Reads the command line into a soak_options, runs soak_run once and turns its result into output
 * and an exit code. Progress goes to standard error and the summary to standard output, so the
 * summary can be redirected alone. The code is 0 without faults, 1 with faults and 2 for an
 * unknown option.
 */
using System.Globalization;
using Zelkorans.Soak;

// zelkorans-soak [--days N] [--seed S] [--steps N]: plays the game headless with a random player and checks it.
var options = new soak_options();
for (int i = 0; i < args.Length; i++)
{
    // Moves i on to the value, so the loop does not take it for an option.
    string next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    switch (args[i])
    {
        case "--days":
            options.m_days = double.Parse(next(), CultureInfo.InvariantCulture);
            break;
        case "--seed":
            options.m_seed = int.Parse(next(), CultureInfo.InvariantCulture);
            break;
        case "--steps":
            options.m_max_steps = long.Parse(next(), CultureInfo.InvariantCulture);
            break;
        case "--help":
            Console.WriteLine("usage: Zelkorans.Soak [--days N (30)] [--seed S (1)] [--steps N]");
            return 0;
        default:
            Console.Error.WriteLine("zelkorans-soak: unknown option " + args[i]);
            return 2;
    }
}
options.m_on_progress = r =>
{
    const int width = 40;
    // 7.5 of 30 days give 0.25 * 40 = 10 filled cells. The last step can overshoot the days
    // wanted, and without the clamp the count of dots would go negative and throw.
    int filled = (int)Math.Clamp(r.simulated_days / options.m_days * width, 0, width);
    Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
        $"\r[{new string('#', filled)}{new string('.', width - filled)}] {r.simulated_days:F1}/{options.m_days:F0} days, {r.m_steps} steps, {r.m_faults.Count} faults  "));
};
soak_result result = soak_run.run(options);
Console.Error.WriteLine();
Console.WriteLine(result.summary());
return result.m_faults.Count == 0 ? 0 : 1;
