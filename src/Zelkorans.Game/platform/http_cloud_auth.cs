/*
 * Gets the player id and token from the server and shares them through m_connection.account, which
 * the database, grants and saves classes read for their own routes. An account is looked for in
 * memory, then in the file, and only sign_in_anonymously goes on to ask the server for a new one.
 * Both sign_in_anonymously and redeem end in keep, called while holding m_sign_in. create_code
 * looks in memory only, so current_user or a sign-in must have filled the connection before it;
 * redeem needs no earlier account.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Platform;

/// <summary>
/// Accounts at the game server. The anonymous account is made once, at the first signed-in start, and
/// kept (owner-only) in the data folder; every later start reuses it without asking the server. A
/// transfer code binds this computer to another computer's account, which then replaces the kept one.
/// </summary>
public sealed class http_cloud_auth : cloud_auth, cloud_transfer
{
    public const string anonymous_route = "/v1/auth/anonymous";
    public const string redeem_route = "/v1/auth/redeem";
    const int max_code_length = 64;

    readonly server_connection m_connection;
    readonly Func<string> m_folder;
    // One sign-in at a time, so two early requests cannot make two accounts.
    readonly SemaphoreSlim m_sign_in = new(1, 1);

    public http_cloud_auth(server_connection connection, Func<string> folder)
    {
        m_connection = connection;
        m_folder = folder;
    }

    public cloud_user? current_user
    {
        get
        {
            // Reading this property can change state: load puts the kept account into the
            // connection, which makes the signed-in calls possible. It sends no request.
            server_account? kept = m_connection.account ?? load();
            return kept == null ? null : new cloud_user(kept.m_player_id, true);
        }
    }

    server_account? load()
    {
        server_account? kept = server_account.load(m_folder(), m_connection.m_base_url);
        if (kept != null)
            m_connection.account = kept;
        return kept;
    }

    public Task<cloud_user> sign_in_anonymously() => Task.Run(async () =>
    {
        // Waits outside the try, so the finally releases the semaphore only after it was really
        // taken.
        await m_sign_in.WaitAsync().ConfigureAwait(false);
        try
        {
            // Looked up after the wait, not before. Of two calls at a first start, the second
            // finds the account the first one kept and posts nothing.
            server_account? kept = m_connection.account ?? load();
            if (kept == null)
            {
                // Passes false because there is no account yet; requests to the player's own
                // routes pass true.
                server_reply reply = await m_connection.post(anonymous_route, new JsonObject(), false).ConfigureAwait(false);
                if (!reply.ok)
                    throw new server_exception(reply, "anonymous sign-in");
                // The reply itself was ok, so a copy with its own m_error tells the exception what
                // was missing.
                kept = server_account.from_answer(reply.body)
                    ?? throw new server_exception(reply with { m_error = "the answer holds no usable player id and token" }, "anonymous sign-in");
                keep(kept);
            }
            return new cloud_user(kept.m_player_id, true);
        }
        finally
        {
            m_sign_in.Release();
        }
    });

    public Task<cloud_user> sign_in_with_game_service(string auth_code) =>
        Task.FromException<cloud_user>(new NotSupportedException("the game server has no game-service sign-in"));

    public Task<transfer_code> create_code() => Task.Run(async () =>
    {
        server_account account = m_connection.account ?? throw new InvalidOperationException("not signed in at the server");
        server_reply reply = await m_connection.post(server_connection.player_route(account.m_player_id, "transfer-code"), new JsonObject(), true)
            .ConfigureAwait(false);
        if (!reply.ok)
            throw new server_exception(reply, "transfer code");
        string? code = reply.body?["code"] is JsonValue c && c.TryGetValue(out string? s) ? s : null;
        // Null fails this check too, which is why code! below cannot be null.
        if (!is_valid_code(code))
            throw new server_exception(reply with { m_error = "the answer holds no usable code" }, "transfer code");
        // An expiry that is missing or unreadable does not fail the call, since the code is still
        // usable; it becomes DateTime.MinValue. A time of 12:00+02:00 comes out as 10:00 UTC, and
        // one without an offset is taken as UTC.
        DateTime expires = reply.body?["expires_at"] is JsonValue e && e.TryGetValue(out string? at)
            && DateTime.TryParse(at, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime parsed)
            ? parsed : DateTime.MinValue;
        return new transfer_code(code!, expires);
    });

    public Task<cloud_user> redeem(string code) => Task.Run(async () =>
    {
        // Cleaned and checked before anything is sent: "AB12 -CD34" goes out as "AB12-CD34", and a
        // code with other punctuation throws without a request.
        string cleaned = clean_code(code);
        if (!is_valid_code(cleaned))
            throw new ArgumentException("not a transfer code");
        server_reply reply = await m_connection.post(redeem_route, new JsonObject { ["code"] = cleaned }, false).ConfigureAwait(false);
        if (!reply.ok)
            throw new server_exception(reply, "transfer code");
        server_account account = server_account.from_answer(reply.body)
            ?? throw new server_exception(reply with { m_error = "the answer holds no usable player id and token" }, "transfer code");
        // Only the swap of accounts waits its turn, not the request. An anonymous sign-in already
        // under way finishes first and its account is then replaced; a later one finds the
        // redeemed account.
        await m_sign_in.WaitAsync().ConfigureAwait(false);
        try
        {
            keep(account);
        }
        finally
        {
            m_sign_in.Release();
        }
        return new cloud_user(account.m_player_id, true);
    });

    /// <summary>A code as the player may paste it: spaces and line breaks around and inside it do not count.</summary>
    public static string clean_code(string? code) =>
        new((code ?? "").Where(c => !char.IsWhiteSpace(c)).ToArray());

    /// <summary>
    /// Accepts 1 to 64 characters, hyphens counted, and ASCII only, so "A_B" and accented letters
    /// fail. It checks both the player's input and the server's answer.
    /// </summary>
    public static bool is_valid_code(string? code) =>
        code is { Length: > 0 and <= max_code_length } && code.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    void keep(server_account account)
    {
        // The file comes first: if saving throws, the connection still holds the previous account
        // and memory does not run ahead of the disk.
        account.save(m_folder(), m_connection.m_base_url);
        m_connection.account = account;
    }
}
