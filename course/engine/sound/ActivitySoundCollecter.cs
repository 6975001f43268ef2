namespace QV.WQ.Core;

/// <summary>
/// The lesson line's collecter. Unlike the lesson line's, it looks for the list only under the activity's sound player,
/// never on the activity itself.
/// </summary>
public sealed class ActivitySoundCollecter : XJ.Core.ActivitySoundCollecter
{
    protected override bool TakesItsOwnList => false;
}
