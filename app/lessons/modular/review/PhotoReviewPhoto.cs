using QV.XJ.Utils;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A framed photo of the review.</summary>
public sealed class PhotoReviewPhoto : Component
{
    internal EffectPlayer _effectPlayer = null!;

    public void PlayEffect() => _effectPlayer.Play();
}
