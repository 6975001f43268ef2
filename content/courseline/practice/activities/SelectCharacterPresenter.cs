using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// What the 听音选字 template adds to its activity: the basket drops in and swings while the board is named, each new card
/// shows its character, each round asks its question, and the speaker asks it again.
/// </summary>
internal sealed class SelectCharacterPresenter : Component
{
    private const float DropHeight = 6, DropSeconds = .9f, SwingAngle = 8, SwingSeconds = 1;

    internal SelectCharacterActivity activity = null!;
    internal TapChecker speaker = null!;

    private readonly HashSet<Node> _drawn = [];
    private int _asked;
    private bool _opened;

    /// <summary>The question of the round being played, or the module's own before the first.</summary>
    public string? Question
    {
        get
        {
            if (activity.lessonModule is not SelectCharacterLessonModule module)
                return null;
            return _asked > 0 && module.roundList[_asked - 1].questionSound is { } round ? round.Name : module.questionSound?.Name;
        }
    }

    protected override void WhenStarted() => speaker.OnTap += _ => Ask();

    protected override void Tick()
    {
        if (activity.IsOpening && !_opened)
            StartRoutine(Opening());
        if (activity.Rounds.Count > _asked)
        {
            _asked = activity.Rounds.Count;
            Ask();
        }
        foreach (var item in activity.attachGame.AllItems)
        {
            if (_drawn.Add(item.Node) && int.TryParse(item.Node.Name.Split('-')[0], out var index) && index < activity.CurrentOptions.Count)
                item.Node.Require<CharacterCardView>().SetData(activity.CurrentOptions[index].character).Forget();
        }
    }

    /// <summary>The opening before the first round: the basket, the game's one place, drops in with a bounce and swings.</summary>
    private IEnumerator Opening()
    {
        _opened = true;
        if (activity.basket is not { } basket)
            yield break;
        var rest = basket.LocalPosition;
        basket.LocalPosition = rest with { Y = rest.Y + DropHeight };
        QV.XJ.Common.TweenerDestroyHelper.Record(basket, basket.TweenLocalPosition(rest, DropSeconds).WithEase(Ease.OutBounce));
        yield return Wait.Seconds(DropSeconds);
        QV.XJ.Common.InteractTweener.Sway(basket, SwingAngle, SwingSeconds);
    }

    private void Ask()
    {
        if (Question is { } question)
            ActivitySoundManager.PlaySound(question, stopOldSound: true);
    }
}
