using System.Net;

namespace Zelkorans.Game.Platform;

/// <summary>A request to the game server that did not succeed; its message says why (never with a token in it).</summary>
public sealed class server_exception(server_reply reply, string what) : Exception(what + ": " + reply.describe())
{
    public server_reply m_reply { get; } = reply;

    /// <summary>The server answered, and refused: trying again with the same request will not help.</summary>
    public bool m_refused => m_reply.m_status is >= 400 and < 500 && m_reply.m_status != (int)HttpStatusCode.TooManyRequests
        && m_reply.m_status != (int)HttpStatusCode.RequestTimeout;
}
