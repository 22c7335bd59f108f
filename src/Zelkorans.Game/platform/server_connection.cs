using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Platform;

/// <summary>
/// Requests to the game's own server: JSON over HTTP, each one off the main thread, ended by itself after
/// <see cref="m_timeout_ms"/> and never reading more than a bounded answer. A failure of any kind (down,
/// slow, refused, an answer that is not JSON) comes back as a <see cref="server_reply"/> with status 0 or
/// the HTTP status, never as an exception, so callers only decide what to keep for the next try.
/// The account's token goes only into the Authorization header; it is never part of an error text.
/// </summary>
public sealed class server_connection : IDisposable
{
    /// <summary>Below the game's own wait for a service (10 s), so a waiting routine always sees the answer or the failure.</summary>
    public const int default_timeout_ms = 8000;

    /// <summary>The largest answer read; a save with all its worlds fits well within it.</summary>
    public const int max_answer_bytes = 8 * 1024 * 1024;

    readonly HttpClient m_client;
    readonly object m_lock = new();
    server_account? m_account;

    public string m_base_url { get; }

    public int m_timeout_ms = default_timeout_ms;

    /// <summary>Told after every request whether the server answered at all (any HTTP status) or not.</summary>
    public Action<bool>? m_on_reached;

    public server_connection(string base_url, HttpMessageHandler? handler = null)
    {
        m_base_url = base_url.TrimEnd('/');
        m_client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(5) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = max_answer_bytes,
        };
    }

    /// <summary>The signed-in account whose token authorizes requests; null before the sign-in.</summary>
    public server_account? account
    {
        get
        {
            lock (m_lock)
                return m_account;
        }
        set
        {
            lock (m_lock)
                m_account = value;
        }
    }

    /// <summary>The route for one of the player's own resources: /v1/players/{id}/{what}.</summary>
    public static string player_route(string player_id, string what) =>
        "/v1/players/" + Uri.EscapeDataString(player_id) + "/" + what;

    public Task<server_reply> get(string route, bool authorized) => send(HttpMethod.Get, route, null, authorized);

    public Task<server_reply> post(string route, JsonNode? body, bool authorized) => send(HttpMethod.Post, route, body, authorized);

    public Task<server_reply> put(string route, JsonNode? body, bool authorized) => send(HttpMethod.Put, route, body, authorized);

    public Task<server_reply> send(HttpMethod method, string route, JsonNode? body, bool authorized) =>
        Task.Run(() => send_now(method, route, body, authorized));

    async Task<server_reply> send_now(HttpMethod method, string route, JsonNode? body, bool authorized)
    {
        server_account? signed_in = account;
        if (authorized && signed_in == null)
            return server_reply.failed("not signed in at the server");
        using var cancel = new CancellationTokenSource(Math.Max(1, m_timeout_ms));
        using var request = new HttpRequestMessage(method, m_base_url + route);
        if (body != null)
            request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        else if (method != HttpMethod.Get)
            request.Content = new StringContent("", Encoding.UTF8, "application/json");
        if (authorized)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", signed_in!.m_token);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        HttpResponseMessage response;
        try
        {
            response = await m_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return unreached("no answer within " + m_timeout_ms.ToString(CultureInfo.InvariantCulture) + " ms");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return unreached(e.Message);
        }
        using (response)
        {
            string text;
            try
            {
                text = await read_bounded(response.Content, cancel.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return unreached("the answer did not arrive within " + m_timeout_ms.ToString(CultureInfo.InvariantCulture) + " ms");
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException)
            {
                return unreached(e.Message);
            }
            m_on_reached?.Invoke(true);
            int status = (int)response.StatusCode;
            JsonNode? json = null;
            string error = "";
            if (text.Length != 0 && is_json(response))
            {
                try
                {
                    json = JsonNode.Parse(text);
                }
                catch (JsonException e)
                {
                    error = "the answer is not JSON: " + e.Message;
                }
            }
            if (!response.IsSuccessStatusCode && error.Length == 0)
                error = "HTTP " + status.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
            return new server_reply(status, json, text, error);
        }
    }

    server_reply unreached(string error)
    {
        m_on_reached?.Invoke(false);
        return server_reply.failed(error);
    }

    static bool is_json(HttpResponseMessage response)
    {
        string? media = response.Content.Headers.ContentType?.MediaType;
        return media == null || media.Contains("json", StringComparison.OrdinalIgnoreCase);
    }

    static async Task<string> read_bounded(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is > max_answer_bytes)
            throw new InvalidDataException("the answer is larger than " + max_answer_bytes.ToString(CultureInfo.InvariantCulture) + " bytes");
        await using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0)
                break;
            if (buffer.Length + read > max_answer_bytes)
                throw new InvalidDataException("the answer is larger than " + max_answer_bytes.ToString(CultureInfo.InvariantCulture) + " bytes");
            buffer.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public void Dispose() => m_client.Dispose();
}

/// <summary>One answer of the server: its HTTP status (0 when it never answered), its JSON (null when it sent none or garbage).</summary>
public sealed record server_reply(int m_status, JsonNode? m_json, string m_text, string m_error)
{
    public static server_reply failed(string error) => new(0, null, "", error);

    public bool ok => m_status is >= 200 and < 300 && m_error.Length == 0;

    public bool is_status(HttpStatusCode code) => m_status == (int)code;

    /// <summary>The answer's JSON object, or null when it is not an object.</summary>
    public JsonObject? body => m_json as JsonObject;

    public string describe() => m_error.Length != 0 ? m_error : "HTTP " + m_status.ToString(CultureInfo.InvariantCulture);
}
