using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Platform;

/// <summary>
/// The account at the game's server: the player id and the secret token that proves it. Kept in
/// "server_account.json" in the data folder, readable and writable by the owner only, keyed by the
/// server's address so that another server never receives this one's token. The token is never logged.
/// </summary>
public sealed record server_account(string m_player_id, string m_token)
{
    public const string file_name = "server_account.json";
    public const int player_id_length = 28;
    const int max_token_length = 512;

    /// <summary>The id only: a record would print its token with it.</summary>
    public override string ToString() => "server account " + m_player_id;

    /// <summary>A player id as the server hands them out: 28 letters and digits.</summary>
    public static bool is_valid_player_id(string? id) =>
        id is { Length: player_id_length } && id.All(char.IsAsciiLetterOrDigit);

    /// <summary>A token that can go into a header as it is: printable ASCII without spaces, bounded.</summary>
    public static bool is_valid_token(string? token) =>
        token is { Length: > 0 and <= max_token_length } && token.All(c => c > ' ' && c < 127);

    /// <summary>The account in an answer of the sign-in or redeem route; null when the answer is not one.</summary>
    public static server_account? from_answer(JsonObject? answer)
    {
        string? id = text(answer?["player_id"]);
        string? token = text(answer?["token"]);
        return is_valid_player_id(id) && is_valid_token(token) ? new server_account(id!, token!) : null;
    }

    static string? text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    /// <summary>The account kept for <paramref name="server"/> in the folder, or null.</summary>
    public static server_account? load(string folder, string server)
    {
        JsonObject? file = read(Path.Combine(folder, file_name));
        return file?[server] is JsonObject entry ? from_answer(entry) : null;
    }

    /// <summary>Keeps the account for <paramref name="server"/> (replacing an earlier one), owner-only, through a temporary file.</summary>
    public void save(string folder, string server)
    {
        string path = Path.Combine(folder, file_name);
        JsonObject file = read(path) ?? new JsonObject();
        file[server] = new JsonObject { ["player_id"] = m_player_id, ["token"] = m_token };
        write_private(path, file.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    static JsonObject? read(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            debug.warning("server account: cannot read " + path + ": " + e.GetType().Name);
            return null;
        }
    }

    /// <summary>Writes a file that only its owner can read: created with that mode, synced, then renamed over the old one.</summary>
    public static void write_private(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        File.Delete(temporary);
        using (FileStream stream = owner_only_file.open(temporary, FileMode.CreateNew, FileAccess.Write))
        {
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
            stream.Write(bytes);
            stream.Flush(true);
        }
        File.Move(temporary, path, overwrite: true);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, owner_only_file.mode);
    }
}
