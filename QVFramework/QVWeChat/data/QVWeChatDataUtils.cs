using System.Globalization;

namespace QV.WeChat.Core.Data;

/// <summary>Reads and keeps the module's JSON records in the preference store.</summary>
public static class QVWeChatDataUtils
{
    public const string CLASS_NAME = nameof(QVWeChatDataUtils);

    /// <summary>How long a follower counts as new, in minutes.</summary>
    public const int NewFollowerDuration = 5;

    /// <summary>Returns the text kept under the key; the record is filled from it when it can be read.</summary>
    public static string LoadDataFromJSON<T>(string preferenceKey, out T? data) where T : class
    {
        var text = Prefs.GetString(preferenceKey);
        data = null;
        SetDataFromJSON(ref data, text);
        return text;
    }

    /// <summary>Empty text leaves the record as it was; unreadable text is logged and leaves it too.</summary>
    public static bool SetDataFromJSON<T>(ref T? data, string json) where T : class
    {
        if (string.IsNullOrEmpty(json))
            return false;
        if (!Json.TryRead(json, out T? read))
        {
            QVWeChatLogger.LogError(CLASS_NAME, $"Problem setting {typeof(T).Name} JSON data: the text is not a {typeof(T).Name} record");
            return false;
        }

        data = read;
        return true;
    }

    public static void SaveData(string json, string preferenceKey) => Prefs.SetString(preferenceKey, json);

    public static bool IsFollowDateWithinRange(string date) =>
        DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var followed)
        && Clock.UtcNow - followed is var age && age >= TimeSpan.Zero && age <= TimeSpan.FromMinutes(NewFollowerDuration);
}
