using System.Runtime.InteropServices;

namespace Zelkorans.Game.Platform;

/// <summary>
/// An exclusive lock on the data folder, held for the life of the game, so that two copies of the
/// game never write over each other's saves. On Linux the folder itself is locked (flock on an open
/// descriptor of the directory), which renaming or deleting the lock file cannot undo; the lock file
/// is locked as well. The system drops both when the process ends, however it ends.
/// </summary>
public sealed class data_folder_lock : IDisposable
{
    public const string file_name = "zelkorans.lock";

    readonly FileStream m_file;
    int m_folder_descriptor;

    data_folder_lock(FileStream file, int folder_descriptor)
    {
        m_file = file;
        m_folder_descriptor = folder_descriptor;
    }

    /// <summary>The lock on the folder (created when missing), or null while another holder has it.</summary>
    public static data_folder_lock? try_take(string folder)
    {
        Directory.CreateDirectory(folder);
        int descriptor = -1;
        if (OperatingSystem.IsLinux())
        {
            descriptor = open(folder, o_rdonly | o_directory | o_cloexec);
            if (descriptor >= 0 && flock(descriptor, lock_ex | lock_nb) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                close(descriptor);
                if (error == ewouldblock)
                    return null;
                descriptor = -1;
            }
        }
        try
        {
            return new data_folder_lock(new FileStream(Path.Combine(folder, file_name),
                FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), descriptor);
        }
        catch (IOException) when (File.Exists(Path.Combine(folder, file_name)) && can_write(folder) == null)
        {
            release(descriptor);
            return null;
        }
        catch
        {
            release(descriptor);
            throw;
        }
    }

    /// <summary>Why nothing can be written in <paramref name="folder"/> (a read-only folder or disk), or null when it can.</summary>
    public static string? can_write(string folder)
    {
        string probe = Path.Combine(folder, ".zelkorans-write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    public static string already_running_message(string folder) =>
        $"Zelkorans is already running with the data folder '{folder}'; close that copy first.";

    public static string read_only_message(string folder, string cause) =>
        $"The data folder '{folder}' cannot be written ({cause}). Make it writable, or choose another with --data-dir.";

    static void release(int descriptor)
    {
        if (descriptor >= 0)
            close(descriptor);
    }

    public void Dispose()
    {
        m_file.Dispose();
        release(m_folder_descriptor);
        m_folder_descriptor = -1;
    }

    const int o_rdonly = 0;
    const int o_directory = 0x10000;
    const int o_cloexec = 0x80000;
    const int lock_ex = 2;
    const int lock_nb = 4;
    const int ewouldblock = 11;

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int descriptor, int operation);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int descriptor);
}
