/*
 * Registers three writing pages on one common stage of camera, backdrop, puppet and gridded board.
 * Two of them trace a character through a component that creates a writing instance on the grid
 * and waits for its setup; the third writes two strokes laid by hand. Building a template only
 * prepares the page, and the writing begins when the page's component starts.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>Stroke characters by themselves: traced, in parts, and hand-laid.</summary>
internal sealed class StrokeSpecimens : IContentModule
{
    public void Register()
    {
        Resources.AddTemplate("Specimens/Strokes/Tracing", root => Stage(root).Add<Tracing>());
        // The field is set straight after Add and relies on WhenStarted running later, or the
        // default character would be written.
        Resources.AddTemplate("Specimens/Strokes/TracingShort", root => Stage(root).Add<Tracing>().character = "日");
        Resources.AddTemplate("Specimens/Strokes/FirstWriting", FirstWriting);
    }

    private static Node Stage(Node root)
    {
        root.MainCamera();
        root.Backdrop("meadow");
        root.Puppet("Quobo").At(-6, -4.5f);
        return root.Board(7.6f, 7.6f).WritingGrid(6.4f);
    }

    private static void FirstWriting(Node root)
    {
        // The strokes form a cross that meets at (0, .3), 4.6 wide and 4.8 high, inside the 6.4
        // grid.
        var writing = Stage(root).FirstWriting(.55f, Palette.Orange, [new(-2.3f, .3f), new(2.3f, .3f)], [new(0, 2.4f), new(0, -2.4f)]);
        // The player needs the name of the hint's voice, so the writing is built before it.
        root.Add<ActivitySoundManager>().soundPlayer = root.AddSoundPlayer(writing.hintVO.Name);
        root.Add<Starter>().Start = () =>
        {
            root.Require<ActivitySoundManager>().Initialize();
            writing.DoStart(showAutoWrite: false, null);
        };
    }

    private sealed class Starter : Component
    {
        internal Action? Start;

        protected override void WhenStarted() => Start?.Invoke();
    }

    private sealed class Tracing : Component
    {
        internal string character = "水";

        protected override void WhenStarted() => StartRoutine(Write(SVGCharacterWriting.CreateWritingInstance(Node)));

        private IEnumerator Write(SVGCharacterWriting writing)
        {
            // Setup is a routine of its own; yielding it keeps DoStart back until the character is
            // ready.
            yield return writing.Setup(new(character, .0055f, Palette.Ghost, Palette.Ink, CharacterEffectType.General01, null,
                PlayStrokeVO: true, AutoPlay: false, NoticeDelay: .5f, PlaySpeed: 3, EnableTouch: true));
            writing.DoStart(null, null, null);
        }
    }
}
