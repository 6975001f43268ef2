/*
 * Sets out a writing board with its sounds and a puppet, and starts the tracing of one character
 * on it. The Writer sits on the node of the writing grid, makes the writing instance there when it
 * starts, and runs the rest as a task that nobody waits for.
 */
using QV.WQ.Lesson;
using QV.WQ.SVGCharacter;
using QV.XJ.Core;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Specimens;

/// <summary>A course character traced stroke by stroke, with the lesson's chime and the name of each stroke.</summary>
internal sealed class CourseWritingSpecimens : IContentModule
{
    public void Register() => Resources.AddTemplate("Specimens/Course/Writing", root =>
    {
        root.MainCamera();
        root.Backdrop("meadow");
        root.Puppet("Quobo").At(-6, -4.5f);
        root.Add<LessonUtils>().soundPlayer = root.AddSoundPlayer([.. StrokeCharacters.StrokeSounds, "StrockFinish"]);
        root.Board(7.6f, 7.6f).WritingGrid(6.4f).Add<Writer>();
    });

    private sealed class Writer : Component
    {
        protected override void WhenStarted() => Write(SVGCharacterWriting.CreateWritingInstance(Node)).Forget();

        private static async Task Write(SVGCharacterWriting writing)
        {
            // Setup has to be awaited before DoStart, which would otherwise begin on a character
            // that is not ready yet.
            await writing.Setup(new("木", .0055f, Palette.Ghost, Palette.Ink, CharacterEffectType.General03, null,
                PlayStrokeVO: true, AutoPlay: false, NoticeDelay: .5f, PlaySpeed: 3, EnableTouch: true));
            writing.DoStart(null, null, null);
        }
    }
}
