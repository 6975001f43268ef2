/*
 * Plays an in behaviour and a spoken line, and later an out behaviour, each of them optional. A
 * part that is missing calls back at once, because the loader does not go on without the callback.
 */
using Utils;
using QVCommon;
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>A cover made of an in and an out behaviour, with an optional line spoken in between.</summary>
public class LoaderAnimationGroup : LoaderAnimation
{
    internal InteractBehaviourTrigger? _inAnimation;
    internal InteractBehaviourTrigger? _outAnimation;
    internal AutoFitScreen? _screenFitter;
    internal SoundPlayer? soundPlayer;
    internal string voToPlay = "";

    public override void Initialize(Camera camera)
    {
        _screenFitter?.UpdatePosition(camera);
        _inAnimation?.DoInitialize();
        _outAnimation?.DoInitialize();
    }

    public override void PlayInAnimation(Action callback)
    {
        // Without an in behaviour the line is not spoken either.
        if (_inAnimation == null)
            callback();
        else
            _inAnimation.StartInteract(_ => Speak(callback));
    }

    public override void PlayOutAnimation(Action callback)
    {
        if (_outAnimation == null)
            callback();
        else
            _outAnimation.StartInteract(_ => callback());
    }

    private void Speak(Action callback)
    {
        if (soundPlayer == null || voToPlay == "")
        {
            callback();
            return;
        }
        soundPlayer.Play(voToPlay);
        // The wait is the length of the longest clip, or 0 for an unknown sound. The loader
        // cancels pending invokes before it plays the cover in; cancelling later would drop this
        // callback and leave the loader waiting.
        DelayInvoker.Instance.Invoke(this, callback, GetStartVoLength());
    }

    private float GetStartVoLength() => soundPlayer?.FindSound(voToPlay)?.LongestClipSeconds ?? 0;
}
