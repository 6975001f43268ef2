using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;

namespace QV.XJ.ParentSettings;

/// <summary>The hub's way into the study center, past the parents' lock.</summary>
public sealed class UIStudyCenterButton : UISimpleButton
{
    protected override bool CanShow => Resources.Contains(XJPopupManager.Folder + nameof(StudyCenter));

    protected override void TapLogic(TapInfo info) => XJParentsLock.Show(passed =>
    {
        if (!passed)
            return;
        XJAnalytics.LogStudyCenterEnter("MainHub");
        XJPopupManager.ShowPopup<StudyCenter>();
    }, XJParentsLockAccessPoint.StudyCenterButton);
}
