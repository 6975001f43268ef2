/*
 * Turns touches into strokes of the chosen brush and decides when the finish button slides in. A
 * down or a move looks up the area under the finger, hands the touch to its drawer and spends ink;
 * a lift ends the strokes and then checks progress. The timer started by StartPractice and that
 * progress check both lead to showFinishButton, which acts only the first time.
 */
using QV.WQ.Common;
using QVCommon;

namespace Lorvane.Activity.Paint;

/// <summary>
/// Free colouring: one brush is always chosen and the finger paints where it touches. The finish button shows once 70%
/// of the picture is painted, or after a minute at the latest.
/// </summary>
public sealed class WQPaintingActivity : WQPaintingActivityBase
{
    public const string AppearSound = "WQ_SFX_Appear";

    private float timer;
    private bool timerActive;
    private bool hasShowFinishButton;

    public bool FinishButtonShown => hasShowFinishButton;

    public override void showFinishButton()
    {
        // Each lift past the painted share calls this again, so the flag keeps the voice, the
        // sound and the slide from repeating.
        if (hasShowFinishButton)
            return;
        hasShowFinishButton = true;
        timerActive = false;
        PlaySound(finishBtnVO, restart: true);
        GeneralSoundPlayer.PlaySound(AppearSound);
        MoveFinishButtonIn();
    }

    public override void StartPractice()
    {
        base.StartPractice();
        timerActive = true;
    }

    protected override void Initialize()
    {
        base.Initialize();
        // With no brushes this is null, and the touch handlers then paint nothing.
        curBrush = brushList.FirstOrDefault();
    }

    protected override void Tick()
    {
        if (!timerActive)
            return;
        timer += GameTime.Delta;
        if (timer >= showFinishBtnTime)
            showFinishButton();
    }

    protected override void StopTimer() => timerActive = false;

    protected override void OnTouchDown(QVTouch touch)
    {
        if (curBrush is not { } brush || brush.isInkUseUp || MainCamera == null || IsOnButton(touch) || touch.isOverUI)
            return;
        curArea = GetAreaByTouch(touch.touchPosition);
        if (curArea?.Drawer is not { } drawer)
        {
            brush.StopPaintingSound();
            return;
        }
        drawer.OnTouchDown(touch);
        brush.SetIndicatorPos(World(touch.touchPosition), 0);
        brush.PlayPaintingSound();
        // Ink is spent last because emptying the last brush calls the finish from inside this
        // call.
        brush.ConsumeInk();
    }

    protected override void OnTouching(QVTouch touch)
    {
        if (touch.raycastReceiver != null || touch.isOverUI || curBrush is not { } brush)
            return;
        curArea = GetAreaByTouch(touch.touchPosition);
        // Placed before the area check, so the brush follows the finger across gaps between areas
        // too.
        brush.SetIndicatorPos(World(touch.touchPosition), 0);
        if (curArea?.Drawer is not { } drawer || brush.isInkUseUp)
        {
            brush.StopPaintingSound();
            return;
        }
        drawer.OnTouching(touch);
        brush.PlayDrawingEffect(touch, brush.isInkUseUp);
        brush.ConsumeInk();
    }

    protected override void OnTouchUp(QVTouch touch)
    {
        // A finger may have crossed several areas while curArea holds just the latest, so every
        // drawer hears of the lift; one without a handle for this finger ignores it.
        for (var i = areaList.Count - 1; i >= 0; i--)
            areaList[i].Drawer?.OnTouchUp(touch);
        curBrush?.ResetIndicator();
        curBrush?.StopPaintingSound();
        checkPaintingProgress();
    }

    private bool IsOnButton(QVTouch touch) => finishBtn != null && touch.raycastReceiver?.Node == finishBtn.Node;
}
