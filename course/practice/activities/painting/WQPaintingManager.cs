/*
 * Routes touches from the shared input to one painting at a time and reacts to what the paintings
 * report back. Initialize, run from WhenCreated or by a caller, hands each painting this object
 * and the wrong-colour callback, then selects a crayon. StartPractice subscribes to the input: a
 * touch down picks the painting, and the moves and the touch up go to that same one through
 * curPaint. A finished painting leaves the list, and the last to go drops the input subscription
 * and starts the closing routine.
 */
using Lorvane.Activity.Practice;
using Lorvane.Util;
using QV.Painting;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.Paint;

/// <summary>
/// A colouring page: the child picks a crayon and paints its objects, each in its own right colour. A wrong colour
/// painted too far is wiped and the object shakes. When the last object is finished, its closing voice plays and the
/// page ends through the practice reward; from then on its touches are let go, so later activities paint nothing.
/// </summary>
public sealed class WQPaintingManager : PracticeActivity, IPaintingResult
{
    /// <summary>
    /// Counted from 0, so the third entry of the crayon and highlight lists.
    /// </summary>
    public const int FirstCrayon = 2;

    private const float ShakeSeconds = 1;
    private const float StillSquared = 1e-10f;

    internal Node? visuals;
    internal List<Node> crayonHighlightsIconArray = [];
    internal List<PaintProperties> paintProperties = [];
    internal List<WQPainting> _objectsToColor = [];
    internal SoundInfo? paintingSound;
    internal SoundInfo? BGM_SoundInfo;
    internal SoundInfo? finishVO;
    internal bool _initializeOnAwake;

    private PaintProperties? currentSelectedPaintProperty;
    private int _lastSelectedPaintPropertyIndex;
    private Camera? _cacheCamera;
    private Node? drawIndicator;
    private WQPainting? curPaint;
    private QVInput? _input;

    public IReadOnlyList<WQPainting> ObjectsToColor => _objectsToColor;

    public int SelectedCrayon => _lastSelectedPaintPropertyIndex;

    public bool ListensToTouches => _input != null;

    private Camera? MainCamera => _cacheCamera ??= Camera.Main;

    public void OnCrayonClicked(int index)
    {
        // The null check lets a first choice of index 0 through, since 0 is also the index held
        // before anything was chosen.
        if (index == _lastSelectedPaintPropertyIndex && currentSelectedPaintProperty != null)
            return;
        // An index outside a list gives null here: no highlight lights up, and the paintings
        // receive a null paint property.
        crayonHighlightsIconArray.ElementAtOrDefault(_lastSelectedPaintPropertyIndex)?.SetActive(false);
        crayonHighlightsIconArray.ElementAtOrDefault(index)?.SetActive(true);
        _lastSelectedPaintPropertyIndex = index;
        currentSelectedPaintProperty = paintProperties.ElementAtOrDefault(index);
        foreach (var painting in _objectsToColor)
            painting.PaintProperties = currentSelectedPaintProperty;
    }

    public override void StartPractice()
    {
        base.StartPractice();
        // Dropping an earlier subscription first keeps a second start from handling each touch
        // twice.
        Unsubscribe();
        _input = QVInput.Instance;
        _input.OnTouchDown += OnTouchDown;
        _input.OnTouching += OnTouching;
        _input.OnTouchUp += OnTouchUp;
        if (BGM_SoundInfo != null)
            ActivitySoundManager.PlaySound(BGM_SoundInfo.Name);
    }

    public void PaintingFinished(WQPainting painting)
    {
        _objectsToColor.Remove(painting);
        if (_objectsToColor.Count > 0)
            return;
        QVLogger.Log("All painting objects finished");
        // Touches stop before the closing voice starts, so nothing can be painted while it plays.
        Unsubscribe();
        StopSound(paintingSound);
        StartRoutine(Close());
    }

    public void OnWrongColor(WQPainting painting)
    {
        WQLogger.Log("OnWrongColor " + painting.Node.Name, "orange");
        if (painting.Node.Parent is { } parent)
        {
            // The parent has to rest at local zero: without this reset, a shake begun during
            // another would start from a displaced position.
            parent.LocalPosition = Vector3.Zero;
            TweenerDestroyHelper.Record(parent, parent.ShakePosition(ShakeSeconds, Vector3.One, 10, 0, fadeOut: true));
        }
        // A finger still held down does not bring the indicator back, as OnTouching only moves it;
        // the next touch down shows it again.
        drawIndicator?.SetActive(false);
        StopSound(paintingSound);
    }

