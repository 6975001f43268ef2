using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;
using QV.XJ.Lesson.L4;
using XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

// The frame of a challenge, and the game that closes a fourth-phase lesson.
public static partial class LessonActivityAutoHandler
{
    /// <summary>How far from the middle a fish is in every view.</summary>
    private const float HuntingRange = 5;

    [AutoHandler]
    public static IEnumerator AutoFinishReviewTime(ReviewTimeActivity review)
    {
        yield return Wait.Until(() => review.Isrunning);
        yield return SecondsRealTime.One;
        var card = review.reviewTimeBoard.characterPage;
        yield return Keep(review, () => Tap(card.Node.ActiveInHierarchy ? card.backButton : review.MainPage.StartButton));
    }

    [AutoHandler]
    public static IEnumerator AutoFinishChallenge(ChallengeActivity challenge)
    {
        foreach (var slot in challenge.Slots.Where(slot => !slot.IsPlayed))
        {
            yield return Wait.Until(() => slot.CanGetIn);
            while (slot.CanGetIn)
            {
                yield return SecondsRealTime.One;
                yield return Tap(slot.JumpInButton);
            }
        }
    }

    /// <summary>Answers the task board, then replays or leaves. A failed challenge has no exit button.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinishChallengeEndingSection(ChallengeEndingSection ending, bool replay)
    {
        yield return Wait.Until(() => ending.CanInteraction);
        yield return SecondsRealTime.One;
        yield return Keep(ending, () => Scenes.Find<LessonTaskUI>() switch
        {
            { TaskBoard.ConfirmTapChecker: { IsEnable: true } confirm } => Tap(confirm),
            null when ending.CanInteraction =>
                Tap(replay || !ending.Verdict.IsPassed ? ending.GetReplayTapChecker() : ending.GetExitTapChecker()),
            _ => null,
        });
    }

    /// <summary>Steers the big fish from one small fish to the next. The finishing line comes to it.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinishFishHunting(L4ActivityMiniGameLoader loader) => Keep(loader, () =>
        loader.Node.GetInChildren<FishHuntingGame>() is { IsRunning: true } sea
        && sea.Fishes.FirstOrDefault(fish => !fish.IsEaten && MathF.Abs(fish.Node.Position.X) < HuntingRange) is { } prey
            ? Drag(sea.Player.Node.Position, prey.Node.Position)
            : null);
}
