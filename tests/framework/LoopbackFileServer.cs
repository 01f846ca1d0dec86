/*
 * Answers one connection at a time on a background thread with the text stored under the requested
 * path, or with a 404. Tests fill Files, take Address for the client and later read Requests. As
 * the test and the serving thread use both collections at once, these are concurrent ones.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace SeventhThrone.Tests;

/// <summary>Serves texts over https on loopback, under a certificate of its own making.</summary>
sealed class LoopbackFileServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Address gives the real one once the listener has
    /// started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly X509Certificate2 certificate;

    public LoopbackFileServer()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var signed = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        // The export carries the private key along, so the loaded certificate still works after
        // key and signed are disposed.
        certificate = X509CertificateLoader.LoadPkcs12(signed.Export(X509ContentType.Pfx), null);
        listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public ConcurrentDictionary<string, string> Files { get; } = [];
    public ConcurrentQueue<string> Requests { get; } = [];
    public string Address => $"https://{listener.LocalEndpoint}";

    public HttpMessageHandler TrustingTransport() => new SocketsHttpHandler
    {
        UseProxy = false,
        SslOptions = { RemoteCertificateValidationCallback = (_, shown, _, _) => certificate.Equals(shown) },
    };

    /// <summary>
    /// Stopping the listener makes the waiting accept throw, which ends the serving thread.
    /// </summary>
    public void Dispose() => listener.Dispose();

    void Serve()
    {
        try
        {
            while (true) Answer(listener.AcceptTcpClient());
        }
        catch (Exception failure) when (failure is SocketException or IOException or InvalidOperationException
            or System.Security.Authentication.AuthenticationException)
        {
            // The test is over, or the client hung up on a certificate that it does not trust.
        }
    }

    void Answer(TcpClient client)
    {
        using var stream = new SslStream(client.GetStream());
        stream.AuthenticateAsServer(certificate);
        var reader = new StreamReader(stream);
        // "GET /catalog.json HTTP/1.1" gives "catalog.json"; a line of another shape gets no
        // answer.
        if (reader.ReadLine()?.Split(' ') is not [_, ['/', .. var file], _]) return;
        while (reader.ReadLine() is { Length: > 0 }) { }
        // Recorded before the lookup, so requests that end in a 404 are listed too.
        Requests.Enqueue(file);
        var status = Files.TryGetValue(file, out var body) ? "200 OK" : "404 Not Found";
        // No length is sent, so the client takes the closing of the connection as the end of the
        // body.
        stream.Write(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\n\r\n{body}"));
    }
}
