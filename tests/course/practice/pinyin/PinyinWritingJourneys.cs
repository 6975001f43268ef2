/*
 * Plays a specimen practice of four written syllables from the first to the page's finish. For
 * each syllable the journey waits for its activity by name, checks the letters laid out and the
 * place of the tone mark, then lets Write trace the strokes. Write follows the activity's own
 * turn, and Along supplies the path of the finger.
 */
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine;

/// <summary>Syllables of each tone, with ü and a toned i, first written before the child's eyes and then traced by touch.</summary>
[Trait("Kind", "Journey")]
public sealed class PinyinWritingJourneys
{
    [Fact]
    public Task EveryToneUAndTheTonedIAreTracedLetterByLetter() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/pinyin-writing");
        var page = game.Until<CoursePracticePage>();
        (string Name, string Pinyin, string[] Letters)[] syllables =
        [
            ("写写拼音1", "mā", ["m", "a", "tone_1"]),
            ("写写拼音2", "ní", ["n", "i1", "tone_2"]),
            ("写写拼音3", "nǚ", ["n", "v", "tone_3"]),
            ("写写拼音4", "lüè", ["l", "ü", "e", "tone_4"]),
        ];
        foreach (var (name, pinyin, letters) in syllables)
        {
            var activity = game.Until(name, timeout: 30).Require<WritePinyinActivity>();
            Assert.Equal(pinyin, activity.Pinyin);
            // Node names are compared without their prefix and clone suffix, in writing order,
            // with the tone mark last: ní is n, i1, tone_2.
            Assert.Equal(letters, activity.Writing.Select(letter => letter.Node.Name.Replace("Pinyin_", "").Replace("(Clone)", "")));
            var mark = activity.Writing[^1].Node;
            // The mark stands straight above the letter written just before it, so in lüè it
            // shares its x with e.
            Assert.Equal(activity.Writing[letters.Length - 2].Node.LocalPosition.X, mark.LocalPosition.X, .001f);
            Write(game, activity);
            if (name == "写写拼音2")
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin-written.png"));
        }
        game.Until(() => page.IsFinished, timeout: 30);
    });

    /// <summary>Traces each stroke of each letter as soon as it is the child's turn.</summary>
    internal static void Write(GameDriver game, WritePinyinActivity activity)
    {
        foreach (var letter in activity.Writing)
        {
            for (var s = 0; s < letter.StrockCount; s++)
            {
                var stroke = letter._strocks[s];
                // The long wait leaves time for the letter to be shown first; a drag made before
                // the child's turn would not count as this stroke.
                game.Until(() => activity.Current is { ByChild: true } current && current.Letter == letter && current.Stroke == s, timeout: 60);
                game.Until(() => stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Drawing, timeout: 2);
                game.Drag(Along(stroke.TheSplineComputer));
            }
        }
        game.Until(() => activity.IsWritten, timeout: 5);
    }

    /// <summary>
    /// Samples the stroke at 41 even steps from 0 to 1, both ends included (step 20 is .5), as
    /// screen points for the drag.
    /// </summary>
    private static Vector2[] Along(Spline line) =>
        [.. Enumerable.Range(0, 41).Select(step => Camera.Main!.WorldToScreenPoint(line.Evaluate(step / 40f).Position).XY)];
}
