using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.Common;

/// <summary>A button in the world. While its press plays, nothing else can be tapped.</summary>
public class UISimpleButton : Component, IInputBlocker
{
    internal Node visual = null!;
    internal bool _autoSetup;

    private TapChecker? tapChecker;
    private bool _inited;

    /// <summary>Raised at once, even while the button may not act.</summary>
    public event Action<UISimpleButton>? OnButtonTap;

    /// <summary>Raised when the press has played.</summary>
    public event Action<UISimpleButton>? OnButtonTrigger;

    public event Action<UISimpleButton>? OnButtonHold;

    /// <summary><see cref="Shown"/> has changed.</summary>
    public event Action? OnStateUpdate;

    public bool Shown { get; private set; }
    public bool AllowInteract { get; private set; } = true;
    public virtual bool BlockTap => true;
    public virtual bool BlockSwap => true;

    /// <summary>A button whose feature isn't on offer stays hidden when asked to show.</summary>
    protected virtual bool CanShow => true;

    private ButtonVisual Look => field ??= new(visual, Ease.InOutQuad);

    public virtual void Setup()
    {
        if (_inited)
            return;
        _inited = true;
        tapChecker = Node.GetInChildren<TapChecker>(includeInactive: true);
        tapChecker?.Setup();
        tapChecker?.OnTap = OnTap;
        tapChecker?.OnHold = _ => OnButtonHold?.Invoke(this);
        if (RuntimeDataManager.HideAllUI)
            visual.Active = false;
    }

    public virtual void ToggleVisual(bool on, bool withTween)
    {
        if (!this.IsAlive())
            return;
        on &= CanShow;
        Look.Toggle(on, withTween);
        ToggleTap(on);
        if (Shown == on)
            return;
        Shown = on;
        OnStateUpdate?.Invoke();
    }

    public void ToggleTap(bool on) => tapChecker?.ToggleEnable(on);

    public void ToggleAllowInteract(bool on) => AllowInteract = on;

    /// <summary>The button's name in analytics.</summary>
    public string GetName() => Node.Name.Replace("Button", "");

    public void RemoveBlocker() => InputBlocker.RemoveBlocker(this);

    public void KillScaleTween() => Look.KillScaleTween();

    public void OnTap(TapInfo info)
    {
        OnButtonTap?.Invoke(this);
        if (AllowInteract)
            StartTapAnimation(info);
    }

    protected virtual void TapLogic(TapInfo info) { }

    protected override void WhenCreated()
    {
        if (_autoSetup)
            Setup();
    }

    protected override void WhenDestroyed() => RemoveBlocker();

    private void StartTapAnimation(TapInfo info)
    {
        Look.Press(() =>
        {
            OnButtonTrigger?.Invoke(this);
            TapLogic(info);
        });
        InputBlocker.AddBlocker(this);

        // Not a routine of this node, which may be switched off before the press ends.
        Wait.Seconds(ButtonVisual.PressSeconds).Then(RemoveBlocker);
    }
}
