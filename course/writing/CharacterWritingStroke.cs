using QV.XJ.SVGCharacter;
using QVCommon;

namespace QV.WQ.SVGCharacter;

/// <summary>
/// A course stroke, traced more strictly than a stroke of the main lessons: the finger is looked for within 0.05 of the line
/// around the traced point, it must be put down near that point, the line counts as written only at its computed end, and a
/// finger that strays from the line lets go, so that the child starts again from where the ink stopped.
/// </summary>
public sealed class CharacterWritingStroke : QV.XJ.SVGCharacter.CharacterWritingStroke
{
    public const float ProjectOffsetPercent = 0.05f;

    private static readonly TracingRules Strict = new(ProjectOffsetPercent, 1, StrayReleases: true, LatchOnTouchDown: true, DeviationPerFrame: true);

    /// <summary>Where a finished stroke says so: the course lesson's sounds, which lie above the strokes and are set at start-up.</summary>
    public static Func<SoundPlayer?> LessonSounds { get; set; } = () => null;

    protected override TracingRules Rules => Strict;

    protected override SoundPlayer? FinishSounds() => LessonSounds();
}
