/*
 * Draws one target of a scene question and keeps its parts lined up as pictures change. SetData
 * fills the renderers and places them; LayoutAllChlid measures those pictures, so it belongs after
 * SetData. ToggleHint starts or stops an endless blink held in one tween field, which
 * IsHintBlinking reads and destruction kills. ShowFeedback swaps the pictures and is a coroutine
 * whose end tells the caller that the voice is over.
 */
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Core;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace Lorvane.View.Component;

/// <summary>One target of a scene question: its picture, a blinking hint outline, an indicator, a cover, and its feedback.</summary>
public sealed class QuestionTargetView : Ravelin.Engine.Component
{
    /// <summary>
    /// White with no alpha, so a blink between this and Color.White changes only the opacity.
    /// </summary>
    public static readonly Color alphaZero = new(1, 1, 1, 0);

    private const float BlinkSeconds = .4f;
    private const float LeastFeedbackSeconds = 2;

    internal SpriteRenderer? icon;
    internal SpriteRenderer? hintSvg;
    internal SpriteRenderer? visualIndicator;
    internal SpriteRenderer? cover;
    internal BoxCollider2D? hintCollider;

    private SceneActivityLessonModule.QuestionTarget? questionTarget;
    private Bounds iconBounds;
    private Bounds hintBounds;
    private Bounds visualIndicatorBounds;
    private Bounds coverBounds;
    private Tween? tweener;

    public SceneActivityLessonModule.QuestionTarget? Target => questionTarget;

    /// <summary>The indicator's box, its centre taken from the middle of the target.</summary>
    public Bounds IndicatorBounds => visualIndicatorBounds;

    /// <summary>
    /// Measured once in SetData after the outline is laid out; LayoutAllChlid and ShowFeedback do
    /// not refresh it.
    /// </summary>
    public Bounds HintBounds => hintBounds;

    public bool IsHintBlinking => tweener is { IsActive: true };

    public void SetData(SceneActivityLessonModule.QuestionTarget target)
    {
        questionTarget = target;
        Show(icon, target.svg);
        Show(hintSvg, target.hintSvg);
        Show(visualIndicator, target.visualIndicator);
        Show(cover, target.cover);
        // Without an outline renderer there is nothing to lay out by, so the other parts keep
        // their positions and HintBounds stays as it was.
        if (hintSvg == null)
            return;
        hintSvg.Color = alphaZero;
        CommonUtils.LayoutByChildBounds(Node, hintSvg, hintCollider, minSize: Vector3.Zero, resetParentPos: false);
        hintBounds = hintSvg.Bounds;
        foreach (var part in new[] { icon, visualIndicator, cover })
            part?.Node.LocalPosition = hintSvg.Node.LocalPosition;
    }

    /// <summary>Centres this node on its picture and cover, which stay where they are on screen.</summary>
    public void LayoutAllChlid()
    {
        iconBounds = icon?.Bounds ?? default;
        coverBounds = cover?.Bounds ?? default;
        var union = icon == null ? coverBounds : cover == null ? iconBounds : iconBounds.Including(coverBounds);
        var indicator = visualIndicator?.Bounds ?? default;
        // With the indicator's centre at (3, 1) and the union's at (2, 1), the stored centre is
        // (1, 0).
        visualIndicatorBounds = indicator with { Center = indicator.Center - union.Center };
        Node.Get<BoxCollider2D>()?.Size = union.Size.XY;
        // Taken before the node moves. A node at (0, 0) with a union centred on (2, 1) moves by
        // (2, 1) and carries its children along, so each part is moved back by the same offset.
        var offset = union.Center - Node.Position;
        WQLogger.Log("deltaPos:" + offset);
        Node.Position = union.Center;
        foreach (var part in new[] { icon, cover, visualIndicator, hintSvg })
            part?.Node.Position -= offset;
    }

    public void ToggleHint(bool on)
    {
        if (hintSvg == null)
            return;
        if (!on)
        {
            // Killed before the colour is reset, or the running tween could paint the outline
            // again.
            tweener?.Kill();
            tweener = null;
            hintSvg.Color = alphaZero;
            return;
        }
        hintSvg.Color = Color.White;
        // Switching on during a blink keeps the running tween, so two never fight over the colour.
        if (tweener is not { IsActive: true })
            tweener = hintSvg.TweenColor(alphaZero, BlinkSeconds).WithEase(Ease.InQuad).WithLoops(Tween.Forever, LoopType.Yoyo);
    }

    /// <summary>Waits for the feedback's sound, and at least 2 s even without one.</summary>
    public IEnumerator ShowFeedback(SceneActivityLessonModule.QuestionFeedback? feedback)
    {
        // The fallback is all or nothing: an entry without a sound stays silent and does not
        // borrow the target's own sound.
        var (picture, hint, sound) = feedback != null
            ? (feedback.feedbackSvg, feedback.feedbackHintSvg, feedback.feedbackSound)
            : (questionTarget?.feedbackSvg, questionTarget?.hintSvg, questionTarget?.feedbackSound);
        // A missing picture leaves the present one showing, since Show would blank the renderer
        // with null.
        if (picture != null)
            Show(icon, picture);
        if (hint != null)
            Show(hintSvg, hint);
        var length = sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);
        // A voice of 3.5 s waits 3.5 s; one of 0.8 s waits 2 s.
        yield return Wait.Seconds(Math.Max(length, LeastFeedbackSeconds));
    }

    public bool CanQuestionTargetTap() => questionTarget?.sound != null;

    protected override void WhenDestroyed() => tweener?.Kill();

    private static void Show(SpriteRenderer? renderer, Sprite? picture)
    {
        if (renderer != null)
            renderer.Sprite = picture;
    }
}
