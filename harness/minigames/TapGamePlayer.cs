/*
 * Answers tap rounds for any reloadable game built on them, touching the first choice that is
 * shown, in reach and right or wrong as asked. It returns false, touching nothing, until there is
 * one.
 */
using QV.XJ.Minigame;

namespace Ravelin.Harness;

/// <summary>Plays any game whose rounds are a <see cref="TapActivity"/>, tapping only choices that are in view.</summary>
internal sealed class TapGamePlayer : IMiniGamePlayer
{
    public bool IsGeneral => true;

    public bool Plays(MiniGameActivity activity) => activity is ReloadableMiniGame { GameActivity: TapActivity };

    public bool TryAnswer(GameDriver game, MiniGameActivity activity, bool right)
    {
        var tap = (TapActivity)((ReloadableMiniGame)activity).GameActivity;
        // Choices and character ids are matched by index; a negative id rules its choice out.
        var shown = tap.TheChooseList.Where((_, index) => tap.ExamCharacterIDList.ElementAtOrDefault(index) >= 0);
        if (!tap.Interactable || shown.FirstOrDefault(choice => choice == tap.CorrectTap == right && IsInReach(choice)) is not { } next)
            return false;
        game.Touch(next.tapChecker!);
        return true;
    }

    /// <summary>
    /// The collider's centre must lie within the camera's view, so a choice still off screen is
    /// passed over.
    /// </summary>
    private static bool IsInReach(TapObject choice) => choice.tapChecker is { IsEnable: true, Node.ActiveInHierarchy: true } target
        && Camera.Main!.View.Contains(target.GetCollider()!.Bounds.Center.XY);
}
