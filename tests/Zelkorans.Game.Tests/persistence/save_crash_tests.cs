/*
 * Runs a separate writer process against the fixture's folder, kills it and inspects the database,
 * round after round. start_writer passes each output line to a callback that notes when the writer
 * is ready and the last counter it reported as committed. After the kill, check_saves opens the
 * store and returns the counter found there, which may not be lower than the committed one.
 * highest_seen carries the result into the next round, where the writer must load at least that
 * much.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Zelkorans.Game.Tests.persistence;

/// <summary>
/// Kills a process that writes saves in a loop (SIGKILL, at random moments, startup included) and checks
/// after every kill that the database opens clean, every key parses into its record, the three records
/// come from the same write, nothing that was written before is lost, and no save whose commit the
/// writer had waited for is lost (the saves that were only queued may be).
/// </summary>
public sealed class save_crash_tests(ITestOutputHelper output) : IDisposable
{
    const string kills_variable = "ZELKORANS_CRASH_KILLS";
    const int default_kills = 40;

    readonly save_fixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void saves_survive_being_killed_at_any_moment()
    {
        // An unset or unreadable variable gives the default number of kills.
        int kills = int.TryParse(Environment.GetEnvironmentVariable(kills_variable), CultureInfo.InvariantCulture, out int asked) ? asked : default_kills;
        // The fixed seed repeats the same choices and delays in each run, though the moment the
        // kill hits still depends on the machine.
        var random = new Random(20261224);
        long highest_seen = 0;
        int killed_while_writing = 0;
        int rounds_with_commits = 0;

        for (int round = 0; round < kills; round++)
        {
            // About one round in five is killed during startup, without waiting for the ready
            // line.
            bool during_startup = random.Next(5) == 0;
            using var ready = new ManualResetEventSlim();
            string? ready_line = null;
            // Set on the thread that reads the output and read by the test, hence the Interlocked
            // calls.
            long committed = 0;
            using Process child = start_writer(round, line =>
            {
                if (line != null && line.StartsWith("ready ", StringComparison.Ordinal))
                {
                    ready_line = line;
                    ready.Set();
                }
                // printed after the commit, so any line that arrives (even after the kill) names a stored counter
                if (line != null && line.StartsWith("committed ", StringComparison.Ordinal))
                    Interlocked.Exchange(ref committed, long.Parse(line["committed ".Length..], CultureInfo.InvariantCulture));
            });
            try
            {
                if (!during_startup)
                {
                    Assert.True(ready.Wait(TimeSpan.FromSeconds(60)), "round " + round + ": the writer did not start");
                    long loaded = long.Parse(ready_line!["ready ".Length..], CultureInfo.InvariantCulture);
                    Assert.True(loaded >= highest_seen, "round " + round + ": the writer loaded " + loaded + " after " + highest_seen + " had been stored");
                    killed_while_writing++;
                }
                // The upper bound is exclusive: 250 to 599 ms from process start for a startup
                // kill, otherwise 5 to 299 ms after the ready line.
                Thread.Sleep(random.Next(during_startup ? 250 : 5, during_startup ? 600 : 300));
            }
            finally
            {
                child.Kill();
                // Without a timeout this also waits until the redirected output has been read to
                // its end, so committed is final before it is compared.
                child.WaitForExit();
            }

            // A kill during startup may come before the first save, so missing keys are accepted
            // only there.
            long stored = check_saves(round, require_all: !during_startup);
            long waited_for = Interlocked.Read(ref committed);
            // More may be stored than was reported: 14 after a reported 12 passes, 11 fails.
            Assert.True(stored >= waited_for, "round " + round + ": " + waited_for + " was committed, but " + stored + " is stored");
            if (waited_for > 0)
                rounds_with_commits++;
            highest_seen = Math.Max(highest_seen, stored);
        }

        output.WriteLine("survived " + kills + " kills (" + killed_while_writing + " while writing saves in a loop, the rest during startup, "
            + rounds_with_commits + " after a waited commit); last counter " + highest_seen);
        // These two checks keep the test from passing when no round ever stored or committed
        // anything.
        Assert.True(highest_seen > 0);
        Assert.True(rounds_with_commits > 0, "no round saw a waited commit before its kill");
    }

    Process start_writer(int round, Action<string?> on_line)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Zelkorans.SaveCrashWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(m_fixture.m_folder);
        start.ArgumentList.Add(round.ToString(CultureInfo.InvariantCulture));
        Process child = Process.Start(start)!;
        child.OutputDataReceived += (_, line) => on_line(line.Data);
        // Error output is read and dropped, because a full pipe would block the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    // Returns the counter the records hold.
    long check_saves(int round, bool require_all)
    {
        using key_value_store store = key_value_store.open(m_fixture.m_folder);
        Assert.False(store.m_recovered_from_damage, "round " + round + ": the database was damaged");
        List<string> keys = store.keys();
        Assert.DoesNotContain(keys, key => key.Contains(key_value_store.damaged_infix, StringComparison.Ordinal));
        if (require_all)
            Assert.Equal([common_data.key, system_data.key, world_data.key(0)], keys);
        // An incomplete set counts as 0, which still fails the caller's check if a commit had been
        // reported.
        if (keys.Count < 3)
            return 0;

        system_data system = serializer.from_string_json<system_data>(store.get_string(system_data.key));
        common_data common = serializer.from_string_json<common_data>(store.get_string(common_data.key));
        world_data world = serializer.from_string_json<world_data>(store.get_string(world_data.key(0)));
        // The writer's counter is expected in all three records, so a difference means that they
        // come from different writes.
        Assert.Equal(common.crystals, (long)world.energy);
        Assert.Equal(common.crystals, system.version.data);
        return common.crystals;
    }
}
