using QV.XJ.Common;

namespace QV.XJ.Core;

public enum OverlayPopupType
{
    StudyTimeLimit = 0,
    FreezeTime = 1,
}

/// <summary>A popup that lies over everything, and hears of whatever bears on when it may appear.</summary>
public interface IOverlayPopup
{
    OverlayPopupType PopupType { get; }

    void OnSceneTransitionStart(SceneName current, SceneName target);

    void OnSceneTransitionFinish(SceneName current, SceneName previous);

    void OnFrameWorkModuleVisibilityChanged(string moduleName, bool open);

    void OnStudyCenterVisibilityChanged(bool open);

    /// <summary>Calls back with itself when it closes.</summary>
    void ShowPopup(Action<IOverlayPopup> closeCallback);
}
