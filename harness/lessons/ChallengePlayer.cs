/*
 * Supplies two activity players, one for the screens around a challenge's questions and one for
 * the fish game. Each TryPlay attempts the next step for the activity it is given, and answers
 * false when that activity is not its own or offers nothing to do yet.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.L4;
using XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;

namespace Ravelin.Harness;

/// <summary>Plays the frame of a challenge: starts it, enters each question and leaves the result board.</summary>
internal sealed class ChallengePlayer : IActivityPlayer
{
    public bool TryPlay(GameDriver game, IActivity activity)
    {
        switch (activity)
        {
            case ReviewTimeActivity { Isrunning: true } review:
                game.Touch(review.MainPage.buttonGotoSelectQuestion);
                return true;
            case ChallengeActivity challenge when Array.Find(challenge.Slots, slot => slot.CanGetIn) is { } open:
                game.Touch(open.jumpInButton);
                return true;
            case ChallengeEndingSection { CanInteraction: true } ending:
                // The task offer is cleared before the verdict is acted on; a pass then taps exit,
                // a failure taps replay.
                game.PutOffNextTask();
                game.Touch(ending.Verdict.IsPassed ? ending.GetExitTapChecker() : ending.GetReplayTapChecker());
                return true;
            default:
                return false;
        }
    }
}

/// <summary>Steers the big fish from one small fish to the next, and then to the finishing line.</summary>
internal sealed class FishHuntingPlayer : IActivityPlayer
{
    private const float Reach = 5;

    public bool TryPlay(GameDriver game, IActivity activity)
    {
        if (activity is not L4ActivityMiniGameLoader loader || loader.Node.GetInChildren<FishHuntingGame>() is not { IsRunning: true } sea)
            return false;
        // The finishing line is appended last, so it is chosen only when no uneaten fish lies
        // within 5 units of x = 0: with fish at 7 and 3, the one at 3 is taken.
        var prey = sea._fishCreator.Fishes.Where(fish => !fish.IsEaten).Append<Component?>(sea.Node.GetInChildren<EndPosition>())
            .FirstOrDefault(target => target != null && MathF.Abs(target.Node.Position.X) < Reach);
        if (prey != null)
            game.Carry(sea._player, prey);
        return prey != null;
    }
}
