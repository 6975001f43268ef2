using QV.XJ.Common;
using QV.XJ.Minigame;

namespace Ravelin.Content.MiniGames;

/// <summary>Chained steps that join a prompt or a choice to its scene.</summary>
internal static class ChoiceKit
{
    /// <summary>Fills a surface 3.8 by 1.5 with the pinyin and the scene's sound button.</summary>
    public static TextRenderer PinyinAndButton(this Node surface, BaseSceneControl scene)
    {
        (var pinyin, scene.playSoundBtn) = surface.Child("Prompt").Scaled(.9f).Prompt();
        return pinyin;
    }

    public static Node PinyinPlate(this IHasNode parent) => parent.Panel(3.8f, 1.5f, radius: Elements.Pill);

    public static TapObject Offer(this ChoiceRenderer choice, BaseSceneControl scene, TapActivity taps, float width, float height)
    {
        scene.AddChoice(taps, choice, width, height);
        return taps.TheChooseList[^1];
    }

    /// <summary>Has the choice's own right and wrong looks follow its taps.</summary>
    public static TapObject Reacting(this TapObject target) => target.With(_ => target.ReactWith(target.Node.Require<ChoiceRenderer>()));

    public static TapObject Sounding(this TapObject target, string right, string wrong)
    {
        target.OnCorrectEvent.Add(() => GeneralSoundPlayer.PlaySound(right));
        target.OnWrongEvent.Add(() => GeneralSoundPlayer.PlaySound(wrong));
        return target;
    }
}
