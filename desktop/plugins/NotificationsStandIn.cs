using System.ComponentModel;
using System.Diagnostics;
using QV.XJ.Common;
using QV.XJ.Notifications;
using Ravelin.Desktop.Window;

namespace Ravelin.Desktop;

/// <summary>
/// Keeps reminders between runs, and shows those that fall due while the game is running: on the desktop where it has
/// notifications, else in the game. Opening one brings the game up and hands its user information to the app.
/// </summary>
[NativeClass(XJNotificationManager.PluginClassName)]
internal sealed class NotificationsStandIn
{
    private const string PrefsKey = "Desktop.Notifications";
    private const string OpenAction = "open";
    private const float PollSeconds = 1;
    private const float ToastSeconds = 4;

    /// <summary>Whether this desktop's notifications can report a click; read once.</summary>
    private static readonly Lazy<bool> CanReportClicks = new(() => Output("notify-send", "--help")?.Contains("--action") ?? false);

    /// <summary>The desktop's ids of the reminders on show.</summary>
    private readonly List<string> _shown = [];

    private Calendar _calendar = new();
    private string _channel = "";

    public void Initialize(string channel)
    {
        _channel = channel;
        _calendar = Json.TryRead(Prefs.GetString(PrefsKey), out Calendar? stored) ? stored : new();

        // Whoever has just opened the game needs no reminder to do so.
        TakeDue();
        Routine.Start(Deliver());
    }

    /// <summary>A time that is not marked as local is in UTC.</summary>
    public int Schedule(LocalNotification notification)
    {
        var time = notification.DeliveryTime;
        var utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
        string open = notification.UserInfo.GetValueOrDefault(XJNotificationManager.GetDeeplinkKey(), "");
        _calendar.pending.Add(new() { id = ++_calendar.lastId, title = notification.Title, body = notification.Body, utcTicks = utc.Ticks, open = open });
        Store();
        return _calendar.lastId;
    }

    public void Cancel(int id)
    {
        _calendar.pending.RemoveAll(reminder => reminder.id == id);
        Store();
    }

    /// <summary>Closes the reminders of the game that are on the desktop; those shown in the game go by themselves.</summary>
    public void DismissAll()
    {
        foreach (var id in _shown.ToList())
            Output("gdbus", "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
                "--method", "org.freedesktop.Notifications.CloseNotification", id);
        _shown.Clear();
    }

    private static string? Output(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true });
            string output = process!.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    private static void Open(Reminder reminder)
    {
        (GameLoop.Host as WindowHost)?.Raise();
        NativeBridge.SendMessage(XJNotificationManager.ResourcePath, "OnNotificationOpened", reminder.open);
    }

    /// <summary>Waits, away from the frame, for the desktop to say whether the reminder was clicked.</summary>
    private bool ShowOnDesktop(Reminder reminder)
    {
        string[] arguments = CanReportClicks.Value
            ? ["--app-name=Ravelin", $"--category=x-ravelin.{_channel}", "--print-id", $"--action={OpenAction}=打开", "--wait", "--", reminder.title, reminder.body]
            : ["--app-name=Ravelin", "--", reminder.title, reminder.body];
        Process process;
        try
        {
            process = Process.Start(new ProcessStartInfo("notify-send", arguments) { RedirectStandardOutput = true })!;
        }
        catch (Win32Exception)
        {
            return false;
        }
        Task.Run(() =>
        {
            using (process)
            {
                string? id = process.StandardOutput.ReadLine();
                if (id != null)
                    MainThread.Post(() => _shown.Add(id));
                if (process.StandardOutput.ReadLine() == OpenAction)
                    MainThread.Post(() => Open(reminder));
                process.WaitForExit();
                MainThread.Post(() => _shown.Remove(id ?? ""));
            }
        });
        return true;
    }

    private IEnumerator Deliver()
    {
        while (true)
        {
            yield return Wait.RealSeconds(PollSeconds);
            foreach (var reminder in TakeDue())
            {
                if (GameLoop.Host is not WindowHost || !ShowOnDesktop(reminder))
                    Toast.Show(reminder.body, ToastSeconds, reminder.open == "" ? null : () => Open(reminder));
            }
        }
    }

    private List<Reminder> TakeDue()
    {
        var due = _calendar.pending.FindAll(reminder => reminder.utcTicks <= Clock.UtcNow.Ticks);
        due.ForEach(reminder => Cancel(reminder.id));
        return due;
    }

    private void Store()
    {
        Prefs.SetString(PrefsKey, Json.Write(_calendar));
        Prefs.Save();
    }

    private sealed class Calendar
    {
        public int lastId;
        public List<Reminder> pending = [];
    }

    private sealed class Reminder
    {
        public int id;
        public string title = "";
        public string body = "";
        public long utcTicks;

        /// <summary>What the app is handed when the reminder is opened: a link after the router's key, or nothing.</summary>
        public string open = "";
    }
}
