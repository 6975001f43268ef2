/*
 * Slides the microphone in and out of view and stretches the sound wave's bars to match a voice's
 * strength. StowMicrophone has to run first, as Initialize sees to: it records the resting height
 * that ShowMicrophone returns to and the bar scale that SetSoundStrength multiplies. Both slides
 * share one tween, so a new slide replaces the one under way.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

public partial class ReadCharacterLesson
{
    public const string MicrophoneClip = "Microphone_Idle";

    private const float StowedDepth = 5;
    private const float HiddenY = -10;
    private const float SlideSeconds = .5f;
    private const float SilentBarShare = .2f;

    internal SVGAnimator microphone = null!;
    internal SVGAnimator[] soundWaves = [];

    private float _microOriginalPositionY;
    private float _soundWaveScale = 1;
    private Tween? _microphoneTween;

    protected void ShowMicrophone()
    {
        microphone.Node.Active = true;
        if (microphone.GetClipByName(MicrophoneClip, out var clip) && clip.GetFirstFrameAsset(out var picture))
            microphone.Render.Sprite = picture;
        SlideMicrophone(_microOriginalPositionY).WithEase(Ease.OutBack);
    }

    protected void HideMicrophone() =>
        SlideMicrophone(HiddenY).WithEase(Ease.InQuad).OnComplete(() => microphone.Node.Active = false);

    protected void ToggleSoundWave(bool on)
    {
        foreach (var bar in soundWaves)
            bar.Node.Active = on;
        SetSoundStrength(0);
    }

    protected void SetSoundStrength(float strength)
    {
        if (IsDestroyed)
            return;

        // Silence still leaves a fifth of the full height: at strength 0.5 the bars stand at 0.6
        // of their recorded scale.
        var height = float.Lerp(SilentBarShare, 1, Math.Clamp(strength, 0, 1)) * _soundWaveScale;
        foreach (var bar in soundWaves)
            bar.Node.LocalScale = bar.Node.LocalScale with { Y = height };
    }

    private void StowMicrophone()
    {
        // The first bar's scale serves for all of them. It must be read before ToggleSoundWave,
        // which sets strength 0 and so overwrites it.
        _soundWaveScale = soundWaves is [var first, ..] ? first.Node.LocalScale.Y : 1;
        ToggleSoundWave(false);
        _microOriginalPositionY = microphone.Node.LocalPosition.Y;
        microphone.Node.LocalPosition -= new Vector3(0, StowedDepth, 0);
    }

    private Tween SlideMicrophone(float y)
    {
        _microphoneTween?.Kill();
        return _microphoneTween = microphone.Node.TweenLocalPositionY(y, SlideSeconds);
    }
}
