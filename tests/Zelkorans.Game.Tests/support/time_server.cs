using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zelkorans.Game.Tests;

/// <summary>
/// A tiny HTTP time endpoint on 127.0.0.1 for tests: every request gets the answer the test chose.
/// Each connection is served on its own task, reads are bounded, and disposal stops everything.
/// </summary>
public sealed class time_server : IDisposable
{
    public enum mode_t { well, late, garbage, http_error, implausible, hang_up }

    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run at once; url reads the
    /// chosen port back.
    /// </summary>
    readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource m_stop = new();
    readonly Task m_accept;

    public mode_t m_mode;
    public long m_answer_ms;
    public int m_delay_ms = 2000;
    /// <summary>
    /// Raised once the request is read but before the reply is built, so a late request counts
    /// while its answer is still pending. Serve tasks can overlap, hence the Interlocked increment.
    /// </summary>
    public int m_requests;
    public string m_last_method = "";

    /// <summary>When set, each answer is taken from it at the moment of the request (a server clock that runs).</summary>
    public Func<long>? m_answer_from;

    /// <param name="answer_ms">The answer, in Unix milliseconds; 0: a month after the day the game was built (no earlier answer is believed).</param>
    public time_server(mode_t mode, long answer_ms = 0)
    {
        m_mode = mode;
        m_answer_ms = answer_ms != 0 ? answer_ms : (long)(Zelkorans.Game.App.build_info.built_on.AddDays(30) - Zelkorans.Game.Text.helpers.unix_epoch).TotalMilliseconds;
        m_listener.Start();
        m_accept = Task.Run(accept_loop);
    }

    public string url => "http://127.0.0.1:" + ((IPEndPoint)m_listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture) + "/time";

    async Task accept_loop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a delayed answer does not hold up the next connection.
            _ = Task.Run(() => serve(client));
        }
    }

    async Task serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                var buffer = new byte[8192];
                int read = 0;
                // Headers end with a blank line; the form body is empty, so the headers are all there is.
                while (read < buffer.Length)
                {
                    int n = await stream.ReadAsync(buffer.AsMemory(read), m_stop.Token);
                    if (n == 0)
                        break;
                    read += n;
                    if (Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n", StringComparison.Ordinal))
                        break;
                }
                string request = Encoding.ASCII.GetString(buffer, 0, read);
                m_last_method = request.Split(' ')[0];
                Interlocked.Increment(ref m_requests);
                // Down as a dead server looks: the connection closes without an answer.
                if (m_mode == mode_t.hang_up)
                {
                    client.Client.LingerState = new LingerOption(true, 0);
                    return;
                }

                string status = "200 OK";
                string body = (m_answer_from?.Invoke() ?? m_answer_ms).ToString(CultureInfo.InvariantCulture);
                switch (m_mode)
                {
                    case mode_t.late:
                        await Task.Delay(m_delay_ms, m_stop.Token);
                        break;
                    case mode_t.garbage:
                        body = "<html>time?</html>";
                        break;
                    case mode_t.http_error:
                        status = "500 Internal Server Error";
                        body = "oops";
                        break;
                    case mode_t.implausible:
                        body = "4102444800000"; // 2100-01-01, outside the plausible range
                        break;
                }
                byte[] answer = Encoding.ASCII.GetBytes(
                    "HTTP/1.1 " + status + "\r\nContent-Type: text/plain\r\nContent-Length: " +
                    body.Length.ToString(CultureInfo.InvariantCulture) + "\r\nConnection: close\r\n\r\n" + body);
                await stream.WriteAsync(answer, m_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
        try
        {
            m_accept.Wait(2000);
        }
        catch (AggregateException)
        {
        }
        m_stop.Dispose();
    }
}
