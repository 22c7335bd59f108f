using System.Diagnostics;
using System.Security.Cryptography;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// A data folder that cannot be written is said as such, with exit code 2, and its save is left as it
/// was. Root writes through any mode bits, so the folder is made read-only for real: a read-only bind
/// mount in a mount namespace of the game's own, gone when the game ends.
/// </summary>
public sealed class read_only_folder_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-readonly").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    public enum folder_t { a_players_folder, a_folder_not_made_yet }

    [read_only_mount_theory]
    [InlineData(folder_t.a_players_folder)]
    [InlineData(folder_t.a_folder_not_made_yet)]
    public void a_read_only_data_folder_gets_its_own_message_and_exit_code_2(folder_t kind)
    {
        string mounted = Path.Combine(m_folder, "mounted");
        Directory.CreateDirectory(mounted);
        string data = kind == folder_t.a_players_folder ? mounted : Path.Combine(mounted, "zelkorans");
        if (kind == folder_t.a_players_folder)
            desktop_process.prepare_player(data, 0);
        string before = fingerprint(mounted);

        var (code, output) = read_only_mount.run(mounted, desktop_process.program, "--headless", "--frames", "5", "--data-dir", data);

        Assert.True(code == Program.exit_usage, "exit " + code + ": " + output);
        Assert.Contains("The data folder '" + data + "' cannot be written", output, StringComparison.Ordinal);
        Assert.Contains("Make it writable, or choose another with --data-dir", output, StringComparison.Ordinal);
        Assert.DoesNotContain("already running", output, StringComparison.Ordinal);
        Assert.Equal(before, fingerprint(mounted));
    }

    // every file's name and bytes under the folder
    static string fingerprint(string folder) => string.Join("\n", Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(f => Path.GetRelativePath(folder, f) + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))));
}

/// <summary>Runs the desktop program with a folder bind-mounted read-only over itself, in a mount namespace of its own.</summary>
static class read_only_mount
{
    public static readonly string? s_unavailable = probe();

    public static (int code, string output) run(string folder, params string[] program)
    {
        var start = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        // the folder and the program's arguments reach the shell as its own arguments, never inside its script
        foreach (string a in new[] { "-m", "sh", "-c", "mount --bind \"$1\" \"$1\" && mount -o remount,bind,ro \"$1\" && shift && exec dotnet \"$@\"", "sh", folder }.Concat(program))
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = null;
        using Process p = Process.Start(start)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException("the desktop program did not finish");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    static string? probe()
    {
        if (!OperatingSystem.IsLinux())
            return "read-only bind mounts are a Linux test";
        string folder = Directory.CreateTempSubdirectory("zk-mount-probe").FullName;
        try
        {
            var start = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { "-m", "sh", "-c", "mount --bind \"$1\" \"$1\" && mount -o remount,bind,ro \"$1\" && ! touch \"$1/x\" 2>/dev/null", "sh", folder })
                start.ArgumentList.Add(a);
            using Process p = Process.Start(start)!;
            string errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : "no read-only bind mount can be made here (unshare -m and mount need CAP_SYS_ADMIN): " + errors.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return "unshare is not installed: " + e.Message;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

/// <summary>A theory reported as skipped, with the reason, where no read-only mount can be made.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class read_only_mount_theory : TheoryAttribute
{
    public read_only_mount_theory()
    {
        if (read_only_mount.s_unavailable is { } reason)
            Skip = reason;
    }
}
