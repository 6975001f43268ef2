/*
 * Fades the launch screen in and out and drives its two idle motions. Every tick advances one
 * shared angle, from which the planets, the face and the eyes are all placed, so they stay in
 * step. The letters run apart from this, in a routine that begins when the component starts.
 * Toggle changes only the group's alpha and raycasts, so fading the screen out does not stop
 * either motion.
 */
namespace QV.XJ.GameManagement;

/// <summary>Planets circle a face whose eyes follow them, over a line of jumping letters.</summary>
public sealed class GameLaunchScreenUI : Component
{
    internal CanvasGroup _group = null!;
    internal float _fadeDuration;
    internal Node[] _texts = [];
    internal Node[] _planets = [];
    internal Node[] _eyes = [];
    internal Node _face = null!;

    /// <summary>Degrees a second.</summary>
    internal float _planetSpeed;
    internal float _planetRadius;
    internal float _eyeRadius;
    internal float _faceRadius;
    internal float _textOffset;
    internal float _textJumpDuration;
    internal float _textJumpDelay;
    internal float _textTotalDuration;

    private float _angle;
    private Vector2[] _eyeCenterPosition = [];
    private Vector2 _faceCenterPosition;
    private Tween? _tweener;

    public void Toggle(bool on, Action? callback = null)
    {
        float target = on ? 1 : 0;
        TryKillTween();
        _group.BlocksRaycasts = on;
        // The time scales with the alpha still to cover: a fade turned round at 0.5 takes half of
        // _fadeDuration.
        _tweener = _group.TweenAlpha(target, _fadeDuration * MathF.Abs(target - _group.Alpha)).OnComplete(() => callback?.Invoke());
    }

    protected override void WhenCreated()
    {
        _group.Alpha = 0;
        // Resting positions are read before the first tick moves anything, since every later
        // position is an offset from them. Eyes are matched by index, so _eyes must not grow
        // afterwards.
        _eyeCenterPosition = [.. _eyes.Select(eye => eye.Rect.AnchoredPosition)];
        _faceCenterPosition = _face.Rect.AnchoredPosition;
    }

    protected override void WhenStarted() => StartRoutine(JumpTextLoop());

    protected override void WhenDestroyed()
    {
        TryKillTween();
        foreach (var text in _texts)
            text.KillTweens();
    }

    protected override void Tick()
    {
        // The remainder keeps its sign in C#, so a negative speed can take 5 to -5, which the next
        // step turns into 355.
        _angle = (_angle + _planetSpeed * GameTime.Delta) % 360;
        if (_angle < 0)
            _angle += 360;
        var heading = Vector2.UnitX.Rotated(_angle);
        // An even spread round the circle: four planets stand at 0, 90, 180 and 270 degrees from
        // the heading.
        foreach (var (index, planet) in _planets.Index())
            planet.Rect.AnchoredPosition = _planetRadius * heading.Rotated(360f * index / _planets.Length);
        _face.Rect.AnchoredPosition = _faceCenterPosition + _faceRadius * heading;
        foreach (var (index, eye) in _eyes.Index())
            eye.Rect.AnchoredPosition = _eyeCenterPosition[index] + _eyeRadius * heading;
    }

    private IEnumerator JumpTextLoop()
    {
        while (true)
        {
            JumpText();
            yield return Wait.Seconds(_textTotalDuration);
        }
    }

    /// <summary>One after another, each text hops up and back.</summary>
    private void JumpText()
    {
        foreach (var (index, text) in _texts.Index())
        {
            // Two yoyo loops make one hop, up and back, so a round lasts twice _textJumpDuration
            // plus the last letter's delay. A shorter _textTotalDuration would start the next
            // round on letters still moving.
            text.TweenLocalPositionY(_textOffset, _textJumpDuration)
                .WithEase(Ease.OutQuad).WithDelay(_textJumpDelay * index).WithLoops(2, LoopType.Yoyo);
        }
    }

    private void TryKillTween()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}
