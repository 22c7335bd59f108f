/*
 * Turns the reports of `analytics` and `mmp` into lines of a local file and, when `m_upload` is
 * set, into outbox entries. Each public write method supplies only its own fields as a callback;
 * the private `write` puts the time and service name in front, finishes the line in memory and
 * appends it. The two destinations are independent: an I/O failure on the local file does not keep
 * an event from the outbox, and each reads the clock itself, so their times can differ slightly.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zelkorans.Game.Analytics;

/// <summary>
/// The stand-in analytics and attribution services write what they are handed to "analytics.jsonl"
/// in the data folder, one JSON object per line. Past a few megabytes the file starts over and the
/// previous one is kept. A file that cannot be written is reported once and skipped; the game goes on.
/// </summary>
public sealed class analytics_sink
{
    public const string file_name = "analytics.jsonl";
    public const string previous_file_name = "analytics.previous.jsonl";
    /// <summary>
    /// 4,194,304 bytes, compared before an append, so the file can end up larger by the last line
    /// written.
    /// </summary>
    const long max_file_bytes = 4 * 1024 * 1024;

    public readonly string m_path;
    readonly string m_previous_path;
    /// <summary>
    /// True from a failed write until the next successful one, which limits a run of failures to
    /// one warning.
    /// </summary>
    bool m_failing;

    /// <summary>With a game server, every event also goes to its outbox, to leave in batches.</summary>
    public analytics_upload? m_upload;

    public analytics_sink(string folder)
    {
        m_path = Path.Combine(folder, file_name);
        m_previous_path = Path.Combine(folder, previous_file_name);
    }

    public void write_event(string name)
    {
        write("analytics", w => w.WriteString("event", name));
        m_upload?.enqueue(name);
    }

    /// <summary>
    /// Goes to the local file only; the id is not enqueued for the game server.
    /// </summary>
    public void write_user_id(string id) => write("analytics", w => w.WriteString("user_id", id));

    public void write_ad_impression(string ad_platform, string ad_source, string ad_unit_name, string ad_format, string currency, double value)
    {
        // NaN and infinities become 0 here and below, because JSON has no form for them and the
        // writer would throw an exception that `write` does not catch.
        m_upload?.enqueue(analytics.ad_impression_event, new System.Text.Json.Nodes.JsonObject
        {
            ["ad_platform"] = ad_platform,
            ["ad_source"] = ad_source,
            ["ad_unit_name"] = ad_unit_name,
            ["ad_format"] = ad_format,
            ["currency"] = currency,
            ["value"] = double.IsFinite(value) ? value : 0,
        });
        write("analytics", w =>
        {
            w.WriteString("event", analytics.ad_impression_event);
            w.WriteStartObject("parameters");
            w.WriteString("ad_platform", ad_platform);
            w.WriteString("ad_source", ad_source);
            w.WriteString("ad_unit_name", ad_unit_name);
            w.WriteString("ad_format", ad_format);
            w.WriteString("currency", currency);
            w.WriteNumber("value", double.IsFinite(value) ? value : 0);
            w.WriteEndObject();
        });
    }

    /// <summary>
    /// Outbox names for attribution reports. The local line carries the token itself as its event,
    /// while the outbox entry has this fixed name and the token among its parameters.
    /// </summary>
    public const string attribution_event = "attribution_event";
    public const string attribution_revenue_event = "attribution_ad_revenue";

    public void write_attribution_event(string token)
    {
        write("attribution", w => w.WriteString("event", token));
        m_upload?.enqueue(attribution_event, new System.Text.Json.Nodes.JsonObject { ["token"] = token });
    }

    public void write_attribution_revenue(string source, double revenue, string currency, string network, string ad_unit, string placement)
    {
        m_upload?.enqueue(attribution_revenue_event, new System.Text.Json.Nodes.JsonObject
        {
            ["source"] = source,
            ["revenue"] = double.IsFinite(revenue) ? revenue : 0,
            ["currency"] = currency,
            ["network"] = network,
            ["ad_unit"] = ad_unit,
            ["placement"] = placement,
        });
        write("attribution", w =>
        {
            w.WriteString("event", "ad_revenue");
            w.WriteString("source", source);
            w.WriteNumber("revenue", double.IsFinite(revenue) ? revenue : 0);
            w.WriteString("currency", currency);
            w.WriteString("network", network);
            w.WriteString("ad_unit", ad_unit);
            w.WriteString("placement", placement);
        });
    }

    /// <summary>
    /// The callback runs inside an open JSON object, so it may only add properties and must close
    /// whatever it opens. It also runs before the try block: an exception from it reaches the
    /// caller, and nothing is appended.
    /// </summary>
    void write(string service, Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // The inner scope matters: disposing the writer flushes the JSON into the buffer, so the
        // newline added afterwards ends the line.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", device_clock.utc_now().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteString("service", service);
            body(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_path)!);
            var file = new FileInfo(m_path);
            // The move replaces the earlier previous file, so only one older generation exists,
            // and the append below then creates a new file.
            if (file.Exists && file.Length > max_file_bytes)
                File.Move(m_path, m_previous_path, overwrite: true);
            // it names the player (user_id events): readable by the player only, like the log
            using (FileStream stream = owner_only_file.open(m_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                buffer.WriteTo(stream);
            // Re-arms the warning, so a later failure is reported again.
            m_failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!m_failing)
                debug.warning("analytics: cannot write " + m_path + ": " + e.Message);
            m_failing = true;
        }
    }

    /// <summary>The lines written so far, for the developer and tests.</summary>
    public string[] read_lines() => File.Exists(m_path) ? File.ReadAllLines(m_path, Encoding.UTF8) : [];
}
