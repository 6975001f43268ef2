using System.ComponentModel;
using System.Diagnostics;
using Ravelin.Backend.Accounts;
using Ravelin.Desktop.Window;

namespace Ravelin.Desktop;

/// <summary>Puts each text message and e-mail of the local backend on the desktop while the game runs in a window.</summary>
internal static class OutboxNotifier
{
    public static void Start(Outbox outbox)
    {
        if (GameLoop.Host is WindowHost)
            outbox.Sent += Show;
    }

    private static void Show(string address, string text)
    {
        try
        {
            Process.Start(new ProcessStartInfo("notify-send", ["--app-name=Ravelin", "--", $"发给 {address}", text]))?.Dispose();
        }
        catch (Win32Exception)
        {
            // Without a notification service the message is still in the outbox folder.
        }
    }
}
