/*
 * Builds the closing series of a modular lesson as a chain: an invitation, a loop in which a
 * character leaves its box and is read, a joint recap, praise, a reward and the ending activity.
 * Loop builds the pattern for one character and hands its nodes to the EndingLoop component, and
 * the small scripts written here move them. The card is the shared thread: it grows out of the
 * box, is read in the spotlight, and then settles above the box.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The stage on which each character comes out of its box to be read once more.</summary>
internal static class EndingTemplate
{
    /// <summary>
    /// Palette.Bright must hold at least this many colours, since the range in Loop throws on a
    /// shorter array.
    /// </summary>
    private const int MostCharacters = 5;
    private const float BoxY = -1.9f;
    private const float PerchY = 2.4f;

    public static void Build(Node root)
    {
        var series = root.Add<EndingSeries>();
        root.Backdrop("stage").Sorted(1, SortingLayer.Background);
        root.Scene("Invite", script => script.Quobo(AnimalGeneralAnimation.JumpIn).Say("XJ_VO_Modular_Ending_Quobo"));
        series.loopReference = Loop(root.Child("Loops").Child("Loop"));
        // The series and the Recap activity share this one behaviour, so replace it in both places
        // or the recap will trigger something the series doesn't know.
        series.readCharacters = root.Child<DelayBehaviour>("ReadTogether", pause => pause.delay = .6f);
        root.Child<TriggerBehaviorActivity>("Recap").Trigger = series.readCharacters;
        root.Scene("Praise", script => script.Quobo(AnimalGeneralAnimation.Congratulate).Say("XJ_VO_LessonEnding_Quobo"));
        root.Child<ActivityLoader>("Reward").holder = Rewards.Balloons;
        root.Child<ModularizedEndingActivity>();
    }

    private static EndingLoop Loop(Node root)
    {
        var loop = root.Add<EndingLoop>();
        (loop.boxPositions, loop.box) = (root.Child("Positions"), root.Child("Box"));
        loop.box.Shadow(2.2f);
        (loop.boxVisuals, loop.animations) = (loop.box.Child("Looks"), loop.box.Child("Openings").At(0, 1.5f).Hidden());
        // Looks and openings are added in the same pass, so the same index gives a box and a
        // splash of one colour. Positions run from x = 0 in steps of 2.4, up to 9.6 for the fifth.
        foreach (var (index, color) in Palette.Bright[..MostCharacters].Index())
        {
            loop.boxPositions.Child($"Position{index}").At(index * 2.4f, BoxY);
            loop.boxVisuals.GiftBox(color);
            loop.animations.Splash(color);
        }

        // Scale 0 keeps the card unseen in the box until the Open scene grows it to 2 on its way
        // to the spotlight. After the reading it shrinks to .85.
        var card = loop.box.Child("Card").At(0, 1).Scaled(0).Sorted(1);
        loop.characterMesh = card.CharacterCard("", 1.9f).Part<TextRenderer>("Text");
        var spotlight = root.Child("Spotlight").At(0, 2.5f);
        root.Scene("Open", script => script.Bounce(loop.boxVisuals).Sound("XJ_SFX_Modular_Open").Show(loop.animations)
            .Together(fly => fly.Move(card, spotlight, arc: 1), grow => grow.Scale(card, 2, .6f)));

        loop.read = root.Child("Read").AsReading<EndingRead>();
        (loop.read.timeOutVO, loop.read.rewardVODelay) = (Sounds.Info("XJ_VO_Modular_Louder_Quobo"), 1);
        (loop.read.useTeachingBoard, loop.read.wrongHintTransform) = (false, card);
        // Runs when the reading is finished. Moving and shrinking go together, so the card arrives
        // at its perch already small.
        loop.read.onFinishTrigger = root.Script(script =>
            script.Together(fly => fly.Move(card, 0, PerchY, arc: .6f), shrink => shrink.Scale(card, .85f, .6f)));
        root.Scene("Rest", script => script.Pause(.6f));

        // Measured from PerchY, so the stroke character stays 2.1 above the perched card if the
        // perch is moved.
        var flash = loop.box.Child("Flash").At(0, PerchY + 2.1f);
        loop.readCharacter =
            flash.Add<ShowCharacterBehaviour>(show => show._svgCharacter = flash.StrokeCharacter(2, color: Palette.Sun));
        // Made after readCharacter, which its list of listeners needs. The end of this delay sets
        // off both the stroke character and the card's bounce.
        loop.readCharacterBehaviour = root.Child<DelayBehaviour>("Turn", turn =>
            turn.finishListeners = [loop.readCharacter, root.Script(script => script.Bounce(card))]);
        return loop;
    }
}
