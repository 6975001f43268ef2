namespace QV.WQ.Core;

/// <summary>
/// A unit of a course scene: the lesson line's activity, which on the course line keeps quiet on the bus and the log,
/// tells <see cref="XJ.Core.Activity.OnActivityStart"/> after its start, and says whether it can be touched.
/// </summary>
public abstract class Activity : XJ.Core.Activity
{
    protected bool allowInteract;

    public override bool Announces => false;

    protected override bool TellsStartFirst => false;

    public override void ToggleEnable(bool enable)
    {
        allowInteract = enable;
        base.ToggleEnable(enable);
    }

    public override void StartActivity(Action<IActivity>? finishCallback)
    {
        allowInteract = true;
        base.StartActivity(finishCallback);
    }

    public bool CanInteract() => allowInteract;
}
