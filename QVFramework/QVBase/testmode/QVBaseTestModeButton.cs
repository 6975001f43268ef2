namespace QV.Base;

/// <summary>A button of the test-mode panel: it pops in and out, and is a handle by which the whole strip is dragged.</summary>
public sealed class QVBaseTestModeButton : Button, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float TransparentAlpha = 0.5f;

    internal Graphic buttonImage = null!;
    internal Label buttonText = null!;

    public event Action<PointerEvent>? OnButtonBeginDrag;
    public event Action<PointerEvent>? OnButtonDrag;
    public event Action<PointerEvent>? OnButtonEndDrag;

    public bool IsDragged { get; private set; }

    private static bool IsUnderConsole => QVConsole.IsVisibleAndMaximized;

    /// <summary>Listens for taps, except those that end a drag or land under the maximised console.</summary>
    public void WhenTapped(Action action) => Clicked.Add(() =>
    {
        if (!IsDragged && !IsUnderConsole)
        {
            action();
        }
    });

    public QVBaseTestModeButtonConfig GetConfig() => new(buttonText.Text, buttonImage.Color);

    public void ApplyConfig(QVBaseTestModeButtonConfig config) => (buttonText.Text, buttonImage.Color) = config;

    public void ToggleButtonInstantly(bool animatedIn) => Node.LocalScale = Scale(animatedIn);

    public void ToggleAlpha(bool isTransparent) => Node.GetOrAdd<CanvasGroup>().Alpha = isTransparent ? TransparentAlpha : 1;

    public void AnimateButton(bool animateIn, float duration)
    {
        Node.KillTweens();
        Node.TweenScale(Scale(animateIn), duration).WithEase(animateIn ? Ease.OutBack : Ease.InSine).InRealTime();
    }

    public void OnBeginDrag(PointerEvent pointer) => Forward(OnButtonBeginDrag, pointer, isDragged: true);

    public void OnDrag(PointerEvent pointer) => Forward(OnButtonDrag, pointer, IsDragged);

    public void OnEndDrag(PointerEvent pointer) => Forward(OnButtonEndDrag, pointer, isDragged: false);

    private static Vector3 Scale(bool isShown) => isShown ? Vector3.One : Vector3.UnitZ;

    private void Forward(Action<PointerEvent>? handlers, PointerEvent pointer, bool isDragged)
    {
        if (!IsUnderConsole)
        {
            IsDragged = isDragged;
            handlers?.Invoke(pointer);
        }
    }
}

/// <summary>The look of a test-mode button.</summary>
public readonly record struct QVBaseTestModeButtonConfig(string ButtonText, Color ButtonColor);

/// <summary>The looks of the toggle while test mode is on and off.</summary>
public sealed record QVBaseTestModeButtonSettings(
    QVBaseTestModeButtonConfig EnabledButtonConfig, QVBaseTestModeButtonConfig DisabledButtonConfig);
