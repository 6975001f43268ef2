namespace QV.XJ.Poem;

/// <summary>The practice or the reading of a poem.</summary>
public sealed class PoemLessonSelectTaskPortal : PoemLessonSelectPortal
{
    internal Node _doneFlag = null!;

    /// <summary>The light behind the step to learn next.</summary>
    internal Node? _tapHint;
    internal Node _mask = null!;
    internal Node _progressLock = null!;

    public override void SetStatus(PortalStatus status)
    {
        base.SetStatus(status);
        _doneFlag.Active = status == PortalStatus.Finished;
        _tapHint?.Active = status == PortalStatus.Unlock;
        _mask.Active = _progressLock.Active = status == PortalStatus.ProgressLock;
    }
}
