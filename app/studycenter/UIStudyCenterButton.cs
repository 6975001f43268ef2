using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;

namespace QV.XJ.ParentSettings;

/// <summary>The hub's way into the study center, past the parents' lock.</summary>
public sealed class UIStudyCenterButton : UISimpleButton
{
    protected override bool CanShow => Resources.Contains(XJPopupManager.Folder + nameof(StudyCenter));

    protected override void TapLogic(TapInfo info) => StudyCenter.OpenBehindLock(StudyCenterPageType.LearningReport, "MainHub");
}
