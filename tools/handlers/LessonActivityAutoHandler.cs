using QV.XJ.Core;
using QV.XJ.Lesson;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

/// <summary>Plays lesson activities as a child would. An activity ends only by its own logic, in answer to the touches.</summary>
public static partial class LessonActivityAutoHandler
{
    private static Mode _mode;

    public enum Mode
    {
        /// <summary>The wrong answers first, then the right ones.</summary>
        TryAll = 0,
        TryCorrect = 1,
    }

    internal static bool TriesWrong => _mode == Mode.TryAll && !MiniGameAutoHandler.IsAskingAgain;

    public static void SetAutoFinishMode(Mode mode) => _mode = mode;

    [AutoHandler]
    public static IEnumerator AutoFinishGeneralTap(GeneralTapActivity activity, bool onlyTapWrong)
    {
        if (activity.WillPlayHintVO && TriesWrong)
            yield return SecondsRealTime.Three;
        var mistakes = Mistakes(activity.GetWrongTapObjects(), activity.PlayType, onlyTapWrong);
        yield return Keep(activity, () =>
        {
            if (!activity.AllowTap)
                return null;
            var next = mistakes.Next(CanTap) ?? activity.GetCorrectTapObjects().Find(right => CanTap(right) && !right.IsTriggered);
            return next == null ? null : Tap(next.TapChecker!);
        });

        static bool CanTap(GeneralTapObject answer) => answer.TapChecker is { IsEnable: true };
    }

    /// <summary>Pops the star balloon once it has come up; the small ones drift away by themselves.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinishReward(RewardActivity activity) => Keep(activity, () =>
        Scenes.Find<BigRewardBalloon>() is { Node.Position.Y: > -.5f } balloon
            ? Tap(balloon.Node.Position)
            : null);

    /// <summary>Sets off the behaviours that wait for a tap.</summary>
    public static IEnumerator AutoTapInteracts(Activity activity)
    {
        foreach (var interact in activity.Node.Get<TapInteractList>()?.TapInteracts ?? [])
        {
            if (interact.TapChecker.GetCollider() is { } target && IsInView(target))
                yield return Tap(target);
        }
    }

    /// <summary>The wrong answers to give first. A question with one attempt gets one only when it is to be lost.</summary>
    private static Queue<T> Mistakes<T>(IEnumerable<T> wrong, InteractPlayType playType = default, bool onlyWrong = false) => new(
        !TriesWrong ? []
        : playType == InteractPlayType.UntilCorrect ? wrong
        : Shuffled(wrong).Take(onlyWrong ? 1 : 0));

    private static List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        Rng.Shuffle(list);
        return list;
    }
}
