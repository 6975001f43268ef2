using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Minigame;

namespace Ravelin.Content.MiniGames;

/// <summary>Pieces for games that show a pinyin and wait for one of their choices to be tapped.</summary>
internal static class ChoiceKit
{
    // A small child's tap is slow, and slides.
    private const float TapSeconds = 1.5f;
    private const float TapSlide = .8f;

    /// <summary>Puts the scene's sound button and a label for the pinyin side by side, to suit a surface 3.8 by 1.5.</summary>
    public static TextRenderer PinyinAndButton(this Node surface, BaseSceneControl scene, Color? color = null)
    {
        scene.playSoundBtn = surface.ListenButton(1.1f).At(-1.15f, .04f);
        return surface.Text("", .9f, color ?? Palette.Orange, width: 2.3f, height: 1.3f).At(.6f, .05f);
    }

    public static Node PinyinPlate(this IHasNode parent) => parent.Panel(3.8f, 1.5f, radius: Elements.Pill);

    public static TapChecker PatientTaps(this Node node, float width, float height) =>
        node.Taps(width, height).With(checker => (checker.checkTapTime, checker.checkTapDistance) = (TapSeconds, TapSlide));

    /// <summary>Makes the renderer the next choice of the scene and of its tap activity.</summary>
    public static TapObject Offer(this ChoiceRenderer choice, BaseSceneControl scene, TapActivity taps, float width, float height)
    {
        choice.Node.PatientTaps(width, height);
        var target = choice.Node.Add<TapObject>();
        scene.ChoiceList.Add(choice);
        taps.TheChooseList.Add(target);
        return target;
    }

    /// <summary>Has the choice's own right and wrong looks follow its taps.</summary>
    public static TapObject Reacting(this TapObject target)
    {
        var choice = target.Node.Require<ChoiceRenderer>();
        target.OnCorrectEvent.Add(choice.PlayCorrect);
        target.OnWrongEvent.Add(choice.PlayWrong);
        return target;
    }

    public static TapObject Sounding(this TapObject target, string right, string wrong)
    {
        target.OnCorrectEvent.Add(() => GeneralSoundPlayer.PlaySound(right));
        target.OnWrongEvent.Add(() => GeneralSoundPlayer.PlaySound(wrong));
        return target;
    }
}
