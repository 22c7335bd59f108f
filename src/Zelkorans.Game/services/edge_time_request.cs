using System.Globalization;

namespace Zelkorans.Game.Services;

/// <summary>
/// One POST to the HTTP time endpoint. It runs off the main thread and ends by itself after the
/// timeout, so a routine that polls it never waits longer; the request is released when it ends,
/// whether anyone still polls it or not.
/// </summary>
public sealed class edge_time_request
{
    // Only a small decimal number is expected: a bigger body is garbage and is not read whole.
    const int max_body_bytes = 256;

    static readonly HttpClient s_client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = max_body_bytes,
    };

    readonly Task m_task;

    /// <summary>The answer, once <see cref="is_done"/>: a plausible time, or null with <see cref="m_error"/> set.</summary>
    public DateTime? m_time { get; private set; }

    public string m_error { get; private set; } = "";

    /// <summary>No endpoint is set: an install without one, not a failure worth an error line.</summary>
    public bool m_not_configured { get; private set; }

    public bool is_done => m_task.IsCompleted;

    /// <summary>The endpoint answered with an HTTP response (of any status): the server is reachable.</summary>
    public bool m_answered { get; private set; }

    edge_time_request(string url, int timeout_ms) => m_task = run(url, timeout_ms);

    /// <summary>Starts the request. An empty or non-HTTP address fails at once without touching the network.</summary>
    public static edge_time_request start(string url, int timeout_ms) => new(url, timeout_ms);

    async Task run(string url, int timeout_ms)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            m_error = "no time endpoint is set";
            m_not_configured = true;
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            m_error = "the time endpoint is not an http(s) address: " + url;
            return;
        }
        using var cancel = new CancellationTokenSource(Math.Max(1, timeout_ms));
        try
        {
            using var body = new FormUrlEncodedContent([]);
            using HttpResponseMessage response = await s_client.PostAsync(uri, body, cancel.Token).ConfigureAwait(false);
            m_answered = true;
            if (!response.IsSuccessStatusCode)
            {
                m_error = "HTTP " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
                return;
            }
            string text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            interpret(text);
        }
        catch (OperationCanceledException)
        {
            m_error = "no answer within " + timeout_ms.ToString(CultureInfo.InvariantCulture) + " ms";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            m_error = e.Message;
        }
    }

    void interpret(string text)
    {
        if (!long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ms))
        {
            m_error = "bad time format: not a whole number of milliseconds";
            return;
        }
        DateTime? time = network_time.from_unix_milliseconds(ms);
        if (time is not { } t || !network_time.is_time_valid(t))
        {
            m_error = "bad time format: " + (time?.ToString("O", CultureInfo.InvariantCulture) ?? ms.ToString(CultureInfo.InvariantCulture));
            return;
        }
        m_time = t;
    }
}
