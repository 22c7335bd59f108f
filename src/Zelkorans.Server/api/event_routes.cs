/*
 * Takes batches of analytics events and ad-impression logs from a signed-in player and hands them
 * to events_store. Both routes work alike: check the player, read the body within the batch limit,
 * check every entry into a list, then store the list in one call. Since checking comes before
 * storing, one bad entry refuses the whole batch. The store's answer tells whether the batch was
 * new, and the reply reports that.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Options;

namespace Zelkorans.Server.Api;

/// <summary>Analytics events and ad-impression logs, in bounded batches.</summary>
public static class event_routes
{
    /// <summary>
    /// Bounds the parameters of one event; the batch limits bound the number of events.
    /// </summary>
    public const int max_params = 16;

    public static void map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/players/{id}/events", async (string id, player_auth auth, events_store events, IOptions<server_limits> limits, HttpContext context) =>
        {
            if (await auth.check(context, id) is IResult refused)
                return refused;
            JsonElement body = await json_input.read_object(context.Request, limits.Value.MaxBatchBytes);
            // The id is optional, and an explicit null counts as absent. It is normalised by uuid,
            // so a retry that spells the same id in another case still matches.
            string? batch_id = json_input.has(body, "batch_id") ? json_input.uuid(body, "batch_id") : null;
            // The dash is allowed on top of the name characters, so a UUID in its usual form fits
            // as a session.
            string session = json_input.text(body, "session", 1, 64, c => json_input.is_name_char(c) || c == '-');
            List<events_store.analytics_event> list = [];
            foreach (JsonElement e in json_input.array(body, "events", 0, limits.Value.MaxEventsPerBatch).EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object)
                    throw bad_input.request("each event must be an object");
                string name = json_input.text(e, "name", 1, 64, json_input.is_name_char);
                long time = json_input.time(e, "time").ToUnixTimeMilliseconds();
                // Parameters are stored as compact JSON text, or null when the event has none; an
                // empty object becomes the text {}.
                list.Add(new events_store.analytics_event(name, time, json_input.has(e, "params") ? parameters(json_input.object_member(e, "params")) : null));
            }
            // When the store reports a repeated batch, the reply is still a success, with accepted
            // 0 and duplicate true, so a client that resends after a lost answer can drop its
            // copy.
            bool fresh = await events.add_events_async(id, session, batch_id, list, CancellationToken.None);
            return Results.Json(new { accepted = fresh ? list.Count : 0, duplicate = !fresh });
        });

        app.MapPost("/v1/players/{id}/impressions", async (string id, player_auth auth, events_store events, IOptions<server_limits> limits, HttpContext context) =>
        {
            if (await auth.check(context, id) is IResult refused)
                return refused;
            JsonElement body = await json_input.read_object(context.Request, limits.Value.MaxBatchBytes);
            string? batch_id = json_input.has(body, "batch_id") ? json_input.uuid(body, "batch_id") : null;
            List<events_store.impression_log> list = [];
            foreach (JsonElement log in json_input.array(body, "logs", 0, limits.Value.MaxLogsPerBatch).EnumerateArray())
            {
                if (log.ValueKind != JsonValueKind.Object)
                    throw bad_input.request("each log must be an object");
                // The log's time is kept as the text that was sent, bounded to 32 characters but
                // not parsed, unlike an event's time.
                list.Add(new events_store.impression_log(json_input.text(log, "text", 1, 1000), json_input.text(log, "time", 1, 32)));
            }
            bool fresh = await events.add_impressions_async(id, batch_id, list, CancellationToken.None);
            return Results.Json(new { accepted = fresh ? list.Count : 0, duplicate = !fresh });
        });
    }

    /// <summary>An event's parameters, checked and written compactly: texts, finite numbers and booleans only.</summary>
    static string parameters(JsonElement obj)
    {
        JsonObject checked_params = [];
        foreach (JsonProperty p in obj.EnumerateObject())
        {
            // Tested before adding, so the 16th parameter is stored and one more property is
            // refused. A repeated name overwrites its earlier value and does not raise the count.
            if (checked_params.Count == max_params)
                throw bad_input.request($"an event may carry at most {max_params} parameters");
            json_input.check_text("params key", p.Name, 1, 40, json_input.is_name_char);
            // Nested objects, lists and null fall to the last arm, as does a number like 1e999
            // that has no finite double value. The stored JSON is therefore flat.
            checked_params[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String when p.Value.GetString()!.Length <= 200 => JsonValue.Create(p.Value.GetString()!),
                JsonValueKind.Number when p.Value.TryGetDouble(out double x) && double.IsFinite(x) => JsonValue.Create(x),
                JsonValueKind.True or JsonValueKind.False => JsonValue.Create(p.Value.GetBoolean()),
                _ => throw bad_input.request($"parameter \"{p.Name}\" must be a text of at most 200 characters, a finite number or a boolean"),
            };
        }
        return checked_params.ToJsonString();
    }
}
