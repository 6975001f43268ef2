using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Minigame;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

/// <summary>Plays the rounds of mini-games, trying the wrong answers first whatever the lessons' answer mode.</summary>
public static partial class MiniGameAutoHandler
{
    /// <summary>Set by a caller that wants every round played with mistakes, or none.</summary>
    public static bool? MakesMistakes { get; set; }

    /// <summary>A game asks again whatever was answered wrongly, so it would never end if the later passes had mistakes too.</summary>
    internal static bool IsAskingAgain => MakesMistakes == null
        && BaseScene.BaseInstance is MiniGameScene && MiniGameManager.Instance.CurMiniGameCtrl?.Activity is { IsUnderWay: false };

    [AutoHandler]
    public static IEnumerator AutoFinish(ShootingActivity round)
    {
        var mistakes = Mistakes(round.GetWrongChoice());
        return Keep(round, () => round.IsEnable && (mistakes.Next(egg => egg.canShot) ?? round.GetCorrectChoice()) is { } next
            ? Tap(next.Col)
            : null);
    }

    /// <summary>Choices may come and go, so only those in view are tapped.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinish(TapActivity round)
    {
        var untried = Mistakes(round.TheChooseList.Where(
            (choice, index) => choice != round.CorrectTap && round.ExamCharacterIDList.ElementAtOrDefault(index) >= 0)).ToList();
        var owesMistake = untried.Count > 0;
        return Keep(round, () =>
        {
            var next = untried.Find(wrong => TargetOf(wrong) != null) ?? (owesMistake ? null : round.CorrectTap);
            if (!round.Interactable || next == null || TargetOf(next) is not { } target)
                return ReelIn(round);
            untried.Remove(next);
            owesMistake = false;
            return Tap(target);
        });
    }

    private static Queue<T> Mistakes<T>(IEnumerable<T> wrong) => new(MakesMistakes ?? !IsAskingAgain ? wrong : []);

    private static TapChecker? TargetOf(TapObject choice) => choice.ChildTapChecker.Prepend(choice.tapChecker)
        .FirstOrDefault(target => target is { IsEnable: true } && IsInView(target.GetCollider()!));
}
