using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using XJBase.Scripts.Ravelin.CultureExplorer;

namespace QV.XJ.CultureExplore.View.UIButtons;

/// <summary>
/// A hub button that opens the culture explorer at its entrance. It shows only where the entrance is allowed and, once
/// asked, leads to media: a button whose module has nothing to play stays hidden.
/// </summary>
public class UICultureExplorerButton : UISimpleButton
{
    internal ModuleEntranceType _type;

    private bool? _hasMedia;

    /// <summary>Whether the button's group last asked it to show: an answer that comes later shows it then.</summary>
    private bool _wanted;

    /// <summary>The hub's event for a tap on each entrance; the extended poems send none.</summary>
    public static readonly IReadOnlyDictionary<ModuleEntranceType, string> HubEvents = new Dictionary<ModuleEntranceType, string>
    {
        [ModuleEntranceType.CultureExplorer] = "hub_click_culturalexplorer",
        [ModuleEntranceType.SleepStory] = "hub_click_bedtimestory",
        [ModuleEntranceType.Pinyin] = "pinyin_click_magic",
        [ModuleEntranceType.PoemRead] = "poetry_click_reading",
        [ModuleEntranceType.PoemExplain] = "poetry_click_interest",
        [ModuleEntranceType.PoemRemember] = "poetry_click_tricks",
    };

    public ModuleEntranceType Type => _type;

    protected override bool CanShow => base.CanShow && CultureExplorerManager.CamShowEntrance(_type) && _hasMedia == true;

    public override void Setup()
    {
        base.Setup();
        if (_hasMedia != null)
            return;
        _hasMedia = false;
        CultureExplorerManager.CheckHasMedia(_type, hasMedia =>
        {
            _hasMedia = hasMedia;
            if (hasMedia && _wanted && this.IsAlive())
                ToggleVisual(true, withTween: true);
        });
    }

    public override void ToggleVisual(bool on, bool withTween)
    {
        _wanted = on;
        base.ToggleVisual(on, withTween);
    }

    protected override void TapLogic(TapInfo info)
    {
        base.TapLogic(info);
        if (HubEvents.TryGetValue(_type, out var name))
            XJAnalytics.LogEvent(name);
        CultureExplorerManager.Open(_type);
    }
}

/// <summary>The extended poems' button, which opens their module like any culture button.</summary>
public sealed class UITraditionalPoemButton : UICultureExplorerButton;
