namespace QV.QVVideoPlayer;

/// <summary>A part of the controls that, faded out, neither shows nor takes taps.</summary>
public class QVVideoFadeable : Component
{
    protected const float UsualDuration = 0.5f;

    /// <summary>Shown while the video loads, rather than with the controls.</summary>
    internal bool preLoading;
    internal Graphic[] graphics = [];
    internal float fadeDuration = UsualDuration;

    public void GetGraphicsReferences() => graphics = [.. Node.GetAllInChildren<Graphic>(includeInactive: true)];

    public virtual void Fade(bool fadeOut, bool immediate)
    {
        Node.Get<Control>()?.Interactable = !fadeOut;
        FadeGraphics(fadeOut, immediate ? 0 : fadeDuration);
        foreach (var graphic in graphics)
            graphic.RaycastTarget = !fadeOut;
    }

    protected void FadeGraphics(bool fadeOut, float seconds)
    {
        foreach (var graphic in graphics)
            graphic.CrossFadeAlpha(fadeOut ? 0 : 1, seconds);
    }
}

/// <summary>Fades without changing what takes taps.</summary>
public class WQVideoFadeable : QVVideoFadeable
{
    public override void Fade(bool fadeOut, bool immediate) => FadeGraphics(fadeOut, immediate ? 0 : UsualDuration);
}

public class QVVideoQualitySelectorFadeable : QVVideoFadeable
{
    internal QVVideoQualitySelector _qualitySelector = null!;

    public override void Fade(bool fadeOut, bool immediate)
    {
        _qualitySelector.Hide();
        base.Fade(fadeOut, immediate);
    }
}
