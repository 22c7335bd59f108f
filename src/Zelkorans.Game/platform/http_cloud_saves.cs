/*
 * Fetches and uploads the player's save under a version check: an upload names the version it
 * builds on, and a conflict is returned as a result, not thrown. In cloud_save_upload the second
 * value tells the outcomes apart: null when the save was stored, the server's current save on a
 * conflict. parse reads saves for both calls, with records for fetch and without them for a
 * conflict. Both calls need an account in the connection.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Platform;

/// <summary>The player's save at the server's save route: fetched whole, uploaded with the version it replaces.</summary>
public sealed class http_cloud_saves(server_connection connection) : cloud_saves
{
    public Task<cloud_save?> fetch() => Task.Run(async () =>
    {
        server_account account = connection.account ?? throw new InvalidOperationException("not signed in at the server");
        server_reply reply = await connection.get(server_connection.player_route(account.m_player_id, "save"), true).ConfigureAwait(false);
        // Tested before the general failure check, because "no save yet" is a normal answer here
        // and must not throw.
        if (reply.is_status(HttpStatusCode.NotFound))
            return null;
        if (!reply.ok)
            throw new server_exception(reply, "cloud save");
        return parse(reply.body, true) ?? throw new server_exception(reply with { m_error = "the answer is not a save" }, "cloud save");
    });

    public Task<cloud_save_upload> upload(long base_version, cloud_save save) => Task.Run(async () =>
    {
        server_account account = connection.account ?? throw new InvalidOperationException("not signed in at the server");
        var records = new JsonObject();
        foreach (KeyValuePair<string, string> record in save.m_records)
            records[record.Key] = record.Value;
        // JSON has no NaN or infinity and the serializer would throw on them, so such an energy is
        // sent as 0.
        var body = new JsonObject
        {
            ["base_version"] = base_version,
            ["records"] = records,
            ["energy"] = double.IsFinite(save.m_energy) ? save.m_energy : 0,
            ["saved_at"] = iso(save.m_saved_at),
        };
        server_reply reply = await connection.put(server_connection.player_route(account.m_player_id, "save"), body, true).ConfigureAwait(false);
        if (reply.is_status(HttpStatusCode.Conflict))
        {
            // Records are not read here, so this save's record dictionary is empty; a caller that
            // wants the contents has to fetch.
            cloud_save current = parse(reply.body?["current"] as JsonObject, false)
                ?? throw new server_exception(reply with { m_error = "the conflict names no current save" }, "cloud save upload");
            return new cloud_save_upload(current.m_version, current);
        }
        // With base_version 7, an answer of 8 is accepted and 7 fails. A reply that failed by
        // itself keeps its own error; only an ok one gets the new text.
        if (!reply.ok || reply.body?["version"] is not JsonValue v || !v.TryGetValue(out long version) || version <= base_version)
            throw new server_exception(reply.ok ? reply with { m_error = "the answer names no newer version" } : reply, "cloud save upload");
        return new cloud_save_upload(version, null);
    });

    /// <summary>
    /// SpecifyKind relabels without converting, so the caller must pass UTC: a local 14:00 would be
    /// written as 14:00Z. Anything finer than milliseconds is cut off.
    /// </summary>
    public static string iso(DateTime time) =>
        DateTime.SpecifyKind(time, DateTimeKind.Utc).ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    /// <summary>A save (with its records when <paramref name="with_records"/>), or null when the object is not one.</summary>
    public static cloud_save? parse(JsonObject? answer, bool with_records)
    {
        // The version is the one field that is needed in both modes; 0 is allowed, while a
        // negative, fractional or quoted number makes the answer no save.
        if (answer?["version"] is not JsonValue v || !v.TryGetValue(out long version) || version < 0)
            return null;
        // Energy and time are lenient: an unusable value becomes 0 or DateTime.MinValue and the
        // save still counts.
        double energy = answer["energy"] is JsonValue e && e.TryGetValue(out double x) && double.IsFinite(x) ? x : 0;
        DateTime saved_at = answer["saved_at"] is JsonValue s && s.TryGetValue(out string? text)
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime t)
            ? t : DateTime.MinValue;
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        if (with_records)
        {
            if (answer["records"] is not JsonObject list)
                return null;
            foreach (KeyValuePair<string, JsonNode?> record in list)
            {
                // Each record must be a JSON string. One other value refuses the whole save, so a
                // partial set of records is not passed off as complete.
                if (record.Value is not JsonValue value || !value.TryGetValue(out string? json))
                    return null;
                records[record.Key] = json;
            }
        }
        return new cloud_save(version, records, energy, saved_at);
    }
}
