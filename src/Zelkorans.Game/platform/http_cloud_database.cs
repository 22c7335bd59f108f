using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Platform;

/// <summary>
/// The part of the cloud database the game writes when it has a server: impression logs pushed under
/// "logs/&lt;own id&gt;" go to the player's impressions route. Grants are claimed through
/// <see cref="cloud_grants"/> instead of read and deleted, so every other path is refused.
/// </summary>
public sealed class http_cloud_database(server_connection connection) : cloud_database
{
    public Task<string?> get_value(string[] path) =>
        Task.FromException<string?>(new NotSupportedException("the game server has no database path " + cloud_path.text(path)));

    public Task set_value(string[] path, string? json) =>
        Task.FromException(new NotSupportedException("the game server has no database path " + cloud_path.text(path)));

    public Task<string> push(string[] path, string json) => Task.Run(async () =>
    {
        cloud_path.check(path);
        server_account account = connection.account ?? throw new InvalidOperationException("not signed in at the server");
        if (path.Length != 2 || path[0] != ad_network_impression.logs_key || path[1] != account.m_player_id)
            throw new NotSupportedException("the game server has no database path " + cloud_path.text(path));
        JsonNode log = parse(json);
        server_reply reply = await connection.post(server_connection.player_route(account.m_player_id, "impressions"),
            new JsonObject { ["logs"] = new JsonArray(log) }, true).ConfigureAwait(false);
        if (!reply.ok)
            throw new server_exception(reply, "impression log");
        return "";
    });

    static JsonNode parse(string json)
    {
        try
        {
            return JsonNode.Parse(json) ?? throw new ArgumentException("cannot push a null value");
        }
        catch (JsonException e)
        {
            throw new ArgumentException("not a JSON text: " + e.Message, e);
        }
    }
}
