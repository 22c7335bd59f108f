using Microsoft.Extensions.Configuration;

namespace Zelkorans.Server.Storage;

/// <summary>
/// Which database to use, from the settings: PostgreSQL when <c>ConnectionStrings:Postgres</c> is set,
/// else the SQLite file <c>zelkorans.db</c> in the data folder. The server and the operator tool share this.
/// </summary>
public static class storage_settings
{
    public const string sqlite_file = "zelkorans.db";

    public static string default_data_dir()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "zelkorans-server");
    }

    public static string data_dir(IConfiguration configuration)
    {
        string? dir = configuration["Storage:DataDir"];
        return string.IsNullOrWhiteSpace(dir) ? default_data_dir() : dir;
    }

    public static database open(IConfiguration configuration)
    {
        string? postgres = configuration.GetConnectionString("Postgres");
        if (!string.IsNullOrWhiteSpace(postgres))
            return new postgres_database(postgres);
        string? file = configuration["Storage:SqliteFile"];
        return new sqlite_database(string.IsNullOrWhiteSpace(file) ? Path.Combine(data_dir(configuration), sqlite_file) : file);
    }

    /// <summary>A description for the start-up log line: engine and place, never a password.</summary>
    public static string describe(database db) => db switch
    {
        sqlite_database s => "SQLite " + s.file_path,
        _ => "PostgreSQL",
    };
}
