namespace Zelkorans.Game;

/// <summary>
/// An exclusive lock on a file in the data folder, held for the life of the game, so that two
/// copies of the game never write over each other's saves. The system drops it when the process
/// ends, however it ends.
/// </summary>
public sealed class data_folder_lock : IDisposable
{
    public const string file_name = "zelkorans.lock";

    readonly FileStream m_file;

    data_folder_lock(FileStream file) => m_file = file;

    /// <summary>The lock on the folder (created when missing), or null while another holder has it.</summary>
    public static data_folder_lock? try_take(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            return new data_folder_lock(new FileStream(Path.Combine(folder, file_name),
                FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(Path.Combine(folder, file_name)))
        {
            return null;
        }
    }

    public static string already_running_message(string folder) =>
        $"Zelkorans is already running with the data folder '{folder}'; close that copy first.";

    public void Dispose() => m_file.Dispose();
}
