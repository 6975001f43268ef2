using XJ.BS.DeepLinker;

namespace QV.XJ.Common.Popup;

/// <summary>How a popup enters and leaves.</summary>
public enum XJPopupType
{
    Move = 0,
    Scale = 1,
    Immediately = 2,
}

/// <summary>A dialog with confirm and cancel buttons, which enters over the shared cover.</summary>
public abstract class XJPopupBase : Component, IXJPopup
{
    public const float HidePosition = 2100;
    public const float ShowPosition = 0;
    public const float OutPosition = -2100;
    public const float DefaultMoveDuration = 0.7f;
    public const float DefaultScaleDuration = 0.3f;

    internal float MoveDuration = DefaultMoveDuration;
    internal float ScaleDuration = DefaultScaleDuration;
    internal Button? confirmButton;
    internal Button? cancelButton;

    private Vector3 OriginLocalScale;
    private Tween? ContentTweener;
    private bool _shouldAutoHide;

    protected abstract XJPopupType PopupType { get; }

    /// <summary>Enters and leaves by the real clock: a popup that holds the game's time while it asks.</summary>
    protected virtual bool InRealTime => false;

    /// <summary>What moves or scales.</summary>
    protected virtual Node VisualTransform => Node;

    public Node GetVisualTransform() => VisualTransform;

    public NodeRect GetVisualRectTransform() => VisualTransform.Rect;

    public virtual void Initialize(object? param)
    {
        confirmButton?.Clicked.Add(OnConfirmButtonTap);
        cancelButton?.Clicked.Add(OnCancelButtonTap);
        XJDeepLinker.AddHandler(HandleDeepLinkClose);
        InitializePopupTransform();
    }

    public virtual void Show(Action? callback) => XJUICanvas.ShowScreenCover(ShowPopup(callback), InRealTime);

    public abstract void DoLogic(Action<bool> callback);

    public virtual void Hide(Action? callback)
    {
        // The cover goes first, since the callback may show the next popup at once.
        XJUICanvas.HideScreenCover(Duration, InRealTime);
        HidePopup(callback);
    }

    public virtual void DoAndroidBackButtonLogic() => OnCancelButtonTap();

    protected abstract void OnConfirmButtonTap();

    protected abstract void OnCancelButtonTap();

    protected virtual void InitializePopupTransform()
    {
        OriginLocalScale = VisualTransform.LocalScale;
        if (PopupType == XJPopupType.Move)
            VisualTransform.Rect.AnchoredPosition = VisualTransform.Rect.AnchoredPosition.WithY(HidePosition);
        else
            VisualTransform.LocalScale = Vector3.Zero;
    }

    /// <returns>The entrance's seconds.</returns>
    protected float ShowPopup(Action? callback) => Animate(ShowPosition, Ease.OutBounce, OriginLocalScale, Ease.OutBack, () =>
    {
        callback?.Invoke();
        if (_shouldAutoHide && PopupType != XJPopupType.Immediately)
            AutoHideDelay();
    });

    /// <returns>The exit's seconds.</returns>
    protected float HidePopup(Action? callback) => Animate(OutPosition, Ease.InQuad, Vector3.Zero, Ease.InQuad, callback);

    // A popup destroyed mid-entrance must not have its completion run afterwards.
    protected override void WhenDestroyed()
    {
        XJDeepLinker.RemoveHandler(HandleDeepLinkClose);
        KillContentTweener();
    }

    private float Duration => PopupType switch
    {
        XJPopupType.Move => MoveDuration,
        XJPopupType.Scale => ScaleDuration,
        _ => 0,
    };

    private void KillContentTweener()
    {
        ContentTweener?.Kill();
        ContentTweener = null;
    }

    private float Animate(float height, Ease moveEase, Vector3 scale, Ease scaleEase, Action? callback)
    {
        KillContentTweener();
        switch (PopupType)
        {
            case XJPopupType.Move:
                ContentTweener = VisualTransform.TweenAnchoredPositionY(height, Duration).WithEase(moveEase).InRealTime(InRealTime).OnComplete(callback);
                break;
            case XJPopupType.Scale:
                ContentTweener = VisualTransform.TweenScale(scale, Duration).WithEase(scaleEase).InRealTime(InRealTime).OnComplete(callback);
                break;
            default:
                VisualTransform.LocalScale = scale;
                callback?.Invoke();
                break;
        }
        return Duration;
    }

    // A deep link that came during the entrance was told to a popup that had no result callback yet; now it has one.
    private void AutoHideDelay() => Wait.NextFrame.Then(OnCancelButtonTap, this);

    private void HandleDeepLinkClose()
    {
        _shouldAutoHide = true;
        OnCancelButtonTap();
    }
}
