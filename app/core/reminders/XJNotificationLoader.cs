namespace QV.XJ.Notifications;

/// <summary>Remembers the planned notifications, so that a later run can withdraw them.</summary>
public sealed class XJNotificationLoader
{
    private const string PrefsKey = "xjNotifications";

    private readonly XJNotifications _stored = Json.TryRead(Prefs.GetString(PrefsKey), out XJNotifications? stored) ? stored : new();

    public XJNotification? GetNotificationByIndex(int index) => _stored.XJNotificationList.Find(record => record.ConfigIndex == index);

    public XJNotification? GetNotificationById(int id) => _stored.XJNotificationList.Find(record => record.Id == id);

    public void AddNewNotification(XJNotification record)
    {
        _stored.XJNotificationList.Add(record);
        SaveAll();
    }

    /// <summary>A stored time does not say its zone, so a record expires only when it has passed in both.</summary>
    public List<XJNotification> CheckTriggeredNotifications() => _stored.XJNotificationList.FindAll(record =>
        !DateTime.TryParse(record.DeliveryTime, out var time) || (time < Clock.Now && time < Clock.UtcNow));

    public void RemoveNotifications(IReadOnlyList<XJNotification> records)
    {
        _stored.XJNotificationList.RemoveAll(records.Contains);
        SaveAll();
    }

    private void SaveAll()
    {
        Prefs.SetString(PrefsKey, Json.Write(_stored));
        Prefs.Save();
    }

    /// <summary>A planned notification.</summary>
    public sealed class XJNotification
    {
        public int Id;
        public int ConfigIndex;
        public string Title = "";
        public string Body = "";
        public string DeliveryTime = "";
    }

    private sealed class XJNotifications
    {
        public List<XJNotification> XJNotificationList = [];
    }
}
