namespace Zelkorans.Server.Api;

/// <summary>Operator routes: open only when the server has an operator key, and only to requests that carry it.</summary>
public sealed class operator_auth(IConfiguration configuration)
{
    public const string header = "X-Operator-Key";

    /// <summary>Null when the request may go on.</summary>
    public IResult? check(HttpContext context)
    {
        string? key = configuration["Operator:Key"];
        if (string.IsNullOrEmpty(key))
            return api_error.not_found("operator routes are off: the server has no operator key");
        string? given = context.Request.Headers[header];
        if (string.IsNullOrEmpty(given) || !secrets.same_key(given, key))
            return api_error.unauthorized("operator routes need the header " + header);
        return null;
    }
}
