/*
 * Asks one question, whether to go on to the next task, and reports the answer once. Setup hides
 * everything and wires both buttons to Answer; Show stores the callback, picks the picture and
 * pops it in; Hide shrinks it again. _finishCallback is set only while the question is open, and
 * Answer and the hint both rely on that. The picture can be tapped only after it has popped in,
 * but the back button is shown from the start.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;
using QV.XJ.Utils;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>Offers the next task: the child taps its picture to go on, or the back button to stop.</summary>
public sealed class NextTaskBoard : Component
{
    private const float VisualScaleDuration = 0.5f;
    private const float FloatOffset = 0.5f;
    private const float FloatDuration = 1.5f;
    private const int LastLessonWithHint = 3;
    private const int HintOrder = 99;

    internal TapChecker button = null!;
    internal UIBackButton backButton = null!;
    internal Visual[] visuals = [];
    internal Node myVisual = null!;
    internal SpriteRenderer book = null!;
    internal SpriteRenderer cover = null!;

    /// <summary>The book of each grade, from grade 1.</summary>
    internal Sprite[] bookCoverAssets = [];
    internal EffectPlayer appearEffect = null!;

    private Action<bool>? _finishCallback;
    /// <summary>
    /// Set only while a hint that this board started may still be showing.
    /// </summary>
    private int? _hintId;

    public TapChecker ConfirmTapChecker => button;

    public void Setup()
    {
        backButton.Setup(HandleOnBackButton);
        backButton.ToggleVisual(false, withTween: false);
        button.OnTap = _ => Answer(goOn: true);
        button.ToggleEnable(false);
        myVisual.LocalScale = Vector3.Zero;
    }

    public void Show(LessonTaskType nextTask, int lessonId, Action<bool> tapCallback, Action? shownCallback)
    {
        _finishCallback = tapCallback;
        button.ToggleEnable(false);
        backButton.ToggleVisual(true, withTween: true);
        backButton.ToggleDoubleTap(false);
        foreach (var (type, visual) in visuals)
            visual.SetActive(type == nextTask);
        if (nextTask == LessonTaskType.Book)
            UpdateBookSVGs(lessonId);

        appearEffect.Play();
        // Hint, tapping and shownCallback all wait until the picture has its full size.
        myVisual.TweenScale(1, VisualScaleDuration).WithEase(Ease.OutBounce).OnComplete(() =>
        {
            ShowHintToBeginners();
            button.ToggleEnable(true);
            shownCallback?.Invoke();
        });
        // Moves only the height, so it can run alongside the scale tween.
        myVisual.TweenLocalPositionY(myVisual.LocalPosition.Y + FloatOffset, FloatDuration)
            .WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo);
    }

    public void Hide(Action? callback = null)
    {
        StopHint();
        button.ToggleEnable(false);
        myVisual.TweenScale(0, VisualScaleDuration).OnComplete(callback);
        backButton.ToggleVisual(false, withTween: true);
    }

    public void HandleOnBackButton() => Answer(goOn: false);

    public void UpdateBookSVGs(int lessonId)
    {
        // Without book data the sprites stay as they are.
        if (!BookDataManager.Instance.GetBookAssetsById(lessonId, out var picture, out var grade))
            return;
        // Grades count from 1 and indexes from 0. With three covers, grade 1 takes index 0, and
        // grade 5 is held at index 2.
        book.Sprite = bookCoverAssets[Math.Clamp(grade - 1, 0, bookCoverAssets.Length - 1)];
        cover.Sprite = picture ?? cover.Sprite;
    }

    // Only the first answer counts: a second tap must not start the next task twice.
    private void Answer(bool goOn)
    {
        var callback = _finishCallback;
        // Cleared before the call, so a callback that shows the board again doesn't lose its new
        // question.
        _finishCallback = null;
        StopHint();
        if (goOn && callback != null)
            InteractTweener.Bounce(myVisual);
        callback?.Invoke(goOn);
    }

    private void ShowHintToBeginners()
    {
        // The child may have pressed back during the pop-in; the callback is then null and no hint
        // appears.
        if (RuntimeDataManager.CurrentLessonID <= LastLessonWithHint && _finishCallback != null)
            _hintId = TapHintHelper.Instance.ShowTapHintAt(Node.Position, Node, -1, Node.Layer, HintOrder, 1);
    }

    private void StopHint()
    {
        if (_hintId is { } id)
            TapHintHelper.Instance.StopTapHint(id);
        // Forgetting the id lets Answer and Hide both call this without stopping the same hint
        // twice.
        _hintId = null;
    }

    /// <summary>The picture that stands for a kind of task.</summary>
    public sealed record Visual(LessonTaskType type, Node visual);
}
