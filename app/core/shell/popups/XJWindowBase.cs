using XJ.BS.DeepLinker;

namespace QV.XJ.Common.Popup;

/// <summary>A window that is simply switched on and off, with neither animation nor cover.</summary>
public abstract class XJWindowBase : Component, IXJPopup
{
    internal Button? _closeButton;

    public virtual void Initialize(object? param)
    {
        _closeButton?.Clicked.Add(DoCloseWindowLogic);
        XJDeepLinker.AddHandler(DoForceCloseLogic);
        ToggleVisual(false);
    }

    public void Show(Action? callback)
    {
        ToggleVisual(true);
        callback?.Invoke();
    }

    public abstract void DoLogic(Action<bool> callback);

    public virtual void Hide(Action? callback)
    {
        ToggleVisual(false);
        callback?.Invoke();
    }

    public void DoAndroidBackButtonLogic() => DoCloseWindowLogic();

    public void ToggleVisual(bool on) => Node.Active = on;

    /// <summary>Reports the window's result through the callback of <see cref="DoLogic"/>.</summary>
    protected abstract void DoCloseWindowLogic();

    /// <summary>A deep link is about to jump elsewhere.</summary>
    protected virtual void DoForceCloseLogic() => DoCloseWindowLogic();

    protected override void WhenDestroyed() => XJDeepLinker.RemoveHandler(DoForceCloseLogic);
}
