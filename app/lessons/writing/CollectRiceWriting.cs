/*
 * Sends the grains to one target, one after another, once the traced characters are done, and
 * holds back the activity's ending until the last grain has landed.
 */
namespace QV.XJ.Lesson;

/// <summary>A writing after which grains of rice fly off to one place.</summary>
public sealed class CollectRiceWriting : WriteCharacterLesson
{
    private const float FlightSeconds = .5f;
    private const float GapSeconds = .05f;

    internal Node[] rices = [];
    internal Node flyTarget = null!;

    protected override bool ActivityShouldSaveWriteImage() => false;

    protected override void DoFinishSpecialLogic(Action callback)
    {
        foreach (var (index, grain) in rices[..^1].Index())
            Fly(grain, index);
        // With 10 grains the ninth sets off at .4 s and this one at .5 s, so it lands last and it
        // alone carries the callback.
        Fly(rices[^1], rices.Length).OnComplete(callback);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        Array.ForEach(rices, grain => grain.KillTweens());
    }

    private Tween Fly(Node grain, int turn) => grain.TweenPosition(flyTarget.Position, FlightSeconds).WithDelay(turn * GapSeconds);
}
