/*
 * Plays one player against the server and records how long each request took. run signs in, makes
 * the two opening requests, then loops over three due times until the step's token is cancelled.
 * Its requests go through send, one at a time, which adds the token, times the exchange and writes
 * to the shared logs. The id and token from the sign-in are needed by what follows, so a player
 * whose sign-in fails stops there.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.ServerLoad;

/// <summary>
/// One player's schedule: sign in, settings and a claim at start; then an analytics batch every 30 s,
/// a save upload every 60 s and the time every 180 s (each divided by the speed), each first due at a
/// random moment of its period so the players do not march in step.
/// </summary>
public sealed class simulated_player(HttpClient http, latency_log log, latency_log steady, Func<bool> arrived, double speed, string records_json)
{
    string m_id = "", m_token = "";
    /// <summary>
    /// The version from the last accepted save, sent as base_version with the next one. It starts
    /// at 0 and stays as it was when an upload fails.
    /// </summary>
    long m_version;
    readonly string m_session = Guid.NewGuid().ToString("N")[..12];

    public async Task run(TimeSpan start_after, CancellationToken stop)
    {
        Random random = Random.Shared;
        try
        {
            await Task.Delay(start_after, stop);
            JsonNode? made = await send("sign_in", HttpMethod.Post, "/v1/auth/anonymous", null, stop);
            if (made == null)
                return;
            m_id = (string)made["player_id"]!;
            m_token = (string)made["token"]!;
            await send("config", HttpMethod.Get, "/v1/config", null, stop);
            await send("claim", HttpMethod.Post, $"/v1/players/{m_id}/grants/claim", JsonSerializer.Serialize(new { claim_id = Guid.NewGuid() }), stop);
            TimeSpan events = TimeSpan.FromSeconds(30 / speed), save = TimeSpan.FromSeconds(60 / speed), time = TimeSpan.FromSeconds(180 / speed);
            TimeSpan now = TimeSpan.Zero;
            // The first due time falls anywhere within the first period, so in a 60 s step at
            // speed 1 many players never reach their 180 s time request.
            TimeSpan next_events = events * random.NextDouble(), next_save = save * random.NextDouble(), next_time = time * random.NextDouble();
            Stopwatch clock = Stopwatch.StartNew();
            while (!stop.IsCancellationRequested)
            {
                TimeSpan due = new[] { next_events, next_save, next_time }.Min();
                // Zero or negative when the player is behind schedule; the request then goes out
                // without a pause.
                TimeSpan wait = due - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                    await Task.Delay(wait, stop);
                now = clock.Elapsed;
                if (now >= next_events)
                {
                    await send("events", HttpMethod.Post, $"/v1/players/{m_id}/events", batch(), stop);
                    // Counted from the due time, not from now, so slow answers do not lower the
                    // request rate: a late player catches up with requests back to back.
                    next_events += events;
                }
                if (now >= next_save)
                {
                    await upload(stop);
                    next_save += save;
                }
                if (now >= next_time)
                {
                    await send("time", HttpMethod.Post, "/v1/time", "", stop, "application/x-www-form-urlencoded");
                    next_time += time;
                }
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
        }
    }

    string batch()
    {
        // Event times run backwards from now in steps of one second, from t for the first to t -
        // 7000 for the eighth.
        long t = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return JsonSerializer.Serialize(new
        {
            batch_id = Guid.NewGuid(),
            session = m_session,
            events = Enumerable.Range(0, 8).Select(i => new { name = i == 0 ? "game_loaded" : "buy_multiplier_" + i, time = t - i * 1000, @params = new { level = i } }),
        });
    }

    async Task upload(CancellationToken stop)
    {
        // Put together by hand because records_json is already serialized and goes in as an
        // object, without being parsed again for each upload.
        string body = $"{{\"base_version\":{m_version},\"energy\":{Random.Shared.Next(1, 1_000_000)},\"saved_at\":\"{DateTimeOffset.UtcNow:O}\",\"records\":{records_json}}}";
        JsonNode? answer = await send("save", HttpMethod.Put, $"/v1/players/{m_id}/save", body, stop);
        if (answer?["version"] is JsonNode v)
            m_version = (long)v;
    }

    /// <summary>
    /// Gives the parsed answer, or null when the request failed. The time request also gives null,
    /// as its text is not parsed, so null alone does not prove a failure there.
    /// </summary>
    async Task<JsonNode?> send(string kind, HttpMethod method, string path, string? body, CancellationToken stop, string type = "application/json")
    {
        using HttpRequestMessage request = new(method, path);
        if (m_token.Length > 0)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", m_token);
        if (body != null)
            request.Content = new StringContent(body, Encoding.UTF8, type);
        long started = Stopwatch.GetTimestamp();
        try
        {
            using HttpResponseMessage r = await http.SendAsync(request, stop);
            string text = await r.Content.ReadAsStringAsync(stop);
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            log.add(kind, ms);
            // Checked when the answer is in, so a request sent during the arrivals but answered
            // after them counts as steady.
            if (arrived())
                steady.add(kind, ms);
            if (!r.IsSuccessStatusCode)
            {
                // An error status has been timed above and is counted as an error too; a lost
                // connection or a timeout appears only among the errors.
                log.error($"{kind} {(int)r.StatusCode}");
                return null;
            }
            return kind == "time" ? null : JsonNode.Parse(text);
        }
        catch (HttpRequestException e)
        {
            log.error($"{kind} {e.HttpRequestError}");
            return null;
        }
        catch (TaskCanceledException) when (!stop.IsCancellationRequested)
        {
            // Reached only when the client's own timeout fired. A cancel at the step's end passes
            // on to run, which ends quietly, so requests cut off then are neither timed nor
            // counted as errors.
            log.error(kind + " timeout");
            return null;
        }
    }
}
