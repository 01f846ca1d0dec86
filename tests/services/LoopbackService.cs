using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;

namespace SeventhThrone.Tests;

/// <summary>A plain HTTP service on loopback that answers each path with a set body.</summary>
sealed class LoopbackService : IDisposable
{
    /// <summary>As a reply: the request is taken and never answered.</summary>
    public const string Silence = "silence";

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentDictionary<string, byte[]> replies = [];

    public LoopbackService()
    {
        listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Address => $"http://{listener.LocalEndpoint}";

    /// <summary>Each request's path and query, followed by its form if it had one.</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>
    /// Steps the game in real time, which is what the network takes, until the condition holds: for as long as a busy
    /// machine may take to answer, however few frames that leaves time for.
    /// </summary>
    public static void Await(HeadlessHost host, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Patience) throw new TimeoutException($"Waited {Patience.TotalSeconds} s for {what}");
            Thread.Sleep(2);
            host.Step();
        }
    }

    /// <summary>How long, in real time, an answer may take on a busy machine.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public void Reply(string path, string body) => Reply(path, Encoding.UTF8.GetBytes(body));

    public void Reply(string path, byte[] body) => replies[path] = body;

    public void Dispose() => listener.Dispose();

    void Serve()
    {
        try
        {
            while (true) _ = Answer(listener.AcceptTcpClient());
        }
        catch (Exception failure) when (failure is SocketException or InvalidOperationException)
        {
            // The test is over.
        }
    }

    async Task Answer(TcpClient client)
    {
        using var stream = client.GetStream();
        var reader = new StreamReader(stream);
        var target = (await reader.ReadLineAsync())!.Split(' ')[1];
        var form = Array.Empty<char>();
        while (await reader.ReadLineAsync() is { Length: > 0 } header)
        {
            if (header.Split(": ") is ["Content-Length", var length]) form = new char[int.Parse(length)];
        }
        if (form.Length > 0) await reader.ReadBlockAsync(form);
        Requests.Enqueue($"{target} {new string(form)}".Trim());
        var found = replies.TryGetValue(target[1..].Split('?')[0], out var body);
        if (body.SequenceEqual(Encoding.UTF8.GetBytes(Silence))) await reader.ReadLineAsync();
        var status = found ? "200 OK" : "404 Not Found";
        var head = $"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: {body?.Length ?? 0}\r\n\r\n";
        await stream.WriteAsync((byte[])[.. Encoding.UTF8.GetBytes(head), .. body ?? []]);
        client.Close();
    }
}
