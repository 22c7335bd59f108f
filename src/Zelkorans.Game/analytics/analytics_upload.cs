using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Analytics;

/// <summary>
/// Analytics events on their way to the game server. Each event is appended to "analytics_outbox.jsonl"
/// in the data folder the moment it is handed over, and leaves in batches from a background loop once the
/// player is signed in; a batch is taken off the file only after the server accepted it. A server that is
/// down only makes the file wait; past <see cref="m_capacity"/> events the oldest are dropped.
/// </summary>
public sealed class analytics_upload : IDisposable
{
    public const string file_name = "analytics_outbox.jsonl";
    public const int batch_size = 100;
    public const int default_capacity = 20_000;

    readonly server_connection m_connection;
    readonly string m_path;
    readonly string m_in_flight_path;
    readonly object m_lock = new();
    readonly List<(long seq, JsonObject line)> m_lines = [];
    readonly CancellationTokenSource m_stop = new();
    readonly SemaphoreSlim m_wake = new(0, 1);
    long m_next_seq = 1;
    // The batch sent last and not yet acknowledged: sent again as it was, with its id, so the server stores it once.
    (long first, long last, string id)? m_in_flight;
    bool m_failing_disk;

    /// <summary>This process's analytics session, sent with each event.</summary>
    public string m_session { get; } = Guid.NewGuid().ToString("N");

    public int m_capacity = default_capacity;

    /// <summary>The pause between batches.</summary>
    public TimeSpan m_interval = TimeSpan.FromSeconds(30);

    /// <summary>Batches the server accepted, for tests and the log.</summary>
    public int m_batches_sent { get; private set; }

    public analytics_upload(server_connection connection, string folder)
    {
        m_connection = connection;
        m_path = Path.Combine(folder, file_name);
        m_in_flight_path = m_path + ".batch";
        load();
    }

    public int pending
    {
        get
        {
            lock (m_lock)
                return m_lines.Count;
        }
    }

    /// <summary>Starts the sending loop; it ends with <see cref="Dispose"/>.</summary>
    public void start() => _ = Task.Run(() => loop(m_stop.Token));

