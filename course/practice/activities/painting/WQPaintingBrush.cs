using Lorvane.View.Component;
using QV.Painting;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.Paint;

/// <summary>
/// A brush of the palette with its colour and its ink, which runs down every frame it paints. Its picture follows the
/// finger, held at its hold point, and its sound stops a moment after the finger comes to rest.
/// </summary>
public sealed class WQPaintingBrush : ActivityChildComponent
{
    public const string StampPath = "Textures/Brush_64";

    private const float StillSquared = 1e-10f;

    internal PaintProperties? paintProperties;
    internal Node? selectIcon;
    internal Node? drawIndicator;
    internal Node? holdPosition;
    internal SoundInfo? paintingSound;
    internal QVRaycastReceiver? button;
    internal Color paintingColor = new(0, 1, 1, 1);
    internal List<ITinted> colorSvgList = [];

    /// <summary>The gauge whose width shows the ink left, or none.</summary>
    internal Node? inkSlider;
    internal float maxInkValue = 10;
    internal float _maxDrawingSoundTime = 0.2f;
    internal float inkUseSpeed = 1;

    public Action<WQPaintingBrush>? onBtnClickCallback;
    public Action<WQPaintingBrush>? inkUseUpCallback;

    private float _inkValue;
    private Vector3 originIndicatorPos;
    private float originIndicatorRotation;
    private bool isSelected;
    private bool isCarried;
    private float _drawingSoundTime;
    private QVInput? _input;

    public float inkValue
    {
        get => _inkValue;
        set
        {
            _inkValue = value;
            inkSlider?.LocalScale = inkSlider.LocalScale with { X = maxInkValue > 0 ? Math.Max(0, value / maxInkValue) : 0 };
        }
    }

    public Color PaintingColor { get => paintingColor; set => paintingColor = value; }

    public bool isInkUseUp { get; set; }

    public PaintProperties? Properties => paintProperties;

    public Node? Indicator => drawIndicator;

    public bool IsSelected
    {
        get => isSelected;
        set
        {
            isSelected = value;
            refreshView();
            if (value)
                return;
            ResetIndicator();
            StopPaintingSound();
        }
    }

    /// <summary>From the indicator's hold point to its picture, in world units: the finger holds the brush there.</summary>
    public Vector3 indicatorDeltaPos => drawIndicator != null && holdPosition != null ? (drawIndicator.Position - holdPosition.Position) with { Z = 0 } : Vector3.Zero;

    public override void Initialize(Action<CompEvent>? eventHandle)
    {
        base.Initialize(eventHandle);
        if (drawIndicator != null)
            (originIndicatorPos, originIndicatorRotation) = (drawIndicator.LocalPosition, drawIndicator.LocalEulerAngles.Z);
        inkValue = maxInkValue;
        if (paintProperties != null && Resources.Load<Texture>(StampPath) is { } stamp)
        {
            paintProperties._stampTexture = stamp;
            paintProperties.ApplyStampTexture();
        }
        _input = QVInput.Instance;
        _input.OnTouchDown -= OnPointerDown;
        _input.OnTouchDown += OnPointerDown;
    }

    public void RefreshColor()
    {
        foreach (var picture in colorSvgList)
            picture.Color = paintingColor;
        paintProperties?.SetCustomColor(true, paintingColor);
    }

    /// <summary>The chosen brush is ringed in the palette; carried off, it leaves nothing behind there.</summary>
    public void refreshView() => selectIcon?.SetActive(isSelected && !isCarried);

    public void onBtnClick() => onBtnClickCallback?.Invoke(this);

    /// <summary>Puts the brush's hold point under the finger at a world point, the brush turned by so many degrees.</summary>
    public void SetIndicatorPos(Vector3 world, float rotationDelta)
    {
        if (drawIndicator == null)
            return;
        // Turned first, so that the hold point is found where the turn has put it.
        drawIndicator.LocalEulerAngles = new(0, 0, originIndicatorRotation + rotationDelta);
        drawIndicator.Position = (world + indicatorDeltaPos) with { Z = drawIndicator.Position.Z };
        isCarried = true;
        refreshView();
    }

    public void ResetIndicator()
    {
        isCarried = false;
        refreshView();
        if (drawIndicator == null)
            return;
        drawIndicator.LocalPosition = originIndicatorPos;
        drawIndicator.LocalEulerAngles = new(0, 0, originIndicatorRotation);
    }

    public void PlayPaintingSound()
    {
        if (paintingSound != null && !ActivitySoundManager.IsSoundPlaying(paintingSound.Name))
            ActivitySoundManager.PlaySound(paintingSound.Name);
    }

    public void StopPaintingSound()
    {
        if (paintingSound != null)
            ActivitySoundManager.StopSound(paintingSound.Name);
    }

    public void OnDrawingPause()
    {
        _drawingSoundTime -= GameTime.Delta;
        if (_drawingSoundTime <= 0)
            StopPaintingSound();
    }

    public void PlayDrawingEffect(QVTouch touch, bool inkUsedUp)
    {
        if (inkUsedUp)
        {
            StopPaintingSound();
            return;
        }
        if (touch.deltaPosition.LengthSquared() < StillSquared)
        {
            OnDrawingPause();
            return;
        }
        _drawingSoundTime = _maxDrawingSoundTime;
        PlayPaintingSound();
    }

    public void ConsumeInk()
    {
        if (isInkUseUp)
            return;
        inkValue -= GameTime.Delta * inkUseSpeed;
        if (inkValue > 0)
            return;
        isInkUseUp = true;
        inkUseUpCallback?.Invoke(this);
    }

    public void Setup(Action<WQPaintingBrush>? onClick, Action<WQPaintingBrush>? onInkUseUp) =>
        (onBtnClickCallback, inkUseUpCallback) = (onClick, onInkUseUp);

    protected override void WhenDestroyed() => _input?.OnTouchDown -= OnPointerDown;

    private void OnPointerDown(QVTouch touch)
    {
        if (button != null && touch.raycastReceiver == button && Node.ActiveInHierarchy)
            onBtnClickCallback?.Invoke(this);
    }
}
