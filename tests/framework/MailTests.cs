/*
 * Sends mail through the framework to a real SMTP server on loopback and looks at what arrives.
 * The constructor sets the sender, the password and one recipient, and starting the server adds
 * host, port and certificate check, so a test that needs a server must start it before sending.
 * The server passes its messages and passwords to a post office that the test reads afterwards.
 * Since the network runs in real time, the tests wait by stepping the host with short pauses.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Protocol;
using SmtpServer.Storage;
using Mail = Drovane.Framework.Runtime.RuntimeUtilities.Mail;

namespace SeventhThrone.Tests;

public sealed class MailTests : IDisposable
{
    const string Password = "open sesame";

    readonly HeadlessHost host = new();
    readonly CancellationTokenSource closing = new();
    readonly PostOffice office = new();

    public MailTests()
    {
        Mail.SetUserName("game@example.test");
        Mail.SetPassword(Password);
        Mail.AddAddressee("support@example.test");
    }

    MailSettings Settings => host.World.Get<MailSettings>();

    public void Dispose()
    {
        // Cancelling stops the SMTP server, which otherwise runs on unobserved.
        closing.Cancel();
        host.Dispose();
    }

    [Fact]
    public void SupportGetsOneReportAtATimeAndAFailedOneDoesNotBlockTheNext()
    {
        // Has to come first, because the host and port copied below are known once the server has
        // been set up.
        StartServer(offersTls: true, isTrusted: true);
        var settings = ServiceSettings.Current;
        (settings.MailHost, settings.MailPort, settings.MailPassword) = (Settings.Host, Settings.Port, Password);
        (settings.MailSender, settings.MailRecipient) = ("game@example.test", "support@example.test");
        var save = Path.Combine(host.DataFolder, "slot.rd");
        // There is no save yet: this report must finish without a mail and must not block the next
        // one.
        host.Finish(DebuggerOperationExtension.SendEmail(save, "no such file"));

        File.WriteAllBytes(save, [1]);
        var report = DebuggerOperationExtension.SendEmail(save, "first");
        // While the first report is on its way the second is finished at once and dropped, so the
        // one mail delivered carries "first".
        Assert.True(DebuggerOperationExtension.SendEmail(save, "second").IsDone);
        LoopbackService.Await(host, () => report.IsDone);
        var mail = Assert.Single(office.Delivered);
        Assert.Matches(@"^Seventh Throne\([\d.]+\)$", mail.Subject);
        Assert.Equal(("问题存档：(first)", 1, 1), (mail.TextBody?.Trim(), mail.To.Count, mail.Attachments.Count()));
    }

    [Fact]
    public void AMailArrivesWithItsFileAndEachRecipientOnce()
    {
        StartServer(offersTls: true, isTrusted: true);
        var file = Path.Combine(host.DataFolder, "slot.rd");
        File.WriteAllBytes(file, [0, 255, 7]);
        Mail.AddAddressee("makers@example.test");
        // The constructor has already added this address, and a repeated one must not get the mail
        // twice.
        Mail.AddAddressee("support@example.test");

        int? calledOn = null;
        var sending = Mail.SendEmail("Report", [file], "问题存档", () => calledOn = Environment.CurrentManagedThreadId);
        Assert.True(Outcome(sending));

        // The callback must run on the thread that steps the host, not on one of the network's.
        Assert.Equal(Environment.CurrentManagedThreadId, calledOn);
        var mail = Assert.Single(office.Delivered);
        Assert.Equal(("Report", "问题存档"), (mail.Subject, mail.TextBody?.Trim()));
        Assert.Equal(["support@example.test", "makers@example.test"], mail.To.Mailboxes.Select(box => box.Address));
        var attachment = Assert.IsType<MimePart>(Assert.Single(mail.Attachments));
        using var bytes = new MemoryStream();
        attachment.Content!.DecodeTo(bytes);
        Assert.Equal("slot.rd", attachment.FileName);
        // 0 and 255 are not text, so they show that the attachment arrives byte for byte.
        Assert.Equal([0, 255, 7], bytes.ToArray());
    }

    /// <summary>
    /// Without TLS, or with a certificate that is not accepted, the password must not leave the
    /// client, so the server sees none. A wrong password is sent over the encrypted line and then
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(false, true, Password, 0)]
    [InlineData(true, false, Password, 0)]
    [InlineData(true, true, "wrong guess", 1)]
    public void ARefusalIsReportedAndThePasswordKeptSafe(bool offersTls, bool isTrusted, string password, int passwordsSeen)
    {
        StartServer(offersTls, isTrusted);
        Mail.SetPassword(password);
        Assert.False(Outcome(Mail.SendEmail("Report", null, "", () => Assert.Fail("Nothing was sent."))));
        // Distinct, so that a client offering the same password more than once still counts as
        // one.
        Assert.Equal(passwordsSeen, office.Passwords.Distinct().Count());
        Assert.DoesNotContain(password, Assert.Single(host.LogLines, line => line.Level == LogLevel.Error).Line);
    }

    [Fact]
    public void NoHostFailsAtOnceAndASilentOneInTime()
    {
        // No host has been set yet, and the result is there without a step.
        Assert.False(Mail.SendEmail("Report", null, "").Result);

        using var silent = Listen();
        Assert.False(Mail.SendEmail("Report", ["no such file"], "").Result);
        // The missing attachment is found before any connection is made, so nobody waits at the
        // listener.
        Assert.False(silent.Pending());
        Settings.Timeout = TimeSpan.FromMilliseconds(100);
        // The system completes the connection but no one ever greets the client, so the timeout
        // has to end the attempt.
        Assert.False(Outcome(Mail.SendEmail("Report", null, "")));
    }

    static TcpListener Listen()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Mail.SetHost("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        return listener;
    }

    void StartServer(bool offersTls, bool isTrusted)
    {
        // Opened and closed at once to find a free port and enter it in the settings; the SMTP
        // server then takes over that port.
        Listen().Dispose();
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var signed = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        var certificate = X509CertificateLoader.LoadPkcs12(signed.Export(X509ContentType.Pfx), null);
        if (isTrusted) Settings.CheckCertificate = (_, shown, _, _) => certificate.Equals(shown);

        var options = new SmtpServerOptionsBuilder().ServerName("localhost").Endpoint(endpoint =>
        {
            // The server would accept a password on an open line, so if none is seen without TLS,
            // it is the client that held it back.
            endpoint.Endpoint(new(IPAddress.Loopback, Settings.Port)).AuthenticationRequired().AllowUnsecureAuthentication();
            if (offersTls) endpoint.Certificate(certificate);
        });
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add((IMessageStore)office);
        services.Add((IUserAuthenticator)office);
        _ = new SmtpServer.SmtpServer(options.Build(), services).StartAsync(closing.Token);
    }

    /// <summary>The network takes real time, which the stepped clock does not.</summary>
    bool Outcome(Routine<bool> sending)
    {
        // Pause returns false, so it adds a rest of 10 milliseconds to each check that finds the
        // mail unfinished, without ending the wait.
        host.RunUntil(() => sending.IsDone || Pause(), limit: 120);
        return sending.Result;

        static bool Pause()
        {
            Thread.Sleep(10);
            return false;
        }
    }

    sealed class PostOffice : IMessageStore, IUserAuthenticator
    {
        public ConcurrentBag<MimeMessage> Delivered { get; } = [];
        public ConcurrentBag<string> Passwords { get; } = [];

        public Task<bool> AuthenticateAsync(ISessionContext context, string user, string password, CancellationToken token)
        {
            // Noted before the comparison, so that wrong passwords are counted as well.
            Passwords.Add(password);
            return Task.FromResult(password == Password);
        }

        public Task<SmtpResponse> SaveAsync(
            ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken token)
        {
            // The data may lie in several segments, so it is copied into one array for the parser.
            Delivered.Add(MimeMessage.Load(new MemoryStream(buffer.ToArray()), token));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
