/*
 * Runs a painting sheet from its set-up to its reward, leaving the touch handling and the showing
 * of the button to subclasses. SetUp colours the brushes and adds areas, and has to come before
 * Initialize, which hands the camera to the areas listed by then and hooks up the brushes.
 * StartPractice listens to the input and slides the palette in. An empty last brush and a tap on
 * the button both end in Finish; the first to arrive stops the input and starts finishLogic, whose
 * last step is CheckRewardAndFinish.
 */
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.Paint;

/// <summary>
/// What the free and the drag colouring share: brushes whose ink runs out, white areas to paint, a finish button, and the
/// close that runs once, whether the last brush ran dry or the child tapped the button. Nothing is wrong; it earns 3 stars.
/// </summary>
public abstract class WQPaintingActivityBase : PracticeActivity, IPaintingActivity
{
    public const float ButtonSeconds = 0.3f;
    public const float PaletteSeconds = 0.5f;
    public const float InkUsedUpWait = 1;

    /// <summary>
    /// Order matters: GetAreaByTouch searches from the end, so a later area wins over an earlier
    /// one at the same point.
    /// </summary>
    internal List<WQPaintingArea> areaList = [];
    internal List<WQPaintingBrush> brushList = [];
    internal SoundInfo? BGM_SoundInfo;
    internal SoundInfo? finishVO;
    internal TapChecker? finishBtn;
    internal Node? finishBtnShowPos;
    internal float showFinishBtnTime = 60;
    internal int totalPixel;
    internal Node? palleteBg;
    internal Node? inkUseUpTopPos;
    internal SoundInfo? finishBtnVO;
    internal SoundInfo? inkUseUpVO;
    internal SoundInfo? brushInkUseUpVO;
    internal SoundInfo? feedbackSound;

    /// <summary>The sign that praises the finished sheet, and the words it shows: those that the feedback says.</summary>
    internal PaintingPraise? praise;
    internal string praiseText = "";

    /// <summary>
    /// A copy of brushList made in Initialize, so that brushes can be struck off here while
    /// brushList stays whole.
    /// </summary>
    protected List<WQPaintingBrush> inkNotUseUpList = [];
    protected bool isFinish;
    protected bool isFinishButtonClick;
    protected WQPaintingArea? curArea;
    protected WQPaintingBrush? _curBrush;
    /// <summary>
    /// A world position, unlike palleteBgShowPos, which is local and must be used with
    /// TweenLocalPosition.
    /// </summary>
    protected Vector3 finishBtnOriginPos;
    protected Vector3 palleteBgShowPos;

    /// <summary>
    /// Set only while the touch handlers are attached; keeping the instance lets them be removed
    /// from the same object they were added to.
    /// </summary>
    private QVInput? _input;

    public IReadOnlyList<WQPaintingArea> Areas => areaList;

    public IReadOnlyList<WQPaintingBrush> Brushes => brushList;

    public bool IsFinish => isFinish;

    public int PaintedPixels => areaList.Sum(area => area.PaintedPixel);

    public Node? Praise => praise?.Node;

    public virtual WQPaintingBrush? curBrush
    {
        get => _curBrush;
        set
        {
            // Deselecting the old brush comes first, as it puts its indicator back and stops its
            // sound; choosing the same brush again therefore switches it off and on.
            _curBrush?.IsSelected = false;
            _curBrush = value;
            if (value == null)
                return;
            value.IsSelected = true;
            value.refreshView();
            foreach (var area in areaList)
                area.Drawer?.PaintProperties = value.Properties;
        }
    }

    /// <summary>The camera that shows the sheet now: a course scene changes its main camera as its pages come and go.</summary>
    protected static Camera? MainCamera => Camera.Main;

    public void SetUp(PaintingLessonModule module, List<WQPaintingArea> areas)
    {
        SetUp(module.brushColors, module.feedbackSound, areas, module.totalPixel);
        praiseText = module.feedbackText;
    }

