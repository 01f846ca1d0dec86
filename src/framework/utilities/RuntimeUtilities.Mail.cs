using System.Net.Security;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Drovane.Framework.Runtime;

public static partial class RuntimeUtilities
{
    /// <summary>Sends plain-text mail with attachments. The login goes out only over TLS.</summary>
    public static class Mail
    {
        const int SubmissionPort = 587;

        static MailSettings Settings => World.Current.Get<MailSettings>();

        public static void SetHost(string host, int port = SubmissionPort) => (Settings.Host, Settings.Port) = (host, port);

        /// <summary>The sender's mailbox, which is also the login.</summary>
        public static void SetUserName(string userName) => Settings.UserName = userName;

        public static void SetPassword(string password) => Settings.Password = password;

        public static void AddAddressee(string address)
        {
            if (!Settings.Addressees.Contains(address, StringComparer.OrdinalIgnoreCase)) Settings.Addressees.Add(address);
        }

        /// <summary>Always ends, and says whether the server took the mail. Only then is the callback called.</summary>
        public static async Routine<bool> SendEmail(
            string subject, IEnumerable<string>? filePath, string body, Action? callback = null)
        {
            try
            {
                if (!Settings.IsComplete) throw new InvalidOperationException("No mail host, account or recipient is set.");
                using var message = Compose(subject, filePath ?? [], body);
                await Deliver(message, Settings.Copy());
            }
            catch (Exception failure)
            {
                Log.Error($"The mail was not sent: {failure.Message}");
                return false;
            }
            callback?.Invoke();
            return true;
        }

        static MimeMessage Compose(string subject, IEnumerable<string> files, string body)
        {
            // Read whole and at once: the game may replace the save while the mail is on its way.
            var content = new BodyBuilder { TextBody = body };
            foreach (var file in files) content.Attachments.Add(System.IO.Path.GetFileName(file), File.ReadAllBytes(file));
            var recipients = Settings.Addressees.Select(MailboxAddress.Parse);
            return new MimeMessage([MailboxAddress.Parse(Settings.UserName)], recipients, subject, content.ToMessageBody());
        }

        static async Task Deliver(MimeMessage message, MailSettings settings)
        {
            using var patience = new CancellationTokenSource(settings.Timeout);
            using var client = new SmtpClient { ServerCertificateValidationCallback = settings.CheckCertificate };
            await client.ConnectAsync(settings.Host, settings.Port, SecureSocketOptions.StartTls, patience.Token);
            await client.AuthenticateAsync(settings.UserName, settings.Password, patience.Token);
            await client.SendAsync(new SmtpSendRequest(message), patience.Token);
            await client.DisconnectAsync(quit: true, patience.Token);
        }
    }
}

/// <summary>Not a record, whose printed form would show the password.</summary>
sealed class MailSettings
{
    public string Host = "", UserName = "", Password = "";
    public int Port;
    public readonly List<string> Addressees = [];
    public TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>Null leaves the check to the platform; tests trust their own server this way.</summary>
    public RemoteCertificateValidationCallback? CheckCertificate { get; set; }

    public bool IsComplete => Host != "" && UserName != "" && Password != "" && Addressees.Count > 0;

    /// <summary>A send in the background must not see later changes.</summary>
    public MailSettings Copy() => (MailSettings)MemberwiseClone();
}
