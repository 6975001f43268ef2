using QV.XJ.Core;
using QV.XJ.Minigame;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

/// <summary>Plays mini-games to their end, trying the wrong answers first whatever the answer mode.</summary>
/// <remarks>A game asks again whatever was answered wrongly, so each character gets its wrong answers only once.</remarks>
public static partial class MiniGameAutoHandler
{
    [AutoHandler]
    public static IEnumerator AutoFinish(ReloadableShooting game)
    {
        var quiz = new Quiz<EggChoice>();
        return Keep(game, () =>
        {
            if (game.GameActivity is not ShootingActivity { IsEnable: true } round || round.GetCorrectChoice() is not { } right)
                return null;
            return Tap((quiz.NextMistake(round, round.GetWrongChoice().Where(egg => egg.canShot)) ?? right).Col);
        });
    }

    /// <summary>Any game whose rounds are a <see cref="TapActivity"/>. Only choices that are in view are tapped.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinish(ReloadableTap game)
    {
        var quiz = new Quiz<TapObject>();
        return Keep(game, () =>
        {
            if (game.GameActivity is not TapActivity { Interactable: true } round)
                return null;
            var shown = round.TheChooseList
                .Where((choice, index) => round.ExamCharacterIDList.ElementAtOrDefault(index) >= 0 && TargetOf(choice) != null)
                .ToList();
            var next = quiz.NextMistake(round, shown.Where(choice => choice != round.CorrectTap))
                ?? shown.Find(choice => choice == round.CorrectTap);
            return next == null ? null : Tap(TargetOf(next)!);
        });
    }

    private static TapChecker? TargetOf(TapObject choice) => choice.ChildTapChecker.Prepend(choice.tapChecker)
        .FirstOrDefault(target => target is { IsEnable: true } && IsInView(target.GetCollider()!));

    /// <summary>Remembers the wrong answers given so far.</summary>
    private sealed class Quiz<TChoice> where TChoice : class
    {
        private readonly HashSet<int> _asked = [];
        private readonly HashSet<TChoice> _tried = [];

        /// <summary>None once every wrong choice has been tried for the round's character.</summary>
        public TChoice? NextMistake(IExam round, IEnumerable<TChoice> wrong)
        {
            if (_asked.Contains(round.ExamCharacterID))
                return null;
            if (wrong.FirstOrDefault(_tried.Add) is { } next)
                return next;
            _asked.Add(round.ExamCharacterID);
            _tried.Clear();
            return null;
        }
    }
}