    /// <summary>Brush i takes colour i; the areas made from the module join those of the template.</summary>
    public void SetUp(IReadOnlyList<Color> brushColors, SoundInfo? moduleFeedbackSound, IEnumerable<WQPaintingArea> areas, int pixels)
    {
        foreach (var (i, brush) in brushList.Index())
        {
            // A brush beyond the end of the colours gets the default Color instead of an
            // exception: with 3 colours, the fourth brush does.
            var color = brushColors.ElementAtOrDefault(i);
            brush.Properties?.SetCustomColor(true, color);
            brush.PaintingColor = color;
            brush.RefreshColor();
        }
        if (moduleFeedbackSound != null)
            feedbackSound = moduleFeedbackSound;
        areaList.AddRange(areas);
        // Replaces the former total while the areas are added to the list, so the number has to
        // cover all areas that PaintedPixels sums.
        totalPixel = pixels;
    }

    public void OnBrushClick(WQPaintingBrush brush) => curBrush = brush;

    public void OnBrushInkUseUp(WQPaintingBrush brush)
    {
        PlaySound(brushInkUseUpVO);
        // Each emptied brush leaves the list, and the sheet closes by itself only when none is
        // left; with 3 brushes, the third call does it.
        inkNotUseUpList.Remove(brush);
        if (inkNotUseUpList.Count == 0)
            finishWhenInkUseUp();
    }

    public void checkPaintingProgress()
    {
        // With totalPixel 1000 the button is asked for from 700 painted pixels on. A total of 0
        // meets the test at once.
        if (totalPixel * 0.7f <= PaintedPixels)
            showFinishButton();
    }

    /// <summary>
    /// Has to bear repeated calls, since checkPaintingProgress calls it every time the share is
    /// reached.
    /// </summary>
    public abstract void showFinishButton();

    public void OnFinishButtonClick(QV.XJ.Core.TapInfo tap) => finishWhenClickFinishBtn();

    public void finishWhenInkUseUp() => Finish(tapped: false);

    public void finishWhenClickFinishBtn() => Finish(tapped: true);

    /// <summary>The area under a screen point, the later one where two overlap.</summary>
    /// <summary>How far from the point asked the picture is looked for, in pixels of the screen.</summary>
    protected virtual Vector2 AreaLookOffset => Vector2.Zero;

    public WQPaintingArea? GetAreaByTouch(Vector2 screenPoint)
    {
        if (MainCamera is not { } camera)
            return null;
        var ray = camera.ScreenPointToRay(screenPoint + AreaLookOffset);
        for (var i = areaList.Count - 1; i >= 0; i--)
        {
            if (areaList[i].Drawer?.IsDrawingOn(camera.Node, ray) == true)
                return areaList[i];
        }
        return null;
    }

    public override int GetStarNum() => 3;

    public override void StartPractice()
    {
        base.StartPractice();
        Subscribe();
        if (BGM_SoundInfo != null)
            ActivitySoundManager.PlaySound(BGM_SoundInfo.Name);
        if (palleteBg != null)
            TweenerDestroyHelper.Record(palleteBg, palleteBg.TweenLocalPosition(palleteBgShowPos, PaletteSeconds), OnPaletteShown);
    }

    protected virtual void OnPaletteShown()
    {
    }

    protected abstract void OnTouchDown(QVTouch touch);

    protected abstract void OnTouching(QVTouch touch);

    protected abstract void OnTouchUp(QVTouch touch);

    protected override void Initialize()
    {
        base.Initialize();
        inkNotUseUpList = [.. brushList];
        foreach (var brush in brushList)
            (brush.onBtnClickCallback, brush.inkUseUpCallback) = (OnBrushClick, OnBrushInkUseUp);
        // A drawer without a camera gets no ray from a touch and so paints nothing.
        foreach (var area in areaList)
            area.Drawer?.CameraToUse = Camera.Main;
        if (finishBtn != null)
            finishBtnOriginPos = finishBtn.Node.Position;
        if (palleteBg != null)
        {
            // The shown place is saved before the palette is moved to inkUseUpTopPos; in the other
            // order StartPractice would slide it to where it already is.
            palleteBgShowPos = palleteBg.LocalPosition;
            if (inkUseUpTopPos != null)
                palleteBg.Position = inkUseUpTopPos.Position;
        }
    }

