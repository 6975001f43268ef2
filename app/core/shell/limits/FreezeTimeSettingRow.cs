/*
 * Shows one rest's settings as toggles and writes a parent's taps back. A tap goes to Change,
 * which saves the value, uploads the settings and redraws the row from what FreezeTimeConfigs then
 * reads. Redrawing sets the toggles itself, so _isRefreshing keeps those changes from being taken
 * for taps.
 */
using QV.XJ.Analytics;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;

namespace QV.XJ.Common;

/// <summary>One rest in the parents' panel: its switch, and the hours at which it may begin and end.</summary>
public sealed class FreezeTimeSettingRow : Component
{
    private const float EnableAlpha = 1;
    private const float DisableAlpha = 0.5f;
    private const string SwitchOnFirst = "请先打开这个休息时间的开关";

    internal FreezeTimeType type;
    internal Toggle enableToggle = null!;
    internal Toggle[] beginChoices = [];
    internal Toggle[] endChoices = [];

    private bool _isRefreshing;

    public FreezeTimeData Data => FreezeTimeConfigs.Instance.GetConfigData(type);
    public string BeginText => FreezeTimeConfigs.ClockText(FreezeTimeConfigs.BeginHour(type, Data.BeginIndex));
    public string EndText => FreezeTimeConfigs.ClockText(FreezeTimeConfigs.EndHour(type, Data.EndIndex));

    public void RefreshVisuals()
    {
        // Must come first, as Data and everything drawn below it come from the refreshed
        // configuration.
        FreezeTimeConfigs.Instance.Refresh(type);
        _isRefreshing = true;
        enableToggle.IsOn = Data.Enable;
        for (int index = 0; index < FreezeTimeConfigs.ChoiceCount; index++)
        {
            // Each hour is judged against the other end's present choice: with noon ending at
            // 13:00, beginning at 11:00 or 12:00 is allowed, at 13:00 or 14:00 not.
            ShowChoice(beginChoices[index], index == Data.BeginIndex, IsLegal(index, Data.EndIndex), Data.Enable);
            ShowChoice(endChoices[index], index == Data.EndIndex, IsLegal(Data.BeginIndex, index), Data.Enable);
        }
        _isRefreshing = false;
    }

    protected override void WhenCreated()
    {
        enableToggle.Changed.Add(on => Change(FreezeTimeConfigs.EnableKey(type), on ? 1 : 0));
        // A foreach variable is new in each round, so every handler keeps its own index; a for
        // variable would be shared and read 4 by the time of a tap.
        foreach (int index in Enumerable.Range(0, FreezeTimeConfigs.ChoiceCount))
        {
            beginChoices[index].Changed.Add(_ => Change(FreezeTimeConfigs.BeginKey(type), index));
            endChoices[index].Changed.Add(_ => Change(FreezeTimeConfigs.EndKey(type), index));
        }
    }

    /// <summary>
    /// An hour that would end the rest before it begins takes no tap; while the rest is off every hour still takes one, to
    /// be told that the switch comes first.
    /// </summary>
    private static void ShowChoice(Toggle choice, bool chosen, bool allowed, bool restIsOn)
    {
        choice.IsOn = chosen;
        var group = choice.Node.GetOrAdd<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts) = (allowed ? EnableAlpha : DisableAlpha, allowed || !restIsOn);
    }

    /// <summary>
    /// False for all hours while the rest is off, which dims them. A night that is on always
    /// passes, since its latest beginning is 23 and its earliest end 30.
    /// </summary>
    private bool IsLegal(int begin, int end) =>
        Data.Enable && FreezeTimeConfigs.BeginHour(type, begin) < FreezeTimeConfigs.EndHour(type, end);

    private void Change(string key, int value)
    {
        if (_isRefreshing)
            return;
        if (!Data.Enable && key != FreezeTimeConfigs.EnableKey(type))
        {
            // The tap has already flipped the toggle, so the row is redrawn to put the saved
            // choice back.
            RefreshVisuals();
            enableToggle.Node.ShakePosition(.4f, new Vector3(14, 0, 0));
            Toast.Show(SwitchOnFirst);
            return;
        }
        // Saved before the redraw, which reads the settings again and would otherwise show the old
        // value.
        RuntimeDataManager.GameSettings.SetByParent(key, value);
        GameManager.UploadGameSettings();
        RefreshVisuals();
        XJAnalytics.LogStudyCenterSettingChange(key, value);
    }
}
