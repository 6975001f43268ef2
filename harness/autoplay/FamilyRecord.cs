using QV.XJ.DataManagement;
using QV.XJ.GameManagement;

namespace Ravelin.Harness;

/// <summary>What one computer of the family holds of the child: the records that both must end up agreeing on.</summary>
public sealed record FamilyRecord(long Kid, int Progress, int Learned, int Stars, IReadOnlyList<int> Characters, IReadOnlyList<int> Reports)
{
    /// <summary>The running game's.</summary>
    public static FamilyRecord Now() => new(
        GameManager.GetActiveKidId(),
        RuntimeDataManager.ProgressLessonID,
        RuntimeDataManager.LearnedLessonID,
        GameManager.LearningScore.Data.score,
        [.. RuntimeDataManager.CurrentCharactersData.GetLearnedList().Select(character => character.characterID).Distinct().Order()],
        [.. RuntimeDataManager.LessonReports.lessonReports.Select(report => report.lessonId).Distinct().Order()]);

    /// <summary>On one line, an empty list as "-".</summary>
    public string Write() => $"{Kid} {Progress} {Learned} {Stars} {List(Characters)} {List(Reports)}";

    public static FamilyRecord Read(string text)
    {
        var parts = text.Split(' ');
        return new(long.Parse(parts[0]), int.Parse(parts[1]), int.Parse(parts[2]), int.Parse(parts[3]), Numbers(parts[4]), Numbers(parts[5]));

        static int[] Numbers(string list) => list == "-" ? [] : [.. list.Split(',').Select(int.Parse)];
    }

    private static string List(IReadOnlyList<int> numbers) => numbers.Count == 0 ? "-" : string.Join(',', numbers);

    public override string ToString() =>
        $"child {Kid}: lesson {Progress} (learned {Learned}), {Stars} stars, {Characters.Count} characters, {Reports.Count} reports";

    /// <summary>
    /// What this record, held by one computer once both came back, lacks of what a computer left, each told as it follows
    /// "came back": a lesson or character learned, or a report made, on either is never lost in the merge.
    /// </summary>
    public IEnumerable<string> Lacks(FamilyRecord left, string where)
    {
        if (Kid != left.Kid)
            yield return $"with child {Kid}, where {where} left child {left.Kid}";
        if (Learned < left.Learned)
            yield return $"at learned lesson {Learned}, where {where} left {left.Learned}";
        if (left.Characters.Except(Characters).ToList() is { Count: > 0 } characters)
            yield return $"without {characters.Count} of the characters that {where} left ({string.Join(',', characters.Take(5))}…)";
        if (left.Reports.Except(Reports).ToList() is { Count: > 0 } reports)
            yield return $"without the reports of lessons {string.Join(',', reports)} that {where} left";
    }

    /// <summary>Where two computers' records of the child part.</summary>
    public IEnumerable<string> Differences(FamilyRecord other)
    {
        if ((Kid, Progress, Learned, Stars) != (other.Kid, other.Progress, other.Learned, other.Stars))
            yield return $"{this} against {other}";
        if (!Characters.SequenceEqual(other.Characters))
            yield return $"characters {string.Join(',', Characters.Except(other.Characters).Take(5))} on one and {string.Join(',', other.Characters.Except(Characters).Take(5))} on the other";
        if (!Reports.SequenceEqual(other.Reports))
            yield return $"reports of lessons {string.Join(',', Reports.Except(other.Reports))} on one and {string.Join(',', other.Reports.Except(Reports))} on the other";
    }
}
