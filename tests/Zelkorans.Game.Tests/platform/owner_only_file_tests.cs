using System.Text.Json.Nodes;

namespace Zelkorans.Game.Tests;

/// <summary>The saves, the log, the analytics file and the account file say what the player did and who they are: only their owner reads them.</summary>
public sealed class owner_only_file_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zelkorans_private_").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    public static TheoryData<string> files => new() { "saves", "log", "account", "analytics" };

    [Theory]
    [MemberData(nameof(files))]
    public void a_file_of_the_data_folder_is_created_for_its_owner_only(string which)
    {
        if (OperatingSystem.IsWindows())
            return;
        string path;
        switch (which)
        {
            case "saves":
                using (key_value_store store = key_value_store.open(m_folder))
                    store.set_string("k", "v");
                path = Path.Combine(m_folder, key_value_store.file_name);
                break;
            case "log":
                // what the log file is opened with
                path = Path.Combine(m_folder, debug.log_file_name);
                using (var stream = owner_only_file.open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                    stream.WriteByte(1);
                break;
            case "analytics":
                // it names the player
                new analytics_sink(m_folder).write_user_id("player-1");
                path = Path.Combine(m_folder, analytics_sink.file_name);
                break;
            default:
                path = Path.Combine(m_folder, embedded_cloud_auth.file_name);
                cloud_file.write_object(path, new JsonObject { ["id"] = "x" });
                break;
        }
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
