namespace Zelkorans.Server.Api;

/// <summary>A request the server refuses for its form; the error handler answers it with its status and code.</summary>
public sealed class bad_input(int status, string code, string message) : Exception(message)
{
    public int m_status = status;
    public string m_code = code;

    public static bad_input request(string message) => new(StatusCodes.Status400BadRequest, "bad_request", message);
}
