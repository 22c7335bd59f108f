/*
 * Gives error answers a single JSON shape in two ways. Route handlers and filters return an
 * IResult made by result or its shorthands, while write puts the same shape straight onto a
 * response for code that has no result to return.
 */
namespace Zelkorans.Server.Api;

/// <summary>The one shape of every error answer: <c>{ "error": code, "message": text }</c>.</summary>
public static class api_error
{
    public static IResult result(int status, string code, string message) =>
        Results.Json(new { error = code, message }, statusCode: status);

    public static IResult unauthorized(string message = "sign in first: Authorization: Bearer <token>") => result(StatusCodes.Status401Unauthorized, "unauthorized", message);

    public static IResult forbidden() => result(StatusCodes.Status403Forbidden, "forbidden", "this token belongs to another player");

    public static IResult not_found(string message) => result(StatusCodes.Status404NotFound, "not_found", message);

    public static async Task write(HttpContext context, int status, string code, string message)
    {
        // Once the headers are sent, the status can no longer change and setting it would throw,
        // so the answer is left as it is.
        if (context.Response.HasStarted)
            return;
        context.Response.StatusCode = status;
        await context.Response.WriteAsJsonAsync(new { error = code, message });
    }
}
