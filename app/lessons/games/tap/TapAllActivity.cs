/*
 * Collects the objects' labels at the start and deals them out again in array order, so the first
 * object to end its bounce shows the first label, whichever object that is. currentIndex counts
 * the objects done, and when it reaches the array's length the game ends a second later.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Every object is tapped once, and the labels are handed out in the order of tapping.</summary>
public sealed class TapAllActivity : Activity
{
    internal TapAllActivityObject[] tapObjects = [];

    private List<Sprite?> idList = [];
    private int currentIndex;

    protected override void Initialize()
    {
        if (tapObjects.Length == 0)
            tapObjects = [.. Node.GetAllInChildren<TapAllActivityObject>()];
        idList = [.. tapObjects.Select(thing => thing.Initialize())];
    }

    protected override void DoStart() => Array.ForEach(tapObjects, thing => thing.SetupTap(OnTap));

    protected override void DoToggleEnable(bool enable) => Array.ForEach(tapObjects, thing => thing.tapChecker.ToggleEnable(enable));

    private void OnTap(TapAllActivityObject thing)
    {
        thing.SetID(idList[currentIndex++]);
        if (currentIndex == tapObjects.Length)
            this.AfterDelay(1, DoFinish);
    }
}
