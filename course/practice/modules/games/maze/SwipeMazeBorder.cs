/*
 * Shows or hides one wall piece by switching its node and easing its alpha over 0.3 seconds, with
 * one tween field shared by both fade directions so that a new fade replaces the running one.
 */
namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>A wall piece on one or more sides of a cell.</summary>
public sealed class SwipeMazeBorder : Component
{
    private const float _fadeDuration = .3f;

    internal GridDirections _directions;
    internal Renderer? _renderer;

    private Tween? _fadeTween;

    public bool IsInitialized { get; private set; }

    public GridDirections Direction => _directions;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        _renderer ??= Node.GetInChildren<Renderer>();
        _renderer?.Color = Color.White.WithAlpha(0);
    }

    public void Toggle(bool on) => Node.SetActive(on);

    /// <summary>
    /// Does nothing while the piece is inactive, so Toggle has to switch it on before a fade can
    /// show it.
    /// </summary>
    public void Fade(bool fadeIn)
    {
        if (!IsActiveAndEnabled || _renderer == null)
            return;
        _fadeTween?.Kill();
        _fadeTween = _renderer.TweenAlpha(fadeIn ? 1 : 0, _fadeDuration).WithTarget(this);
    }

    protected override void WhenDestroyed() => _fadeTween?.Kill();
}