    protected void MoveFinishButtonIn()
    {
        if (finishBtn == null || finishBtnShowPos == null)
            return;
        var move = finishBtn.Node.TweenPosition(finishBtnShowPos.Position, ButtonSeconds).WithEase(Ease.OutQuad);
        TweenerDestroyHelper.Record(finishBtn.Node, move, () =>
        {
            // Taking the handler off before adding it leaves one handler however often the button
            // is moved in.
            finishBtn.OnTap -= OnFinishButtonClick;
            finishBtn.OnTap += OnFinishButtonClick;
        });
    }

    protected Vector3 World(Vector2 screen) => MainCamera?.ScreenToWorldPoint(screen) ?? Vector3.Zero;

    protected static void PlaySound(SoundInfo? sound, bool restart = false)
    {
        if (sound == null)
            return;
        // Stopped first, so that a sound still playing starts from its beginning.
        if (restart)
            ActivitySoundManager.StopSound(sound.Name);
        ActivitySoundManager.PlaySound(sound.Name);
    }

    protected virtual void StopTimer()
    {
    }

    protected override void WhenDestroyed() => Unsubscribe();

    private void Finish(bool tapped)
    {
        // The ink and the button can both ask for the end, and the tap handler may be attached by
        // a slide that completes after it; the first call alone counts.
        if (isFinish)
            return;
        isFinish = true;
        isFinishButtonClick = tapped;
        StopTimer();
        Unsubscribe();
        finishBtn?.OnTap -= OnFinishButtonClick;
        StartRoutine(finishLogic(tapped));
    }

    /// <summary>
    /// The sheet is praised at once: the palette goes and the praise takes its place, in sight while it is said (after the
    /// word that the paint ran out, on that road), and the next game follows the words.
    /// </summary>
    private IEnumerator finishLogic(bool tapped)
    {
        _curBrush?.ResetIndicator();
        _curBrush?.StopPaintingSound();
        WQLogger.Log("finishLogic " + (tapped ? "True" : "False"), "orange");
        if (finishBtnVO != null)
            ActivitySoundManager.StopSound(finishBtnVO.Name);
        if (tapped && finishBtn != null)
            TweenerDestroyHelper.Record(finishBtn.Node, finishBtn.Node.TweenPosition(finishBtnOriginPos, ButtonSeconds).WithEase(Ease.InQuad));
        // Only the ink road waits a second and says inkUseUpVO, with the palette still in place;
        // after a tap the palette leaves without that delay.
        if (!tapped)
        {
            yield return Wait.Seconds(InkUsedUpWait);
            yield return PlayAndWait(inkUseUpVO);
        }
        if (palleteBg != null && inkUseUpTopPos != null)
            TweenerDestroyHelper.Record(palleteBg, palleteBg.TweenPosition(inkUseUpTopPos.Position, PaletteSeconds));
        praise?.Show(praiseText);
        Utils?.PlayCelebrateEffect(Vector3.Zero, 0);
        yield return PlayAndWait(finishVO);
        // The music plays on under finishVO and stops before the feedback is spoken.
        if (BGM_SoundInfo != null)
            ActivitySoundManager.StopSound(BGM_SoundInfo.Name);
        yield return PlayAndWait(feedbackSound);
        CheckRewardAndFinish();
    }

    private static IEnumerator PlayAndWait(SoundInfo? sound)
    {
        // A sound that is not set adds no wait, so finishLogic goes straight on to its next step.
        if (sound == null)
            yield break;
        ActivitySoundManager.StopSound(sound.Name);
        // The value PlaySound returns is used as the number of seconds to wait.
        yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name));
    }

    private void Subscribe()
    {
        // Clears an earlier subscription, so that a second StartPractice cannot make each touch
        // paint and spend ink twice.
        Unsubscribe();
        _input = QVInput.Instance;
        _input.OnTouchDown += OnTouchDown;
        _input.OnTouching += OnTouching;
        _input.OnTouchUp += OnTouchUp;
    }

    private void Unsubscribe()
    {
        // Makes repeated calls harmless: Finish unsubscribes, and WhenDestroyed does so again
        // later.
        if (_input == null)
            return;
        _input.OnTouchDown -= OnTouchDown;
        _input.OnTouching -= OnTouching;
        _input.OnTouchUp -= OnTouchUp;
        _input = null;
    }
}