    protected override void Initialize()
    {
        foreach (var painting in _objectsToColor)
        {
            painting.PaintingFinished = this;
            painting.Initialize();
            painting.OnWrongAction = OnWrongColor;
        }
        // Comes after the loop because choosing a crayon also gives its paint property to each
        // painting in the list.
        OnCrayonClicked(FirstCrayon);
    }

    protected override void DoToggleEnable(bool enable) => visuals?.SetActive(enable);

    protected override void WhenCreated()
    {
        base.WhenCreated();
        if (_initializeOnAwake)
            Initialize();
    }

    protected override void WhenDestroyed() => Unsubscribe();

    private void OnTouchDown(QVTouch touch)
    {
        // A touch over the UI gets no indicator and no sound, but the search below still runs for
        // it.
        if (!touch.isOverUI)
        {
            // The crayon may have changed since the last touch, so the old indicator is hidden
            // before the field points to another.
            drawIndicator?.SetActive(false);
            drawIndicator = currentSelectedPaintProperty?.Node.Find("DrawIndicator");
            if (drawIndicator != null)
            {
                drawIndicator.Position = World(touch.touchPosition, drawIndicator.Position.Z);
                drawIndicator.SetActive(true);
            }
            PlaySound(paintingSound);
        }
        curPaint = null;
        // Searches from the end, so where two paintings overlap the later in the list takes the
        // touch.
        for (var i = _objectsToColor.Count - 1; i >= 0; i--)
        {
            if (!_objectsToColor[i].IsDrawingOn(touch.touchPosition))
                continue;
            curPaint = _objectsToColor[i];
            WQLogger.Log("开始绘制 " + curPaint.Node.Name, "orange");
            curPaint.OnTouchDown(touch);
            break;
        }
    }

    private void OnTouching(QVTouch touch)
    {
        // The indicator follows the finger even when no painting was hit; its own depth is kept.
        drawIndicator?.Position = World(touch.touchPosition, drawIndicator.Position.Z);
        if (curPaint == null)
            return;
        // The length is squared, so a move shorter than 0.00001 counts as still and silences the
        // brush. A moving finger restarts the sound only once it has run out, not on each event.
        if (touch.deltaPosition.LengthSquared() < StillSquared)
            StopSound(paintingSound);
        else if (paintingSound != null && !ActivitySoundManager.IsSoundPlaying(paintingSound.Name))
            PlaySound(paintingSound);
        curPaint.OnTouching(touch);
    }

    private void OnTouchUp(QVTouch touch)
    {
        drawIndicator?.SetActive(false);
        StopSound(paintingSound);
        curPaint?.OnTouchUp(touch);
    }

    private IEnumerator Close()
    {
        // PlaySound gives the voice's length in seconds, so the music and the reward wait for its
        // end; without a voice they follow at once.
        if (finishVO != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(finishVO.Name));
        StopSound(BGM_SoundInfo);
        CheckRewardAndFinish();
    }

    private void Unsubscribe()
    {
        // The input kept here is the very one subscribed to, so the handlers come off the right
        // object; null marks that nothing is subscribed, which makes repeated calls harmless.
        if (_input == null)
            return;
        _input.OnTouchDown -= OnTouchDown;
        _input.OnTouching -= OnTouching;
        _input.OnTouchUp -= OnTouchUp;
        _input = null;
    }

    /// <summary>
    /// Replaces the converted depth with the caller's z; with no camera the result is the origin,
    /// and z is ignored.
    /// </summary>
    private Vector3 World(Vector2 screen, float z) => MainCamera is { } camera ? camera.ScreenToWorldPoint(new Vector3(screen, 0)) with { Z = z } : Vector3.Zero;

    private static void PlaySound(SoundInfo? sound)
    {
        if (sound != null)
            ActivitySoundManager.PlaySound(sound.Name);
    }

    private static void StopSound(SoundInfo? sound)
    {
        if (sound != null)
            ActivitySoundManager.StopSound(sound.Name);
    }
}
