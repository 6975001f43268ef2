using System.Globalization;

namespace QV.XJ.Notifications;

/// <summary>Remembers the planned notifications, so that a later run can withdraw them.</summary>
public sealed class XJNotificationLoader
{
    public const string xjNotification_Key = "xjNotifications";

    private const string LogHeader = nameof(XJNotificationLoader);

    private bool _loaded;

    public XJNotifications? XjNotifications { get; private set; } = new();

    /// <summary>True when a list was stored. The loader counts as loaded either way, so that the next save writes one.</summary>
    public bool LoadData()
    {
        bool stored = Prefs.HasKey(xjNotification_Key);
        if (stored)
        {
            XJLogger.Log(LogHeader, "load notification from disk");
            string text = Prefs.GetString(xjNotification_Key);
            if (text != "")
                XjNotifications = Json.TryRead(text, out XJNotifications? read) ? read : new();
        }
        _loaded = true;
        return stored;
    }

    public bool IsDataReady() => _loaded && XjNotifications != null;

    /// <summary>Writes nothing before the stored list has been read, which it would otherwise overwrite.</summary>
    public void SaveAll()
    {
        if (!_loaded)
            return;
        Prefs.SetString(xjNotification_Key, Json.Write(XjNotifications ?? new()));
        Prefs.Save();
    }

    public void ClearAll() => XjNotifications?.XJNotificationList.Clear();

    public XJNotification? GetNotificationByIndex(int index) => XjNotifications?.XJNotificationList.Find(record => record.ConfigIndex == index);

    public XJNotification? GetNotificationById(int id) => XjNotifications?.XJNotificationList.Find(record => record.Id == id);

    public void AddNewNotification(XJNotification record)
    {
        (XjNotifications ??= new()).XJNotificationList.Add(record);
        SaveAll();
    }

    /// <summary>
    /// The records whose time has passed. A stored time does not say its zone, so a record expires only when it has passed
    /// both here and in UTC; otherwise, west of UTC, a reminder still to come would be forgotten and could not be withdrawn.
    /// </summary>
    public List<XJNotification> CheckTriggeredNotifications()
    {
        List<XJNotification> expired = [];
        foreach (var record in XjNotifications?.XJNotificationList ?? [])
        {
            var time = DateTime.TryParse(record.DeliveryTime, CultureInfo.CurrentCulture, out var read) ? read : DateTime.MinValue;
            bool isExpired = time < Clock.Now && time < Clock.UtcNow;
            XJLogger.Log(LogHeader, $"{(isExpired ? "expired" : "pending")} notification id:{record.Id}; configIndex: {record.ConfigIndex};" +
                $"title: {record.Title};body: {record.Body}; deliveryTime: {record.DeliveryTime} !");
            if (isExpired)
                expired.Add(record);
        }
        return expired;
    }

    public void RemoveNotifications(IReadOnlyList<XJNotification> records)
    {
        var list = XjNotifications?.XJNotificationList ?? [];
        for (int index = records.Count - 1; index >= 0; index--)
            list.Remove(records[index]);
        SaveAll();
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

    /// <summary>The stored form.</summary>
    public sealed class XJNotifications
    {
        public List<XJNotification> XJNotificationList = [];
    }
}
