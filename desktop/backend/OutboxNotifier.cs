using System.ComponentModel;
using System.Diagnostics;
using QV.Account;
using QV.XJ.Common;
using Ravelin.Backend.Accounts;
using Ravelin.Desktop.Window;

namespace Ravelin.Desktop;

/// <summary>
/// Tells the parent, while the game runs in a window, that the local backend has sent a text message or an e-mail: on the
/// desktop where it has notifications, else in the game unless its inbox is open; either way the message itself is in the
/// game's inbox.
/// </summary>
internal static class OutboxNotifier
{
    private const float ToastSeconds = 5;

    /// <summary>How long the desktop may take to show a notice before the game shows its own.</summary>
    private static readonly TimeSpan DesktopPatience = TimeSpan.FromSeconds(3);

    public static void Start(Outbox outbox)
    {
        if (GameLoop.Host is WindowHost)
            outbox.Sent += Show;
    }

    private static void Show(string address, string text)
    {
        _ = Task.Run(() =>
        {
            if (!ShownOnDesktop("notify-send", ["--app-name=Ravelin", "--", $"发给 {address}", text], DesktopPatience))
                MainThread.Post(() =>
                {
                    // An open inbox shows the letter itself.
                    if (Scenes.Find<InboxWindow>() == null)
                        Toast.Show($"信箱里有一封发给 {address} 的新信，点这里打开", ToastSeconds, QVAccountInbox.Open);
                });
        });
    }

    /// <summary>
    /// Whether <paramref name="program"/> showed the notice: it must be there, and say within <paramref name="patience"/>
    /// that it succeeded. A notifier that is installed on a desktop without a notification service starts, then fails or
    /// waits for a service that never answers.
    /// </summary>
    internal static bool ShownOnDesktop(string program, string[] arguments, TimeSpan patience)
    {
        try
        {
            using var notifier = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            });
            if (notifier == null)
                return false;
            if (!notifier.WaitForExit(patience))
            {
                notifier.Kill();
                return false;
            }
            return notifier.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
