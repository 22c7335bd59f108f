/*
 * Composes the web server and runs it. build gathers the settings, bounds Kestrel, registers the
 * services and lays out the request pipeline; run then brings the schema up to date and serves. In
 * the pipeline answer_errors wraps routing, rate limiting and the routes, so what they throw comes
 * back to it. The rate limits take their numbers from server_limits and count by caller address,
 * and on player routes also by token.
 */
using System.Data.Common;
using System.Globalization;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;

namespace Zelkorans.Server.Hosting;

/// <summary>The server's composition: settings, storage, limits, error answers and routes.</summary>
public static class server_app
{
    /// <summary>
    /// Routes ask for a rate limit by this name, and rate_limits registers the policy under the
    /// same constant, so the two cannot drift apart.
    /// </summary>
    public const string sign_in_policy = "sign_in";
    public const string redeem_policy = "redeem";
    public const string default_urls = "http://127.0.0.1:5180";

    public static WebApplication build(string[] args)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(args);
        // Configuration sources added later win, so these switches override the settings files and
        // the environment. The map lets the short --data-dir stand for Storage:DataDir.
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string>
        {
            ["--data-dir"] = "Storage:DataDir",
            ["--urls"] = "Urls",
        });
        // Used only when no address is configured. The default is a loopback address, so such a
        // server is reachable from its own machine alone.
        if (string.IsNullOrEmpty(builder.Configuration["Urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
            builder.WebHost.UseUrls(default_urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            // a backstop: each route reads its body with its own tighter bound
            k.Limits.MaxRequestBodySize = 4 * 1024 * 1024;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.AddServerHeader = false;
        });
        add_services(builder.Services, builder.Configuration);
        WebApplication app = builder.Build();
        configure(app);
        return app;
    }

    /// <summary>
    /// Registers everything as one instance per process. For player_auth that matters: its cache of
    /// known tokens lives in the instance, so a shorter lifetime would send each request back to
    /// the database.
    /// </summary>
    public static void add_services(IServiceCollection services, IConfiguration configuration)
    {
        services.AddSingleton(TimeProvider.System);
        // The factory runs when the database is first asked for, so it reads the finished
        // configuration.
        services.AddSingleton(sp => storage_settings.open(sp.GetRequiredService<IConfiguration>()));
        services.AddSingleton<accounts_store>();
        services.AddSingleton<grants_store>();
        services.AddSingleton<config_store>();
        services.AddSingleton<events_store>();
        services.AddSingleton<saves_store>();
        services.AddSingleton<player_auth>();
        services.AddSingleton<operator_auth>();
        services.AddHostedService<housekeeping>();
        // With a SizeLimit, each entry put into this shared cache must state its Size, or adding
        // it throws. player_auth does not use it but keeps a cache of its own.
        services.AddMemoryCache(o => o.SizeLimit = 1024);
        // Both sections are bound onto the same object. A key missing from the configuration
        // leaves the default from server_limits in place.
        services.AddOptions<server_limits>().Configure<IConfiguration>((limits, config) =>
        {
            config.GetSection("Limits").Bind(limits);
            config.GetSection("RateLimits").Bind(limits);
        });
        services.AddRateLimiter(_ => { });
        // The limiter is set up through the options system rather than in the empty callback
        // above, because the bound server_limits can only be had from the container.
        services.AddOptions<RateLimiterOptions>().Configure<IOptions<server_limits>>((o, limits) => rate_limits(o, limits.Value));
        services.Configure<ForwardedHeadersOptions>(o => o.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto);
    }

    /// <summary>
    /// Connections without a remote address all share the one key "unknown", and so one bucket.
    /// </summary>
    static string address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>
    /// The key is the token's hash, so the token itself is not held in the limiter's table. "Bearer
    /// " takes 7 characters, so a token of 200 makes a header of 207, within the 210 allowed. Null
    /// means no usable token, and the request then has no per-player bucket.
    /// </summary>
    static string? player_key(HttpContext context)
    {
        string? header = context.Request.Headers.Authorization;
        return header is { Length: > 7 and <= 210 } && header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase) ? secrets.hash(header[7..].Trim()) : null;
    }

    /// <summary>
    /// Spreads a per-minute limit over refills every 5 seconds, 12 a minute, with a burst of half
    /// the limit. For 120 the bucket holds 60 and gains 10 each time. For 10 it holds 5, and 10 /
    /// 12 gives 0, which Max lifts to 1 because the limiter rejects a refill of zero. A request
    /// that finds no token is refused at once, as nothing queues.
    /// </summary>
    static RateLimitPartition<string> bucket(string key, int per_minute) => per_minute <= 0
        ? RateLimitPartition.GetNoLimiter(key)
        : RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, per_minute / 2),
            TokensPerPeriod = Math.Max(1, per_minute / 12),
            ReplenishmentPeriod = TimeSpan.FromSeconds(5),
            QueueLimit = 0,
            AutoReplenishment = true,
        });

    static void rate_limits(RateLimiterOptions o, server_limits limits)
    {
        o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        o.OnRejected = async (rejected, cancel) =>
        {
            // Rounded up so that the caller does not return too early: 4.2 seconds becomes 5.
            // Without a hint from the limiter, the answer names one refill period.
            if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan wait))
                rejected.HttpContext.Response.Headers.RetryAfter = Math.Ceiling(wait.TotalSeconds).ToString(CultureInfo.InvariantCulture);
            else
                rejected.HttpContext.Response.Headers.RetryAfter = "5";
            await api_error.write(rejected.HttpContext, StatusCodes.Status429TooManyRequests, "rate_limited", "too many requests: wait and try again");
        };
        // Chained limiters must all grant a request, so a player route needs room under both its
        // address and its token.
        o.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(c => bucket("a:" + address(c), limits.PerAddressPerMinute)),
            // per player by its token, not by the id in the route: a stranger sending a player's id
            // with no or a false token must not use up that player's requests
            PartitionedRateLimiter.Create<HttpContext, string>(c => limits.PerPlayerPerMinute > 0 && c.Request.RouteValues.ContainsKey("id") && player_key(c) is string key
                ? bucket("p:" + key, limits.PerPlayerPerMinute)
                : RateLimitPartition.GetNoLimiter("")));
        // The named policies bind only the routes that ask for them, and come on top of the global
        // limiter.
        o.AddPolicy(sign_in_policy, c => bucket("s:" + address(c), limits.SignInsPerAddressPerMinute));
        o.AddPolicy(redeem_policy, c => bucket("r:" + address(c), limits.RedeemsPerAddressPerMinute));
    }

    /// <summary>
    /// The order here matters. Forwarded headers come first, so that the limits see the address
    /// they supply. answer_errors stands outside everything that may throw. Routing must run before
    /// the rate limiter, which needs the route's "id" value and the policy named by the matched
    /// endpoint.
    /// </summary>
    public static void configure(WebApplication app)
    {
        if (app.Configuration.GetValue<bool>("Proxy:TrustForwardedFor"))
            app.UseForwardedHeaders();
        app.Use(answer_errors);
        app.UseRouting();
        app.UseRateLimiter();
        time_routes.map(app);
        account_routes.map(app);
        grant_routes.map(app);
        config_routes.map(app);
        event_routes.map(app);
        save_routes.map(app);
        admin_routes.map(app);
        app.MapFallback((HttpContext c) => api_error.not_found("no such route"));
    }

    /// <summary>Turns refused input, a full body and an unreachable database into their answers; never echoes secrets.</summary>
    static async Task answer_errors(HttpContext context, RequestDelegate next)
    {
        // Clauses are tried from the top, so the narrow 413 case must stand before the general
        // BadHttpRequestException. The last one applies only while the response has not started;
        // after that, status and headers can no longer change, and the exception goes on to the
        // host.
        try
        {
            await next(context);
        }
        catch (bad_input e)
        {
            await api_error.write(context, e.m_status, e.m_code, e.Message);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await api_error.write(context, e.StatusCode, "too_large", "the body is too large");
        }
        catch (BadHttpRequestException e)
        {
            // the caller's fault (a body cut short, a broken request): no error of ours to log
            await api_error.write(context, e.StatusCode, "bad_request", "the request could not be read");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // the caller hung up; nothing to answer
        }
        catch (Exception e) when (e is DbException or SocketException or TimeoutException || e.InnerException is DbException or SocketException or TimeoutException)
        {
            // The filter also looks one level into InnerException, so a socket error or timeout
            // wrapped by another exception counts as an unreachable database too.
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Zelkorans.Server")
                .LogWarning("database unavailable on {path}: {type}: {message}", context.Request.Path.Value, e.GetType().Name, e.Message);
            await api_error.write(context, StatusCodes.Status503ServiceUnavailable, "unavailable", "the database cannot be reached: try again shortly");
        }
        catch (Exception e) when (!context.Response.HasStarted)
        {
            // the message and stack only: request headers (tokens, keys) and bodies never go to the log
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Zelkorans.Server")
                .LogError("failed on {method} {path}: {type}: {message}\n{stack}", context.Request.Method, context.Request.Path.Value, e.GetType().Name, e.Message, e.StackTrace);
            await api_error.write(context, StatusCodes.Status500InternalServerError, "internal", "the server failed on this request");
        }
    }

    /// <summary>Migrates the schema, then serves until stopped.</summary>
    public static async Task run(WebApplication app)
    {
        // Migrations finish before RunAsync opens the port and starts the housekeeping service, so
        // neither meets an older schema. If they throw, the server does not start.
        database db = app.Services.GetRequiredService<database>();
        int taken = await migrations.apply_async(db, CancellationToken.None);
        ILogger log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zelkorans.Server");
        log.LogInformation("storage: {db}, schema version {version} ({taken} migrations applied now)", storage_settings.describe(db), migrations.latest, taken);
        if (string.IsNullOrEmpty(app.Configuration["Operator:Key"]))
            log.LogInformation("operator routes are off (no Operator:Key set)");
        await app.RunAsync();
    }
}
