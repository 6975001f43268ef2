using QV.XJ.Common;

namespace QV.XJ.DataManagement;

/// <summary>The settings that parents choose for one child.</summary>
public sealed class XJGameSettings
{
    public const string BGM = "BGM";
    public const string SkipReview = "SkipReview";
    public const string WritingCount = "WritingCount";
    public const string AllowRead = "AllowRead";
    public const string LearningTimeLimit = "LearningTimeLimit";
    public const string SkipCharacter = "SkipCharacter";
    public const string LessonsPerDay = "LessonsPerDay";
    public const string MiniGameLimit = "MiniGameLimit";
    public const string NoonFreezeTimeEnable = "XJ_NoonFreezeTimeEnable";
    public const string NoonFreezeTimeBegin = "XJ_NoonFreezeTimeBegin";
    public const string NoonFreezeTimeEnd = "XJ_NoonFreezeTimeEnd";
    public const string NightFreezeTimeEnable = "XJ_NightFreezeTimeEnable";
    public const string NightFreezeTimeBegin = "XJ_NightFreezeTimeBegin";
    public const string NightFreezeTimeEnd = "XJ_NightFreezeTimeEnd";
    public const string SettingGuidePopupShown = "XJ_SettingGuidePopup_Shown";
    public const string ReferralPopupShown = "XJ_ReferralPopup_Shown";
    public const string AntiBlueRayEnable = "XJ_AntiBlueRayEnable";
    public const string StudyCenterGuide = "XJ_StudyCenterGuide";
    public const string LessonJumpPoint = "XJ_LessonJumpPoint";

    private static readonly (string Key, int Value)[] Defaults =
    [
        (BGM, 1), (SkipReview, 0), (WritingCount, 1), (AllowRead, 1), (LearningTimeLimit, 0),
        (SkipCharacter, (int)SkipCharacterMode.AlwaysEnabled), (LessonsPerDay, 0), (MiniGameLimit, 0),
        (NoonFreezeTimeEnable, 0), (NoonFreezeTimeBegin, 1), (NoonFreezeTimeEnd, 0),
        (NightFreezeTimeEnable, 0), (NightFreezeTimeBegin, 3), (NightFreezeTimeEnd, 0),
        (SettingGuidePopupShown, 0), (ReferralPopupShown, 0), (AntiBlueRayEnable, 0), (StudyCenterGuide, 0), (LessonJumpPoint, 1),
    ];

    [Authored] private List<GameSettingsItem> _items = [];
    [Authored] private long _lastUpdateTime;

    /// <summary>Keys a parent set on this device since the server last took them: a copy that comes down does not undo them.</summary>
    [Authored] private List<string> _unsentKeys = [];

    public static event Action<string, int>? OnValueChanged;
    public static event Action<string, int>? OnValueReset;

    /// <summary>A UTC timestamp; 0 while nothing was ever set.</summary>
    public long LastUpdateTime => _lastUpdateTime;

    /// <summary>The defaults, for a record that is not the live one: the game is told nothing.</summary>
    public static XJGameSettings CreateDefault() => new() { _items = [.. Defaults.Select(item => new GameSettingsItem(item.Key, item.Value))] };

    public int GetItem(string key, int defaultValue = 0) => IndexOf(key) is >= 0 and var index ? _items[index].Value : defaultValue;

    public void SetItem(string key, int value, bool triggerEvent = true) => Set(key, value, triggerEvent);

    /// <summary>A parent's choice: it stays on this device, over any copy that comes down, until the server has taken it.</summary>
    public void SetByParent(string key, int value)
    {
        if (!_unsentKeys.Contains(key))
            _unsentKeys.Add(key);
        Set(key, value, triggerEvent: true);
    }

    /// <summary>Whether a parent set the key on this device and it has not reached the server since.</summary>
    public bool IsUnsent(string key) => _unsentKeys.Contains(key);

    /// <summary>The server took these values: the keys that still hold them are no longer waiting.</summary>
    public void MarkSent(IEnumerable<GameSettingsItem> sent)
    {
        foreach (var item in sent)
        {
            if (GetItem(item.Key, item.Value) == item.Value)
                _unsentKeys.Remove(item.Key);
        }
    }

    /// <summary>
    /// Takes the server's value of every setting that no parent has changed on this device since the server last took it:
    /// another computer of the family may have changed it meanwhile, and this one must not send its old value back over it.
    /// </summary>
    public void TakeServerCopy(Dictionary<string, int>? server, bool triggerEvent)
    {
        foreach (var (key, value) in server ?? [])
        {
            if (!_unsentKeys.Contains(key) && (IndexOf(key) < 0 || GetItem(key) != value))
                Set(key, value, triggerEvent);
        }
    }

    /// <summary>Sets again, on a copy that came down, what a parent set on this device and it has not sent yet.</summary>
    public void KeepUnsentOf(XJGameSettings own)
    {
        foreach (var key in own._unsentKeys)
        {
            Set(key, own.GetItem(key), triggerEvent: false);
            if (!_unsentKeys.Contains(key))
                _unsentKeys.Add(key);
        }
    }

    private void Set(string key, int value, bool triggerEvent)
    {
        if (IndexOf(key) is >= 0 and var index)
            _items[index] = new GameSettingsItem(key, value);
        else
            _items.Add(new GameSettingsItem(key, value));
        _lastUpdateTime = TimeFormatHelper.GetCurrentUTCTimeStamp();
        if (triggerEvent)
            OnValueChanged?.Invoke(key, value);
    }

    public void TrySetDefaultValue(string key, int value)
    {
        if (IndexOf(key) >= 0)
            return;
        _items.Add(new GameSettingsItem(key, value));
        OnValueReset?.Invoke(key, value);
    }

    public void RestoreDefaultData()
    {
        foreach (var (key, value) in Defaults)
            TrySetDefaultValue(key, value);
        if (XJPlayerPrefsHelper.MarkOnce(XJPlayerPrefsHelper.FixTimeLimitDefaultValue))
            ClearUnchosenTimeLimit();
    }

    /// <summary>
    /// Early versions wrote a study-time limit that nobody chose. Every choice, a parent's or the server's, stamps the record,
    /// so only a limit in a record never stamped is that old value; it is cleared, and a choice never is. The clearing is kept
    /// over the server's copy until it is sent, as a parent's choice is.
    /// </summary>
    public bool ClearUnchosenTimeLimit()
    {
        if (_lastUpdateTime != 0 || GetItem(LearningTimeLimit) == 0)
            return false;
        SetByParent(LearningTimeLimit, 0);
        return true;
    }

    public Dictionary<string, int> GetOnlineSyncData() => _items.DistinctBy(item => item.Key).ToDictionary(item => item.Key, item => item.Value);

    public void ApplyOnlineData(Dictionary<string, int>? data, long lastUpdateTime, bool triggerEvent)
    {
        if (data == null || lastUpdateTime < _lastUpdateTime)
            return;
        foreach (var (key, value) in data)
            Set(key, value, triggerEvent);
    }

    public void MergeData(XJGameSettings? other, bool triggerEvent) =>
        ApplyOnlineData(other?.GetOnlineSyncData(), other?.LastUpdateTime ?? 0, triggerEvent);

    private int IndexOf(string key) => _items.FindIndex(item => item.Key == key);
}

/// <summary>One setting.</summary>
public struct GameSettingsItem(string key, int value)
{
    public string Key = key;
    public int Value = value;
}

/// <summary>When a character's teaching may be skipped.</summary>
public enum SkipCharacterMode
{
    Disabled = 0,
    ForSecondTime = 1,
    AlwaysEnabled = 2,
}