    /// <summary>Asks the loop to send now rather than after its pause.</summary>
    public void send_soon()
    {
        try
        {
            if (m_wake.CurrentCount == 0)
                m_wake.Release();
        }
        catch (SemaphoreFullException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public void enqueue(string name, JsonObject? parameters = null)
    {
        var line = new JsonObject
        {
            ["session"] = m_session,
            ["name"] = name,
            ["time"] = device_clock.utc_now().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            ["params"] = parameters ?? new JsonObject(),
        };
        lock (m_lock)
        {
            long seq = m_next_seq++;
            line["seq"] = seq;
            m_lines.Add((seq, line));
            if (m_lines.Count > m_capacity)
            {
                int dropped = m_lines.Count - m_capacity * 3 / 4;
                m_lines.RemoveRange(0, dropped);
                debug.warning("analytics: the server outbox is full, " + dropped.ToString(CultureInfo.InvariantCulture) + " oldest events dropped");
                rewrite();
                return;
            }
            append(line);
        }
    }

    async Task loop(CancellationToken stop)
    {
        TimeSpan retry = TimeSpan.FromSeconds(5);
        while (!stop.IsCancellationRequested)
        {
            bool failed = false;
            while (!stop.IsCancellationRequested && m_connection.account != null && pending > 0)
            {
                if (!await send_batch().ConfigureAwait(false))
                {
                    failed = true;
                    break;
                }
            }
            TimeSpan pause = failed ? retry : m_interval;
            retry = failed ? TimeSpan.FromSeconds(Math.Min(300, retry.TotalSeconds * 2)) : TimeSpan.FromSeconds(5);
            try
            {
                await m_wake.WaitAsync(pause, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>One batch of one session; true when the server took it (or refused it for good, so it cannot block the rest).</summary>
    public async Task<bool> send_batch()
    {
        server_account? account = m_connection.account;
        if (account == null)
            return false;
        List<(long seq, JsonObject line)> batch;
        lock (m_lock)
        {
            if (m_lines.Count == 0)
                return true;
            string session = (string?)m_lines[0].line["session"] ?? "";
            if (m_in_flight is { } again && m_lines[0].seq == again.first)
                batch = m_lines.TakeWhile(l => l.seq <= again.last).ToList();
            else
                batch = m_lines.Take(batch_size).TakeWhile(l => ((string?)l.line["session"] ?? "") == session).ToList();
            if (m_in_flight is not { } kept || kept.first != batch[0].seq || kept.last != batch[^1].seq)
            {
                m_in_flight = (batch[0].seq, batch[^1].seq, Guid.NewGuid().ToString("D"));
                write_in_flight();
            }
        }
        string batch_id = m_in_flight!.Value.id;
        var events = new JsonArray();
        foreach ((long _, JsonObject line) in batch)
        {
            events.Add(new JsonObject
            {
                ["name"] = line["name"]?.DeepClone(),
                ["time"] = line["time"]?.DeepClone(),
                ["params"] = line["params"]?.DeepClone() ?? new JsonObject(),
            });
        }
        var body = new JsonObject { ["batch_id"] = batch_id, ["session"] = batch[0].line["session"]?.DeepClone(), ["events"] = events };
        server_reply reply = await m_connection.post(server_connection.player_route(account.m_player_id, "events"), body, true).ConfigureAwait(false);
        bool refused = reply.m_status is 400 or 413 or 422;
        if (!reply.ok && !refused)
            return false;
        if (refused)
            debug.warning("analytics: the server refused a batch of " + batch.Count.ToString(CultureInfo.InvariantCulture) + " events (" + reply.describe() + "); it is dropped");
        else
            m_batches_sent++;
        long last = batch[^1].seq;
        lock (m_lock)
        {
            m_in_flight = null;
            write_in_flight();
            m_lines.RemoveAll(l => l.seq <= last);
            rewrite();
        }
        return true;
    }

    void load()
    {
        try
        {
            if (!File.Exists(m_path))
                return;
            foreach (string text in File.ReadLines(m_path))
            {
                JsonObject? line;
                try
                {
                    line = JsonNode.Parse(text) as JsonObject;
                }
                catch (JsonException)
                {
                    continue;
                }
                if (line?["seq"] is JsonValue v && v.TryGetValue(out long seq) && line["name"] is JsonValue
                    && line["session"] is JsonValue && (m_lines.Count == 0 || seq > m_lines[^1].seq))
                    m_lines.Add((seq, line));
            }
            if (m_lines.Count > m_capacity)
                m_lines.RemoveRange(0, m_lines.Count - m_capacity);
            m_next_seq = m_lines.Count == 0 ? 1 : m_lines[^1].seq + 1;
            if (File.Exists(m_in_flight_path) && JsonNode.Parse(File.ReadAllText(m_in_flight_path)) is JsonObject kept
                && kept["first"] is JsonValue f && f.TryGetValue(out long first) && kept["last"] is JsonValue l && l.TryGetValue(out long last)
                && kept["id"] is JsonValue i && i.TryGetValue(out string? id) && Guid.TryParse(id, out _))
                m_in_flight = (first, last, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            debug.warning("analytics: cannot read " + m_path + ": " + e.Message);
        }
    }

    void write_in_flight() => disk(() =>
    {
        if (m_in_flight is { } batch)
            owner_only_file.write_all_text(m_in_flight_path, new JsonObject { ["first"] = batch.first, ["last"] = batch.last, ["id"] = batch.id }.ToJsonString());
        else
            File.Delete(m_in_flight_path);
    });

    // What the player did: the outbox files are their owner's only, like the saves and the log.
    void append(JsonObject line) => disk(() =>
    {
        using FileStream stream = owner_only_file.open(m_path, FileMode.Append, FileAccess.Write);
        stream.Write(System.Text.Encoding.UTF8.GetBytes(line.ToJsonString() + "\n"));
    });

    // A torn last line (a crash while appending) is skipped at the next load; the rest is whole.
    void rewrite() => disk(() =>
    {
        string temporary = m_path + ".tmp";
        using (var writer = new StreamWriter(owner_only_file.open(temporary, FileMode.Create, FileAccess.Write)))
        {
            foreach ((long _, JsonObject line) in m_lines)
                writer.Write(line.ToJsonString() + "\n");
        }
        File.Move(temporary, m_path, overwrite: true);
    });

    void disk(Action work)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_path)!);
            work();
            m_failing_disk = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!m_failing_disk)
                debug.warning("analytics: cannot write " + m_path + ": " + e.Message);
            m_failing_disk = true;
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_stop.Dispose();
    }
}
