using System.ComponentModel;
using System.Diagnostics;
using QV.XJ.Common;
using QV.XJ.Notifications;
using Ravelin.Desktop.Window;

namespace Ravelin.Desktop;

/// <summary>Keeps reminders between runs, and shows those that fall due while the game is running.</summary>
[NativeClass(XJNotificationManager.PluginClassName)]
internal sealed class NotificationsStandIn
{
    private const string PrefsKey = "Desktop.Notifications";
    private const float PollSeconds = 1;
    private const float ToastSeconds = 4;

    private Calendar _calendar = new();

    public void Initialize()
    {
        _calendar = Json.TryRead(Prefs.GetString(PrefsKey), out Calendar? stored) ? stored : new();

        // Whoever has just opened the game needs no reminder to do so.
        TakeDue();
        Routine.Start(Deliver());
    }

    /// <summary>A time that is not marked as local is in UTC.</summary>
    public int Schedule(string title, string body, DateTime time)
    {
        var utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
        _calendar.pending.Add(new() { id = ++_calendar.lastId, title = title, body = body, utcTicks = utc.Ticks });
        Store();
        return _calendar.lastId;
    }

    public void Cancel(int id)
    {
        _calendar.pending.RemoveAll(reminder => reminder.id == id);
        Store();
    }

    private static bool ShowOnDesktop(Reminder reminder)
    {
        try
        {
            using var process = Process.Start("notify-send", ["--app-name=Ravelin", "--", reminder.title, reminder.body]);
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    private IEnumerator Deliver()
    {
        while (true)
        {
            yield return Wait.RealSeconds(PollSeconds);
            foreach (var reminder in TakeDue())
            {
                if (GameLoop.Host is not WindowHost || !ShowOnDesktop(reminder))
                    Toast.Show(reminder.body, ToastSeconds);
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
    }
}
