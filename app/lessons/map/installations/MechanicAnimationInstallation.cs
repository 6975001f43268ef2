using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>An installation with parts that tweens move. Stopping it puts them back where they were authored.</summary>
public abstract class MechanicAnimationInstallation : SVGAnimationInstallation
{
    internal Node[] _dynamicObjects = [];

    protected Dictionary<Node, TransformInfo> _originTransformInfoDictionary = [];

    public void ResetDynamicObjects()
    {
        foreach (var (part, origin) in _originTransformInfoDictionary)
            origin.SetInfo(part);
    }

    protected override void DoInitialize()
    {
        base.DoInitialize();
        _originTransformInfoDictionary =
            _dynamicObjects.ToDictionary(part => part, part => new TransformInfo(part, CoordinateSpace.Self));
    }

    protected override void ToggleAnimation(AnimationState state)
    {
        base.ToggleAnimation(state);
        switch (state)
        {
            case AnimationState.Play:
                PlayCodeAnimation();
                break;
            case AnimationState.Pause:
                PauseCodeAnimation();
                break;
            default:
                KillCodeAnimation();
                ResetDynamicObjects();
                break;
        }
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        if (Initialized)
            KillCodeAnimation();
    }

    /// <summary>Builds the tweens, or resumes those that it built before.</summary>
    protected abstract void PlayCodeAnimation();

    protected abstract void PauseCodeAnimation();

    /// <summary>Kills and forgets the tweens, and restores whatever they changed besides the dynamic objects.</summary>
    protected abstract void KillCodeAnimation();
}
