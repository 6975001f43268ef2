using QVCommon;

namespace Lorvane.Activity.Paint;

/// <summary>
/// Drag colouring: the child presses a brush in the palette, carries it over the picture and paints with its tip; letting
/// go puts it back. Near the right edge of the screen the brush leans over, and straightens only well away from it.
/// </summary>
public sealed class WQDragPaintingActivity : WQPaintingActivityBase
{
    public const float borderRotation = 30;

    internal Vector2 drawDeltaPos = new(10, 10);
    internal float[] biasBorderArr = [0.85f, 0.7f];

    private int curBoarderType;

    public int BorderType => curBoarderType;

    public override void showFinishButton() => MoveFinishButtonIn();

    /// <summary>The lean of the brush at this share of the screen's width, which keeps its lean between the two borders.</summary>
    public float Tilt(float share)
    {
        curBoarderType = curBoarderType == 0 ? share > biasBorderArr[0] ? 1 : 0 : share < biasBorderArr[1] ? 0 : 1;
        return curBoarderType * borderRotation;
    }

    protected override Vector2 AreaLookOffset => drawDeltaPos;

    protected override void OnPaletteShown() => showFinishButton();

    protected override void OnTouchDown(QVTouch touch)
    {
    }

    protected override void OnTouching(QVTouch touch)
    {
        if (curBrush is not { } brush || MainCamera is not { } camera)
            return;
        brush.SetIndicatorPos(World(touch.touchPosition), Tilt(touch.touchPosition.X / Screen.Width));
        var tip = camera.WorldToScreenPoint(World(touch.touchPosition) + brush.indicatorDeltaPos).XY - touch.touchPosition;
        curArea = GetAreaByTouch(touch.touchPosition + tip);
        if (curArea?.Drawer is not { } drawer || brush.isInkUseUp)
        {
            brush.StopPaintingSound();
            return;
        }
        drawer.OnTouching(touch, tip);
        brush.PlayDrawingEffect(touch, brush.isInkUseUp);
        brush.ConsumeInk();
    }

    protected override void OnTouchUp(QVTouch touch)
    {
        for (var i = areaList.Count - 1; i >= 0; i--)
            areaList[i].Drawer?.OnTouchUp(touch);
        curBrush?.ResetIndicator();
        curBrush?.StopPaintingSound();
        curBrush = null;
        curBoarderType = 0;
    }
}
