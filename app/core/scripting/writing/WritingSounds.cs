using QVCommon;

namespace QV.XJ.Core;

/// <summary>Where the writing says a stroke is finished: the sounds of the lesson on screen, which lie above the writing.</summary>
public static class WritingSounds
{
    /// <summary>Set at start-up; null while no lesson is on screen.</summary>
    public static Func<SoundPlayer?> OfLesson { get; set; } = () => null;
}
