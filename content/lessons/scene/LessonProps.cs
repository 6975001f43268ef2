using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace Ravelin.Content.Lessons;

/// <summary>The controls and small pieces of the lesson scene.</summary>
public static class LessonProps
{
    private const int EffectOrder = 900;

    /// <summary>A writing grid under its pinyin, 3.3 by 4.2 units, for the game to give a character.</summary>
    public static CharacterCard AsCharacterCard(this Node root)
    {
        var card = root.Add<CharacterCard>();
        card._svgCharacter = root.WritingGrid(3.3f).At(0, -.4f).StrokeCharacter(2.9f);
        card.pinyin = root.Text("", .8f, Palette.Orange).At(0, 1.85f);
        card.playSoundButton = root.TapArea(3.3f, 4.2f);
        return card;
    }

    extension(IHasNode parent)
    {
        /// <summary>A place for an animal, which the sector loads with its feet at the holder's origin.</summary>
        public LessonAnimalHolder AnimalHolder(LessonAnimalType type, bool facingRight = true) =>
            parent.Child<LessonAnimalHolder>($"{type}Holder", holder => holder.Type = type).With(holder => holder.Turn(facingRight));

        /// <summary>A tap target of the given size.</summary>
        internal TapChecker TapArea(float width, float height) =>
            parent.Child("Tap").Taps(width, height).Patient();

        internal EffectPlayer InFront(Func<Node, ParticleSystem> build) => parent.Effect(build, EffectOrder);

        /// <summary>Takes the taps of the camera that never moves.</summary>
        private TapChecker FrontTaps() =>
            parent.Node.Tappable(1.5f).Node.Add<TapCheckerWithLayer>(checker => checker.layerName = LessonScene.FrontLayer);

        /// <summary>The back of a lesson or a course scene, which waits for a second tap and says so beside it at the first.</summary>
        internal UIBackButton LessonBackButton(string notice = BackNotice.Leave, float width = 4)
        {
            var back = parent.Child<UIBackButton>("BackButton").Pinned(Alignment.UpperLeft, .96f, -.96f).Sorted(0, SortingLayer.UI);
            back.FrontTaps();
            back.visual = back.IconFace("icon-back", 1.2f, Palette.Orange);
            return back.WithSecondTapNotice(notice, width);
        }

        internal UISkipButton SkipButton()
        {
            var skip = parent.Child<UISkipButton>("SkipButton").Pinned(Alignment.UpperRight, -.96f, -.96f).Sorted(0, SortingLayer.UI);
            // Two short lines beside the button, which leave the progress strip in the middle clear on a narrow screen.
            (skip.PopupStartPosition, skip.PopupEndPosition) = (skip.Child("Start"), skip.Child("End").At(-2.25f, 0));
            // A finger that taps again beside the words, for a child who cannot read them; they are said aloud too.
            skip.PopupObject = skip.Panel(2.95f, 1.25f, radius: .45f).Named("Notice");
            skip.PopupObject.Picture("👆", .62f).Node.Named("Picture").At(-1, 0);
            skip.PopupText = skip.PopupObject.Text("", .42f, width: 1.75f, height: 1.1f).Playful().At(.3f, 0);
            skip.ButtonIcon = skip.IconFace("icon-skip", 1.2f, Palette.Purple);
            var tap = skip.Child("SkipTap").FrontTaps();
            (skip.TapObject, skip.TapCheckers) = (tap.Node, [tap]);
            return skip;
        }

        internal CharacterStudyStepView StudySteps()
        {
            var view = parent.Child<CharacterStudyStepView>("StudySteps").Sorted(0, SortingLayer.UI);
            // The character heads the column and its steps hang below it, clear of the animals' heads.
            view._defaultBG = view.Medallion(1.1f, Palette.Orange).At(0, 1);
            view._finishedBG = view.Medallion(1.1f, Palette.Green).At(0, 1);
            view._characterText = view.Text("", .62f).At(0, 1);
            var step = view.Child<StudyStepNodeView>("Step");
            step._unlearnedBG = step.Panel(1.2f, .6f, Palette.Ghost, Elements.Pill);
            step._currentBG = step.Panel(1.2f, .6f, Palette.Sun, Elements.Pill);
            step._learnedBG = step.Panel(1.2f, .6f, Palette.Cream, Elements.Pill);
            step._stepText = step.Text("", .4f, width: 1.05f);
            step._ticker = step.DoneMark(.38f).At(.55f, .2f);
            (view._node, view._nodeInterval) = (step.Node, -.72f);
            return view;
        }
    }
}
