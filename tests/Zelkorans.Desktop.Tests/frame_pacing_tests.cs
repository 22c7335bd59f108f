using System.Globalization;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// A minute of the main screen with villains running, in a real window: the redraw schedule must never
/// hold a frame back (a periodic full redraw once did, every second), and the picture kept between
/// frames must stay what a full redraw would draw. This checks the schedule, not speed: the bound is
/// far above a frame (half a second), and each frame is judged by the time the game itself held it,
/// its interval less the time its thread stood ready while a busy machine ran other work (the frame
/// log's third column), so a loaded machine is not taken for a late frame, while a frame that works,
/// sleeps or waits on the disk or the window server too long still is.
/// </summary>
[Collection(pacing_collection.name)]
public sealed class frame_pacing_tests : IDisposable
{
    // a stalled loop (a wait on the disk, a blocked poll) goes far past it; a busy machine does not
    const double bound_ms = 500;
    const double warm_up_ms = 3000;

    readonly string m_folder = Directory.CreateTempSubdirectory("zk-pacing").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    [Fact]
    public void a_minute_of_running_villains_has_no_late_frame_and_a_true_picture()
    {
        string data = Path.Combine(m_folder, "data");
        measuring_save.make_running(data);
        string times = Path.Combine(m_folder, "frames.txt");
        // a minute of frames; a loaded machine stretches it, so the run may take several
        var (code, output) = desktop_process.run(TimeSpan.FromMinutes(6), true, null,
            "--data-dir", data, "--frames", (59 * 63).ToString(CultureInfo.InvariantCulture), "--frame-times", times, "--check-redraw");
        Assert.True(code == 0, output);

        var frames = File.ReadAllLines(times).Select(line => line.Split(' ')).Select(p => (
            start: double.Parse(p[0], CultureInfo.InvariantCulture),
            interval: double.Parse(p[1], CultureInfo.InvariantCulture),
            crowded_out: double.Parse(p[2], CultureInfo.InvariantCulture))).ToList();
        double first = frames[0].start - frames[0].interval;
        // past the start: its first seconds and frames compile and load (a loaded machine makes them slower)
        var measured = frames.Where((f, i) => i >= frame_pacing.settling_frames && f.start - first > warm_up_ms).ToList();
        Assert.True(measured.Count > 59 * 55, $"only {measured.Count} frames after the warm-up");
        var worst = measured.MaxBy(f => f.interval - f.crowded_out);
        Assert.True(worst.interval - worst.crowded_out < bound_ms,
            $"a frame took {worst.interval:F0} ms ({worst.crowded_out:F0} ms of it waiting for a processor), {(worst.start - first) / 1000:F1} s into the run");

        // about once a second the kept picture was compared with a full redraw
        Assert.Matches(@"redraw check: 0 of [1-9]\d+ pictures differed", output);
        // and what the window showed was the kept picture
        Assert.Matches(@"0 of [1-9]\d+ shown pictures differed", output);
    }
}
