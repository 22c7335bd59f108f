/*
 * Tests the memory log in two ways: its status parser on a fixed text, and a live log sampling
 * this process. The live test lets the log write to a file in a temporary folder, disposes it,
 * then matches each sample line to the header by column position. xUnit makes a new instance for
 * each case, so each has its own folder, which Dispose removes.
 */
using System.Globalization;
using System.Text;

namespace Zelkorans.Desktop.Tests;

/// <summary>The measuring memory log: the kernel's status fields read right, and every sample a whole line under the header.</summary>
public sealed class memory_log_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-memory-log").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    // the layout of /proc/PID/status: a tab after the colon, the number right-aligned with spaces, then its unit
    const string status = "Name:\tdotnet\nVmPeak:\t 3145728 kB\nVmRSS:\t  235624 kB\nRssAnon:\t  106056 kB\n"
        + "RssFile:\t  114276 kB\nRssShmem:\t       0 kB\nThreads:\t42\nSigQ:\t0/63450\n";

    [Theory]
    [InlineData("VmRSS:", 235624)]
    [InlineData("RssAnon:", 106056)]
    [InlineData("RssFile:", 114276)]
    [InlineData("RssShmem:", 0)]
    [InlineData("Threads:", 42)]
    // a field that is absent
    [InlineData("VmSwap:", 0)]
    public void a_status_field_is_read_whatever_its_padding(string name, long expected)
    {
        // Both texts go in as ASCII bytes and the bare number comes back without its unit. An
        // absent field gives 0, the same as RssShmem's real zero, so the result cannot tell the
        // two apart.
        Assert.Equal(expected, memory_log.field(Encoding.ASCII.GetBytes(status), Encoding.ASCII.GetBytes(name)));
    }

    [Fact]
    public void each_sample_is_a_whole_line_of_this_process_figures()
    {
        string path = Path.Combine(m_folder, "memory.txt");
        using (var log = new memory_log(path, TimeSpan.FromMilliseconds(50)))
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // The file is read while the log is still writing, until it holds the header and two
            // samples. Running out of time does not fail here; the length check below does that.
            while (File.ReadAllLines(path).Length < 3 && waited.Elapsed < TimeSpan.FromSeconds(30))
                Thread.Sleep(20);
        }
        string[] lines = File.ReadAllLines(path);
        string[] names = memory_log.header.Split(' ');
        Assert.Equal(memory_log.header, lines[0]);
        Assert.True(lines.Length >= 3, "fewer than two samples");
        foreach (string line in lines[1..])
        {
            string[] values = line.Split(' ');
            Assert.Equal(names.Length, values.Length);
            // Names and values pair by position, so the counts are compared first. ToDictionary
            // throws if the header repeats a name.
            var sample = names.Zip(values, (n, v) => (n, v: double.Parse(v, CultureInfo.InvariantCulture))).ToDictionary(p => p.n, p => p.v);
            Assert.True(sample["gc_allocated_kb"] > 0, line);
            if (OperatingSystem.IsLinux())
            {
                Assert.True(sample["rss_kb"] >= sample["anon_kb"] && sample["anon_kb"] > 0, line);
                Assert.True(sample["threads"] > 1, line);
                Assert.True(sample["malloc_used_kb"] > 0, line);
            }
        }
    }
}
