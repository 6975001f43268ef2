using QV.WQ.Hint;
using QVCommon;

namespace Lorvane.Activity.Paint;

/// <summary>
/// Drag colouring: the child takes a brush from the palette, by a tap or by pressing it, and paints where the finger
/// goes, the brush's tip under the finger; letting go puts the brush back in the palette, still chosen, so that the next
/// scribble paints with it too. The first brush is chosen from the start. Near the right edge of the screen the brush
/// leans over, and straightens only well away from it. 画好了 comes once the first stroke has put paint on the picture,
/// or after <see cref="WQPaintingActivityBase.showFinishBtnTime"/> at the latest, so that a tap on it never ends a sheet
/// left white. Until paint is on the picture, a hand shows within a few seconds of the sheet, and again a few seconds
/// after a stroke that painted nothing: it goes from the chosen brush over the first picture, scribbling.
/// </summary>
public sealed class WQDragPaintingActivity : WQPaintingActivityBase
{
    public const float borderRotation = 30;

    /// <summary>Seconds of an untouched, unpainted sheet before the hand shows how to paint.</summary>
    public const float HandAfter = 3;

    /// <summary>
    /// How far from the finger, in pixels of the screen, the picture to paint is looked for: nowhere else, since a look a
    /// few pixels aside left a picture's edge under the finger unpainted.
    /// </summary>
    internal Vector2 drawDeltaPos = Vector2.Zero;
    internal float[] biasBorderArr = [0.85f, 0.7f];
    internal TeachHintBehavior? paintHand;

    private int curBoarderType;
    private int? _carryingFinger;

    /// <summary>Seconds since the palette came, while 画好了 waits for paint; null before and after.</summary>
    private float? _waitingForPaint;

    public int BorderType => curBoarderType;

    public bool FinishButtonShown { get; private set; }

    /// <summary>Whether a finger holds the chosen brush now; a finished sheet has put its brush back.</summary>
    public bool IsCarrying => _carryingFinger != null && !isFinish;

    public override void showFinishButton()
    {
        if (FinishButtonShown)
            return;
        (FinishButtonShown, _waitingForPaint) = (true, null);
        MoveFinishButtonIn();
    }

    /// <summary>The lean of the brush at this share of the screen's width, which keeps its lean between the two borders.</summary>
    public float Tilt(float share)
    {
        curBoarderType = curBoarderType == 0 ? share > biasBorderArr[0] ? 1 : 0 : share < biasBorderArr[1] ? 0 : 1;
        return curBoarderType * borderRotation;
    }

    protected override void Initialize()
    {
        base.Initialize();
        curBrush = brushList.FirstOrDefault();
    }

    protected override Vector2 AreaLookOffset => drawDeltaPos;

    protected override void OnPaletteShown()
    {
        _waitingForPaint = 0;
        PointAtPicture();
    }

    protected override void Tick()
    {
        if (_waitingForPaint is not { } waited || isFinish)
            return;
        _waitingForPaint = waited + GameTime.Delta;
        if (_waitingForPaint >= showFinishBtnTime)
            showFinishButton();
    }

    protected override void StopTimer() => _waitingForPaint = null;

    /// <summary>A press on a brush takes it (the brush itself has chosen it by now); one elsewhere but on a button paints.</summary>
    protected override void OnTouchDown(QVTouch touch)
    {
        paintHand?.StopTeachHint(canAwakeAgain: true);
        if (isFinish || _carryingFinger != null || curBrush == null || touch.isOverUI)
            return;
        if (touch.raycastReceiver is { } receiver && !brushList.Any(brush => brush.button == receiver))
            return;
        _carryingFinger = touch.fingerId;
        Carry(touch);
    }

    protected override void OnTouching(QVTouch touch)
    {
        if (touch.fingerId == _carryingFinger && !isFinish)
            Carry(touch);
    }

    protected override void OnTouchUp(QVTouch touch)
    {
        if (PaintedPixels == 0)
            PointAtPicture();
        if (touch.fingerId != _carryingFinger)
            return;
        for (var i = areaList.Count - 1; i >= 0; i--)
            areaList[i].Drawer?.OnTouchUp(touch);
        curBrush?.ResetIndicator();
        curBrush?.StopPaintingSound();
        _carryingFinger = null;
        curBoarderType = 0;
        if (PaintedPixels > 0 && !isFinish)
            showFinishButton();
    }

    /// <summary>The brush under the finger, and its paint on the area there, if it has paint left.</summary>
    private void Carry(QVTouch touch)
    {
        if (curBrush is not { } brush || MainCamera is not { } camera)
            return;
        brush.SetIndicatorPos(World(touch.touchPosition), Tilt(touch.touchPosition.X / Screen.Width));
        curArea = GetAreaByTouch(touch.touchPosition);
        if (curArea?.Drawer is not { } drawer || brush.isInkUseUp)
        {
            brush.StopPaintingSound();
            return;
        }
        drawer.CameraToUse = camera;
        drawer.OnTouching(touch);
        brush.PlayDrawingEffect(touch, brush.isInkUseUp);
        brush.ConsumeInk();
    }

    /// <summary>The hand, after a few seconds, carries the chosen brush over the first picture and scribbles on it.</summary>
    private void PointAtPicture()
    {
        if (paintHand == null || isFinish || PaintedPixels > 0 || (curBrush ?? brushList.FirstOrDefault()) is not { } brush
            || areaList.FirstOrDefault()?.Drawer?.Painting is not { } picture || Compositor.ScreenRectOf(picture.Node) is not { } sheet)
            return;
        var start = brush.Node.Position;
        Vector3 At(float x, float y) => World(sheet.Center + new Vector2(sheet.Width * x, sheet.Height * y)) with { Z = start.Z };
        paintHand.StopTeachHint(canAwakeAgain: true);
        paintHand.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.PaintingMove,
            originPos = start,
            path = [start, At(-.25f, .2f), At(.25f, .1f), At(-.25f, 0), At(.25f, -.1f), At(-.25f, -.2f)],
            duration = 2.5f,
        }, null);
        paintHand.ShowActivityTeachHint(HandAfter);
    }
}
