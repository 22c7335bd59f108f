using System.Globalization;

namespace Zelkorans.Server.Api;

/// <summary>The trusted clock: the server's UTC time, for the game's HTTP time request and its cloud function "get_time".</summary>
public static class time_routes
{
    public static void map(IEndpointRouteBuilder app)
    {
        // the game posts an empty form; the body is never read
        app.MapMethods("/v1/time", ["GET", "POST"], (TimeProvider clock) =>
            Results.Text(clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture), "text/plain"));
        app.MapPost("/v1/functions/get_time", (TimeProvider clock) => Results.Json(new { data = clock.GetUtcNow().ToUnixTimeMilliseconds() }));
    }
}
