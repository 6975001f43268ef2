using QV.XJ.LessonSelect;
using QV.XJ.SVGCharacter;

namespace Ravelin.Content.Curriculum;

/// <summary>What is always known of a character or a radical, whether or not its chapter has been downloaded.</summary>
public sealed record CharacterRow
{
    public required int Id { get; init; }

    /// <summary>Its place in the teaching order, from 1; 0 for a radical.</summary>
    public required int Number { get; init; }

    public required string Name { get; init; }

    /// <summary>In tone digits.</summary>
    public required string Pinyin { get; init; }

    public required LessonPhase Phase { get; init; }

    public required int LessonId { get; init; }

    /// <summary>A scene line that shows its meaning.</summary>
    public required string Picture { get; init; }

    public required string Radical { get; init; }

    public required int StrokeCount { get; init; }

    /// <summary>One for each stroke, or none where the sources disagree about the strokes.</summary>
    public required StrokeName[] StrokeNames { get; init; }

    public required int[] WordIds { get; init; }

    public required int[] ExcludeIds { get; init; }
}
