/*
 * Moves a content node between a place off screen at the right, the centre, and a place off screen
 * at the left. Initialize hides it, ShowInCenter places it at once, and the two moves run as
 * routines. Each routine starts a tween and waits out the same length before going on, so a tween
 * and its wait must keep equal times for the callback to follow the movement.
 */
using QV.WQ.Common;

namespace Lorvane.View.Component;

/// <summary>Slides an exercise's content in from the right with a small overshoot, and out to the left.</summary>
public sealed class ContentInOut : ActivityChildComponent
{
    public const string MoveSound = "WQ_SFX_(onomatopoeia)Huu";

    internal Node? _content;
    internal float _entryExitTime = 0.5f;
    internal float _alignToCenterTime = 0.1f;
    internal Vector3 _jerkOffset = new(0.8f, 0, 0);
    internal float _delayedExitForQuestions = 1;
    internal Vector3 _overrideCenterPosition;
    internal bool overrideCenterPos;
    internal Vector3 _outOfScreenPosition = new(30, 0, 0);
    internal Vector3 _centralScreenPosition;

    private Node Content => _content ??= Node;

    private Vector3 Centre => overrideCenterPos ? _overrideCenterPosition : _centralScreenPosition;

    public override void Initialize(Action<CompEvent>? eventHandle)
    {
        base.Initialize(eventHandle);
        Content.SetActive(false);
    }

    public void ShowInCenter()
    {
        Content.SetActive(true);
        Content.LocalPosition = Centre;
    }

    public void PlayMoveIn(Action? onDone)
    {
        // Without separate content, Initialize has switched off this very node, so it is switched
        // on before the routine starts on it.
        Node.SetActive(true);
        StartRoutine(PlayMoveInCor(onDone));
    }

    public void PlayMoveOut(Action? onDone) => StartRoutine(PlayMoveOutCor(onDone));

    public IEnumerator PlayMoveInCor(Action? onDone)
    {
        GeneralSoundPlayer.PlaySound(MoveSound);
        Content.SetActive(true);
        Content.LocalPosition = overrideCenterPos ? new(_outOfScreenPosition.X, _overrideCenterPosition.Y, 0) : _outOfScreenPosition;
        // Overshoots first: by default x goes from 30 to -0.8 in 0.5 s, then back to 0 in 0.1 s.
        Content.TweenLocalPosition(Centre - _jerkOffset, _entryExitTime);
        yield return Wait.Seconds(_entryExitTime);
        Content.TweenLocalPosition(Centre, _alignToCenterTime);
        yield return Wait.Seconds(_alignToCenterTime);
        onDone?.Invoke();
    }

    public IEnumerator PlayMoveOutCor(Action? onDone)
    {
        // The delay holds back the sound too; by default onDone comes after 1 + 0.1 + 0.5 = 1.6 s,
        // with the content still active.
        yield return Wait.Seconds(_delayedExitForQuestions);
        GeneralSoundPlayer.PlaySound(MoveSound);
        Content.TweenLocalPosition(_centralScreenPosition + _jerkOffset, _alignToCenterTime);
        yield return Wait.Seconds(_alignToCenterTime);
        Content.TweenLocalPosition(-_outOfScreenPosition, _entryExitTime);
        yield return Wait.Seconds(_entryExitTime);
        onDone?.Invoke();
    }
}
