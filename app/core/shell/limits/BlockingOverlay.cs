using QV.XJ.Core;
using QV.XJ.Core.UserGuide.FAQ;
using QV.XJ.GameManagement.Framework;

namespace QV.XJ.Common;

/// <summary>A window of the overlay queue that holds the child back until a parent lets them on.</summary>
public abstract class BlockingOverlay : Component, IOverlayPopup, IInputBlocker
{
    /// <summary>Holds the picture and whatever swallows touches.</summary>
    internal Node window = null!;

    private Action<IOverlayPopup>? _closeCallback;

    public abstract OverlayPopupType PopupType { get; }

    public bool BlockTap => true;
    public bool BlockSwap => true;

    protected bool IsShown => window.Active;

    /// <summary>
    /// A page that My Center opened is a parents' screen, though My Center steps aside for it: nothing that holds the child
    /// back comes over it. The questions are the game's own popup, over which the framework does not count as on the screen.
    /// </summary>
    protected static bool IsParentsPageInFront => FrameworkHandler.IsParentsPageOnScreen() || FAQService.IsOnScreen;

    protected static SceneName? CurrentScene => Enum.TryParse(Loader.LastLoadedScene, out SceneName scene) ? scene : null;

    public abstract void OnSceneTransitionStart(SceneName currentScene, SceneName targetScene);

    public abstract void OnSceneTransitionFinish(SceneName currentScene, SceneName previousScene);

    public virtual void OnFrameWorkModuleVisibilityChanged(string moduleName, bool open) => OnParentsScreenToggled(open);

    public void OnStudyCenterVisibilityChanged(bool open) => OnParentsScreenToggled(open);

    public void ShowPopup(Action<IOverlayPopup>? closeCallback)
    {
        if (IsShown)
        {
            closeCallback?.Invoke(this);
            return;
        }
        _closeCallback = closeCallback;
        window.Active = true;
        InputBlocker.AddBlocker(this);
        InputBlocker.AddKeyboardBlocker(this);
        WhenShown();
    }

    public void HidePopup()
    {
        if (!IsShown)
            return;
        window.Active = false;
        InputBlocker.RemoveBlocker(this);
        InputBlocker.RemoveKeyboardBlocker(this);
        WhenHidden();
        _closeCallback?.Invoke(this);
    }

    protected abstract void OnParentsScreenToggled(bool open);

    protected abstract void WhenShown();

    protected virtual void WhenHidden()
    {
    }

    protected override void WhenCreated()
    {
        Node.Persist();
        OverlayPopupManager.Instance.AddGlobalEventListener(this);
    }

    protected override void WhenDestroyed() => OverlayPopupManager.Instance.RemoveGlobalEventListener(this);
}
