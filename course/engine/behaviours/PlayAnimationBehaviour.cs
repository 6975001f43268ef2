using Lorvane.Util;

namespace QV.WQ.Core;

/// <summary>
/// Plays a flip book, an animator's state or a clip on its node or below it, and finishes after a set time. Kept apart
/// from the lesson line's: it plays the course line's flip books, can stop one, and turns a toggled one round where it
/// stands.
/// </summary>
public sealed class PlayAnimationBehaviour : TapInteractListener
{
    private const string PlayEventName = "PlayAnimation";

    internal Type animationType;
    internal string animationName = "";
    internal float animationDuration = 1;
    internal SVGAnimator? frameAnimator;

    /// <summary>A state machine: without a name it is left as it is.</summary>
    internal Animator? skinnedAnimator;

    /// <summary>A player of single clips: without a name it plays its first.</summary>
    internal Animator? skinnedAnimation;
    internal bool playForward = true;

    private string animationNameToPlay = "";

    /// <summary>A toggle runs a flip book the other way on each start, from where it stands.</summary>
    public enum Type
    {
        Normal = 0,
        Toggle = 1,
        Stop = 2,
    }

    public override void DoInitialize()
    {
        base.DoInitialize();
        animationNameToPlay = animationName;
    }

    public bool TryPlayFrameAnimation()
    {
        if ((frameAnimator ??= Node.GetInChildren<SVGAnimator>()) is not { } animator)
            return false;
        switch (animationType)
        {
            case Type.Stop:
                animator.Stop();
                return true;
            case Type.Toggle:
                playForward = !playForward;
                break;
            default:
                animator.Progress = 0;
                break;
        }
        var progress = animator.Progress;
        if (animationNameToPlay == "")
            animator.Play(-1);
        else
            animator.Play(animationNameToPlay, -1);

        // Playing sets the direction forward; a toggle's direction is applied after it, at the progress it had.
        if (animationType == Type.Toggle)
        {
            animator.playForward = playForward;
            animator.Progress = progress;
        }
        return true;
    }

    public bool TryPlaySkinnedAnimation()
    {
        if ((skinnedAnimator ??= Node.GetAllInChildren<Animator>().FirstOrDefault(animator => animator.AutoPlay)) is not { } animator)
            return false;
        if (animationNameToPlay != "")
            animator.Play(animationNameToPlay);
        return true;
    }

    public bool TryPlayAnimation()
    {
        if ((skinnedAnimation ??= Node.GetAllInChildren<Animator>().FirstOrDefault(animator => !animator.AutoPlay)) is not { } animation)
            return false;
        if (animationNameToPlay != "")
            animation.Play(animationNameToPlay);
        else
            animation.Play();
        return true;
    }

    protected override void OnStart(string eventName, string eventParam)
    {
        DoInitialize();
        if (eventName == PlayEventName)
            animationNameToPlay = eventParam;
        StartInteract();
    }

    protected override void DoTapBehaviour()
    {
        if (!TryPlayFrameAnimation() && !TryPlaySkinnedAnimation() && !TryPlayAnimation())
            WQLogger.LogError($"PlayAnimationBehaviour: there is no animator assigned to {Node.Name}");
        Invoke(DoMyInteractFinish, animationDuration);
    }
}
