/*
 * Stands in for a web address in network tests, on a loopback port the system picks. The
 * constructor starts listening and launches a background loop that takes one connection at a time,
 * reads the request head, counts it and sends the reply chosen by Answer. Tests may change Answer
 * between requests and read Requests while the loop runs. Dispose ends the loop by cancelling and
 * stopping the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RunwayRivals.Game.Tests.Services;

// A tiny web server on 127.0.0.1 that answers every request the same way, and counts them.
public sealed class ProbeServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Written by the background loop and read by the test's thread, hence Interlocked and
    /// Volatile.
    /// </summary>
    private int _requests;

    public ProbeServer(string answer)
    {
        Answer = answer;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    // "ok", "503", "drop" (the connection is closed without a word), or "json:" and a body to send.
    public string Answer { get; set; }

    public int Requests => Volatile.Read(ref _requests);

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/generate_204";

    // An address on which nothing listens: the connection is refused.
    public static string RefusedUrl()
    {
        // Port 0 makes the system choose a free port; once the listener stops, that port number is
        // known and nobody listens on it.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                // Cancelling or stopping the listener makes the pending accept throw, which is the
                // normal way out of the loop.
                return;
            }

            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                int read = 0;
                // A request may come in several pieces, so reading goes on until the blank line
                // that ends the head, the client closes, or 4096 bytes are in.
                while (read < buffer.Length)
                {
                    int n = await stream.ReadAsync(buffer.AsMemory(read));
                    if (n == 0)
                    {
                        break;
                    }

                    read += n;
                    if (Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n", StringComparison.Ordinal))
                    {
                        break;
                    }
                }

                // Counted before the reply goes out, so a client that has its answer is already in
                // Requests. Dropped connections count too.
                Interlocked.Increment(ref _requests);
                string answer = Answer;
                string? reply = answer switch
                {
                    _ when answer.StartsWith("json:", StringComparison.Ordinal) =>
                        $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(answer[5..])}\r\nConnection: close\r\n\r\n{answer[5..]}",
                    "ok" => "HTTP/1.1 204 No Content\r\nConnection: close\r\n\r\n",
                    "503" => "HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nConnection: close\r\n\r\n",
                    _ => null,
                };
                // With no reply, as for "drop", leaving the using block closes the connection
                // without a byte sent.
                if (reply != null)
                {
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
                }
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
