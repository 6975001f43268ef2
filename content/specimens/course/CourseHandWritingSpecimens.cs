/*
 * Builds a page on which one character is first written by itself and then traced by the user. The
 * template lays a faint picture of the character on a grid and puts strokes over it, made from the
 * centre lines in the stroke file. When the page starts, the teacher component initialises the
 * sounds, plays the showing and lets its end begin the tracing. It also records what was heard and
 * how far the lesson has come.
 */
using QV.WQ.Core;
using CharacterEffectType = QV.XJ.Core.CharacterEffectType;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;
using CharacterWriting = QV.WQ.Core.CharacterWriting;
using WritingStroke = QV.XJ.Core.WritingStroke;

namespace Ravelin.Content.Specimens;

/// <summary>A course character of hand-laid strokes along its own centre lines, over its whole shape, first shown and then traced.</summary>
internal sealed class CourseHandWritingSpecimens : IContentModule
{
    private const string Character = "土";
    private const float Size = 5.6f;

    public void Register() => Resources.AddTemplate("Specimens/Course/HandWriting", root =>
    {
        root.MainCamera();
        root.Backdrop("garden");
        root.Puppet("Pimbo").At(-6, -4.5f);
        root.Add<ActivitySoundManager>().soundPlayer = root.AddSoundPlayer([.. StrokeCharacters.StrokeSounds]);
        var grid = root.Board(7.6f, 7.6f).WritingGrid(6.4f);
        var writing = grid.Child("Writing").Add<CharacterWriting>(writing => writing.DecoEffectType = CharacterEffectType.General04);
        writing.Node.Picture(Resources.Load<Sprite>(QV.XJ.Core.WrongAnswerCharacter.StandardPrefix + Character + "_Std")).Scaled(Size)
            .Tinted(Palette.Ghost).Named("characterShape");
        // Moves the point (512, 388) to the origin and scales 1024 units to Size, as the picture
        // below the strokes is. A point at (1024, 388) lands at 512 × 5.6 / 1024 = 2.8 on the x
        // axis.
        var medians = StrokeFile.Find(Character)!.Medians.Select(line => line.Select(point => (point - new Vector2(512, 388)) * Size / 1024).ToArray()).ToArray();
        writing._strocks = StrokeCharacters.HandStrokes<WritingStroke>(writing.Node, .5f, Palette.Ink, medians);
        // Names go to strokes by position. If the course does not have the character, the list is
        // empty and no name is set.
        foreach (var (stroke, name) in writing._strocks.Zip(Course.FindCharacter(Character)?.StrokeNames ?? []))
            stroke.strokeName = name;
        root.Add<Teacher>().writing = writing;
    });

    internal sealed class Teacher : Component
    {
        internal CharacterWriting writing = null!;

        public List<(string Voice, bool Auto)> Strokes { get; } = [];
        public bool Shown { get; private set; }
        public bool Written { get; private set; }

        protected override void WhenStarted()
        {
            Node.Require<ActivitySoundManager>().Intialize(null);
            // Tracing starts inside the showing's callback, so the two cannot run together. Both
            // report to Heard.
            writing.PlayAutoWrite(() =>
            {
                Shown = true;
                writing.DoStart(() => Written = true, Heard);
            }, Heard);
        }

        private void Heard(string voice, bool auto)
        {
            // The flag is stored with the voice, since both passes fill this one list.
            Strokes.Add((voice, auto));
            ActivitySoundManager.PlaySound(voice, null, true);
        }
    }
}
