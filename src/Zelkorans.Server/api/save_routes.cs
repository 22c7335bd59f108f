/*
 * Maps the two endpoints of a player's cloud save, reading the newest one and uploading the next.
 * Both first have player_auth match the bearer token to the id in the route, and only then turn to
 * saves_store. An upload is checked in full before the store is touched; the store then answers
 * with the new version or with a conflict. Bad input leaves as a bad_input exception, which
 * answer_errors turns into the reply.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Options;

namespace Zelkorans.Server.Api;

/// <summary>Cloud saves: fetch the newest, upload a new version naming the one it replaces.</summary>
public static class save_routes
{
    public const int max_records = 16;

    public static void map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/players/{id}/save", async (string id, player_auth auth, saves_store saves, HttpContext context) =>
        {
            if (await auth.check(context, id) is IResult refused)
                return refused;
            saves_store.save? save = await saves.get_async(id, context.RequestAborted);
            if (save == null)
                return api_error.not_found("no cloud save yet");
            // The stored records text is parsed so that it nests as JSON in the answer instead of
            // going out as one escaped string.
            JsonObject answer = new()
            {
                ["version"] = save.version,
                ["records"] = JsonNode.Parse(save.records_json),
                ["energy"] = save.energy,
                ["saved_at"] = json_input.iso(save.saved_at),
            };
            return Results.Text(answer.ToJsonString(), "application/json");
        });

        app.MapPut("/v1/players/{id}/save", async (string id, player_auth auth, saves_store saves, IOptions<server_limits> limits, HttpContext context) =>
        {
            if (await auth.check(context, id) is IResult refused)
                return refused;
            JsonElement body = await json_input.read_object(context.Request, limits.Value.MaxSaveBytes);
            // The upper bound stays one below long.MaxValue, so adding 1 to an accepted version
            // cannot overflow.
            long base_version = json_input.whole(body, "base_version", 0, long.MaxValue - 1);
            double energy = json_input.finite(body, "energy", 0, double.MaxValue);
            DateTimeOffset saved_at = json_input.time(body, "saved_at");
            JsonElement records = json_input.object_member(body, "records");
            Dictionary<string, string> checked_records = new(StringComparer.Ordinal);
            foreach (JsonProperty r in records.EnumerateObject())
            {
                // Tested before the record is added: with 16 already held, the next property is
                // refused whatever its name. Below that, a repeated key overwrites the earlier
                // value and does not raise the count.
                if (checked_records.Count == max_records)
                    throw bad_input.request($"a save holds at most {max_records} records");
                json_input.check_text("records key", r.Name, 1, 64, json_input.is_name_char);
                if (r.Value.ValueKind != JsonValueKind.String)
                    throw bad_input.request($"record \"{r.Name}\" must be a text");
                checked_records[r.Name] = r.Value.GetString()!;
            }
            if (checked_records.Count == 0)
                throw bad_input.request("a save holds at least one record");
            // the upload completes or rolls back as a whole even if the caller hangs up halfway
            saves_store.put_result result = await saves.put_async(id, base_version, JsonSerializer.Serialize(checked_records), energy, saved_at, CancellationToken.None);
            // A null version means the upload was not taken. The 409 carries the version, energy
            // and time of the cloud's save, but not its records.
            if (result.version == null)
            {
                // current is null when the cloud holds no save at all (the upload named a version that never was)
                saves_store.summary? current = result.current;
                return Results.Json(new
                {
                    error = "conflict",
                    message = "the cloud holds another version: ask the player which save to keep",
                    current = current == null ? null : new { version = current.version, energy = current.energy, saved_at = json_input.iso(current.saved_at) },
                }, statusCode: StatusCodes.Status409Conflict);
            }
            return Results.Json(new { version = result.version.Value });
        });
    }
}
