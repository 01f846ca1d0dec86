using Mail = Drovane.Framework.Runtime.RuntimeUtilities.Mail;

namespace SeventhThrone;

/// <summary>Mails a save to support, if the installation has a mailbox for it.</summary>
public static class DebuggerOperationExtension
{
    sealed class Outbox
    {
        public bool IsBusy;
    }

    public static bool isSendEmail
    {
        get => World.Current.Get<Outbox>().IsBusy;
        private set => World.Current.Get<Outbox>().IsBusy = value;
    }

    public static bool HasMailbox => ServiceSettings.Current is
    { MailHost.Length: > 0, MailSender.Length: > 0, MailPassword.Length: > 0, MailRecipient.Length: > 0 };

    /// <summary>Ends when the mail has gone or failed. A report made meanwhile is dropped.</summary>
    public static async Routine SendEmail(string dbPath, string contentExtra)
    {
        if (isSendEmail || !HasMailbox) return;
        var settings = ServiceSettings.Current;
        Mail.SetHost(settings.MailHost, settings.MailPort);
        Mail.SetUserName(settings.MailSender);
        Mail.SetPassword(settings.MailPassword);
        Mail.AddAddressee(settings.MailRecipient);
        var version = typeof(GameBoot).Assembly.GetName().Version!.ToString(3);
        var subject = $"{settings.ProductLabel}({version})";
        isSendEmail = true;
        await Mail.SendEmail(subject, [dbPath], $"问题存档：({contentExtra})", () => Log.Info("发送完成"));
        isSendEmail = false;
    }
}
