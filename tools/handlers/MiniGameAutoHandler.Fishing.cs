using QV.XJ.Minigame;

namespace QV.XJ.ContentTester;

public static partial class MiniGameAutoHandler
{
    /// <summary>A round of fishing ends only when the hooked fish has been reeled in.</summary>
    private static Routine? ReelIn(TapActivity round) => round.Node.Get<FishingSceneCtrl>()?.WaitingRod is { } rod ? Finger.Tap(rod) : null;
}
