using System.ComponentModel;
using System.Diagnostics;
using QV.Account;
using QV.XJ.Common;
using Ravelin.Backend.Accounts;
using Ravelin.Desktop.Window;

namespace Ravelin.Desktop;

/// <summary>
/// Tells the parent, while the game runs in a window, that the local backend has sent a text message or an e-mail: on the
/// desktop where it has notifications, else in the game; either way the message itself is in the game's inbox.
/// </summary>
internal static class OutboxNotifier
{
    private const float ToastSeconds = 5;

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
            MainThread.Post(() => Toast.Show($"信箱里有一封发给 {address} 的新信，点这里打开", ToastSeconds, QVAccountInbox.Open));
        }
    }
}
