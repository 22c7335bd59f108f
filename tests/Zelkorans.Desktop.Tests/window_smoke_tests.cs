/*
 * Runs the built game as a separate process and judges it from outside, by its exit code, its
 * output, its log and the screenshot it writes. Most tests go through desktop_process.run, which
 * returns the exit code and the output once the run has ended; a frame count keeps those runs
 * finite. The signal test starts its process itself, because it must act while the game is still
 * running. The tests keep their data under one temporary folder per test.
 */
using Raylib_cs;

namespace Zelkorans.Desktop.Tests;

[Collection(window_collection.name)]
public sealed class window_smoke_tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's saves, log
    /// or lock, and Dispose removes the folder after a failure too.
    /// </summary>
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-shot").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    [Fact]
    public void the_window_writes_a_real_screenshot_of_a_dialog_over_a_screen()
    {
        string shot = Path.Combine(m_folder, "sample.png");
        var (code, output) = desktop_process.run(true, null, "--sample", "--frames", "30", "--screenshot", shot,
            "--data-dir", Path.Combine(m_folder, "data"));
        // The output is passed as the message, so a failed run explains itself.
        Assert.True(code == 0, output);
        Assert.True(File.Exists(shot), output);

        // LoadImage decodes the file into native memory that the garbage collector does not
        // manage, hence the unload in the finally block. It needs no window in the test process.
        Image image = Raylib.LoadImage(shot);
        try
        {
            // The button positions read further down are pixels of a 540x960 picture, so the size
            // has to be right first.
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var colours = new HashSet<uint>();
            // Every eighth pixel both ways gives 68 * 120 = 8160 samples, enough to tell a drawn
            // screen from an empty one without reading all 518400.
            for (int y = 0; y < image.Height; y += 8)
            {
                for (int x = 0; x < image.Width; x += 8)
                {
                    Color c = Raylib.GetImageColor(image, x, y);
                    // The four channels are packed into one number so the set counts distinct
                    // colours. A red of 128 or more makes the shifted int negative, but the cast
                    // keeps its bits, so different colours stay different.
                    colours.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
                }
            }
            Assert.True(colours.Count > 20, $"only {colours.Count} colours: a blank picture");
            // the dialog's buttons are where the layout puts them: yes is green, no is red
            Color yes = Raylib.GetImageColor(image, 175, 575);
            // The two points lie 95 px either side of the middle, 270. Only the strongest channel
            // is compared, so a change of shade passes while swapped or missing buttons fail.
            Color no = Raylib.GetImageColor(image, 365, 575);
            Assert.True(yes.G > yes.R && yes.G > yes.B, $"yes button colour {yes}");
            Assert.True(no.R > no.G && no.R > no.B, $"no button colour {no}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void without_a_display_the_window_says_so_and_exits_with_code_3()
    {
        // a folder of its own: the default one is shared with every other run on the machine (and its lock)
        var (code, output) = desktop_process.run(false, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--frames", "1", "--data-dir", Path.Combine(m_folder, "data"));
        Assert.Equal(3, code);
        Assert.Contains("no display", output);
    }

    /// <summary>
    /// Here DISPLAY has a value, so looking whether the variable is set is not enough: the game
    /// must find out that the server is absent before it opens a window. The message has to name
    /// the display that was tried.
    /// </summary>
    [Fact]
    public void a_display_that_does_not_answer_gives_the_same_message_and_code_3()
    {
        // no X server listens on display 917 here; the window library would crash the process on it
        var (code, output) = desktop_process.run(false, new Dictionary<string, string?> { ["DISPLAY"] = ":917", ["WAYLAND_DISPLAY"] = null },
            "--frames", "1", "--data-dir", Path.Combine(m_folder, "data"));
        Assert.True(code == 3, output);
        Assert.Contains("no display", output);
        Assert.Contains(":917", output);
    }

    [Fact]
    public void the_libraries_keep_quiet_about_a_missing_sound_card_unless_asked()
    {
        var environment = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = null };
        var (code, output) = desktop_process.run(true, environment, "--sample", "--frames", "3", "--data-dir", Path.Combine(m_folder, "data"));
        Assert.True(code == 0, output);
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("INFO:", output);
        // The same run with --verbose must print INFO: lines. This shows that the output captured
        // here would contain them, so their absence in the quiet run means something.
        var (verbose_code, verbose_output) = desktop_process.run(true, environment, "--sample", "--frames", "3", "--verbose",
            "--data-dir", Path.Combine(m_folder, "data"));
        Assert.True(verbose_code == 0, verbose_output);
        Assert.Contains("INFO:", verbose_output);
    }

    /// <summary>
    /// With DISPLAY removed a headless run must still end with 0, which shows that it does not go
    /// through the display check that gives code 3.
    /// </summary>
    [Fact]
    public void headless_runs_the_given_frames_without_a_display()
    {
        var (code, output) = desktop_process.run(false, new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--headless", "--sample", "--frames", "10", "--data-dir", Path.Combine(m_folder, "data"));
        Assert.True(code == 0, output);
    }

    [Fact]
    public void a_second_copy_on_a_locked_data_folder_says_so_and_exits_with_code_4()
    {
        string data = Path.Combine(m_folder, "data");
        // The test process itself plays the first copy by holding the folder's lock for the length
        // of this block.
        using (Zelkorans.Game.Platform.data_folder_lock.try_take(data))
        {
            var (code, output) = desktop_process.run(false, new Dictionary<string, string?> { ["DISPLAY"] = null },
                "--headless", "--frames", "5", "--data-dir", data);
            Assert.True(code == Program.exit_already_running, output);
            Assert.Contains("already running", output, StringComparison.Ordinal);
            // The refused copy must also leave its reason in the log of the locked folder, where
            // someone who started it without a terminal can find it.
            Assert.Contains("already running", File.ReadAllText(Path.Combine(data, "log.txt")), StringComparison.Ordinal);
        }
        // Once the lock is released the same command must succeed, which proves that the lock
        // caused the refusal and not the folder or the arguments.
        var (after, after_output) = desktop_process.run(false, new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--headless", "--frames", "5", "--data-dir", data);
        Assert.True(after == 0, after_output);
    }

    [Fact]
    public async Task a_terminate_signal_ends_the_run_in_order()
    {
        // The game runs directly under dotnet with no wrapper, so game.Id is the process that has
        // to receive the signal. No frame count is given: only the signal should end this run.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { desktop_process.program, "--headless", "--sample", "--data-dir", Path.Combine(m_folder, "data") })
            start.ArgumentList.Add(a);
        using var game = System.Diagnostics.Process.Start(start)!;
        try
        {
            // Reading starts before the wait so that a full error pipe cannot block the game; the
            // text is complete only when the game closes the stream, so it is awaited after the
            // exit.
            Task<string> output = game.StandardError.ReadToEndAsync();
            // Gives the game time to start, so that the signal meets a running frame loop.
            await Task.Delay(1500);
            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(game.WaitForExit(20_000), "the game did not stop");
            string errors = await output;
            // 0, not the 143 of a process killed by the signal: the quit callbacks ran
            Assert.True(game.ExitCode == 0, errors);
        }
        finally
        {
            // an endless child must not outlive a failed test
            if (!game.HasExited)
                game.Kill(true);
        }
    }
}
