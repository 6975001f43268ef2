using Ravelin.Content.Curriculum;

namespace Ravelin.Harness;

/// <summary>
/// The checks of how the characters' sentences are written, over the chapters asked: the frames that stamp sentences,
/// those that two sentences of one character stand on, the sentences that copy, repeat or retell another of their
/// character's, and the questions asked again.
/// </summary>
internal sealed class SentenceChecks
{
    public SentenceChecks(CompiledCourse course, Func<int, bool> isAsked)
    {
        var figures = new CourseFigures(course);
        bool Asked(CourseFigures.Line line) => isAsked(course.Data.Lessons[line.Character.LessonId - 1].Chapter);

        var frames = figures.Frames().Where(frame => frame.Lines.Any(Asked)).ToList();
        Faults.AddRange(frames.Select(each =>
            $"content/curriculum: the frame {each.Frame} stamps {each.Lines.Count} sentences: {string.Join(", ", each.Lines.Select(line => $"{line.Text} ({line.Character.Name})"))}"));
        var ownFrames = figures.OwnFrames().Where(frame => Asked(frame.Lines[0])).ToList();
        Faults.AddRange(ownFrames.Select(each =>
            $"content/curriculum: {each.Lines.Count} sentences of {each.Lines[0].Character.Name} stand on the frame {each.Frame}: {string.Join(", ", each.Lines.Select(line => line.Text))}"));
        var copies = figures.NearCopies().Where(pair => Asked(pair.First)).ToList();
        Faults.AddRange(copies.Select(pair => $"content/curriculum: {pair.Second.Text} ({pair.Second.Character.Name}) only changes a character or two of {pair.First.Text}"));
        var questions = figures.CopiedQuestions().Where(pair => isAsked(course.Data.Lessons[pair.Second.Character.LessonId - 1].Chapter)).ToList();
        Faults.AddRange(questions.Select(pair =>
            $"content/curriculum: {pair.Second.Ask}{pair.Second.Answer} ({pair.Second.Character.Name}) asks again what {pair.First.Ask}{pair.First.Answer} ({pair.First.Character.Name}) asked"));
        var inside = figures.Inside().Where(pair => Asked(pair.Short)).ToList();
        Faults.AddRange(inside.Select(pair => $"content/curriculum: {pair.Short.Text} ({pair.Short.Character.Name}) is said again whole in {pair.Long.Text}"));
        var retold = figures.Retold().Where(found => Asked(found.Sentence)).ToList();
        Faults.AddRange(retold.Select(found => $"content/curriculum: {found.Sentence.Text} ({found.Sentence.Character.Name}) only says again, around its word, what {found.Retold} says"));

        Summary =
        [
            $"sentence frames used more than {CourseFigures.FrameUses} times: {frames.Count}",
            $"frames of {CourseFigures.OwnFrameLength} characters that two sentences of one character stand on: {ownFrames.Count}",
            $"sentences that copy another of their character's: {copies.Count}",
            $"questions that another character's asks again: {questions.Count}",
            $"sentences said again inside another of their character's: {inside.Count}",
            $"sentences that retell their character's own description or question: {retold.Count}",
        ];
    }

    /// <summary>Each fault found, as the report shows it.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>The count of each kind of fault, a line each.</summary>
    public List<string> Summary { get; }
}
