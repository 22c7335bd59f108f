namespace Zelkorans.Game.Platform;

/// <summary>
/// Files of the player's data folder that are created readable and writable by their owner only: the
/// saves, the log and the account file say what the player did and who they are to the server.
/// </summary>
public static class owner_only_file
{
    public const UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Opens <paramref name="path"/>; a file it creates gets the owner-only mode.</summary>
    public static FileStream open(string path, FileMode file_mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = file_mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows() && file_mode != FileMode.Open && access != FileAccess.Read)
            options.UnixCreateMode = mode;
        return new FileStream(path, options);
    }

    /// <summary>Writes the whole text to a new file of the owner-only mode (replacing one there).</summary>
    public static void write_all_text(string path, string text)
    {
        using var stream = open(path, FileMode.Create, FileAccess.Write);
        using var writer = new StreamWriter(stream);
        writer.Write(text);
    }

    /// <summary>Creates an empty file of the owner-only mode when there is none, so what opens it later keeps that mode.</summary>
    public static void create_if_missing(string path)
    {
        if (File.Exists(path))
            return;
        try
        {
            using (open(path, FileMode.CreateNew, FileAccess.Write))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // made meanwhile, or the folder cannot be written: whoever opens it next says so
        }
    }
}
