using System.Globalization;

namespace Zelkorans.Game.Platform;

/// <summary>
/// The cloud backend over the game's own server (<c>server_url</c> in settings.json): "get_time" answers
/// with the server's clock, the account and its token come from the server's sign-in, grants are claimed
/// in one step, impression logs and saves go to the player's own routes.
/// </summary>
public sealed class http_cloud_backend : cloud_backend, IDisposable
{
    public readonly server_connection m_connection;
    readonly http_cloud_auth m_auth;

    /// <param name="folder">Where the account is kept; null = the data folder, looked up at each use.</param>
    public http_cloud_backend(string server_url, string? folder = null, HttpMessageHandler? handler = null)
    {
        // Every request tells the network watcher whether the server answered (its session flows into the request's task).
        m_connection = new server_connection(server_url, handler) { m_on_reached = internet_connection.report_request };
        Func<string> where = folder == null ? data_folder.get_path : () => folder;
        m_auth = new http_cloud_auth(m_connection, where);
        database = new http_cloud_database(m_connection);
        grants = new http_cloud_grants(m_connection);
        saves = new http_cloud_saves(m_connection);
    }

    public cloud_auth? auth => m_auth;

    public cloud_transfer? transfer => m_auth;

    public cloud_database? database { get; }

    public cloud_grants? grants { get; }

    public cloud_saves? saves { get; }

    public cloud_function? get_function(string name) =>
        name == embedded_cloud_backend.get_time_function ? new get_time(m_connection) : null;

    public void Dispose() => m_connection.Dispose();

    /// <summary>The server's clock, as decimal milliseconds since the epoch; anything else fails the call.</summary>
    sealed class get_time(server_connection connection) : cloud_function
    {
        public async Task<object?> call(IReadOnlyDictionary<string, object> arguments)
        {
            server_reply reply = await connection.post(install_settings.server_time_route, null, false).ConfigureAwait(false);
            if (!reply.ok)
                throw new server_exception(reply, "get_time");
            if (!long.TryParse(reply.m_text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ms))
                throw new server_exception(reply with { m_error = "not a whole number of milliseconds" }, "get_time");
            return ms;
        }
    }
}
