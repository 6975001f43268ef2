using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// What the 听音选字 template adds to its activity: each new card shows its character, each round asks its question, and
/// the speaker asks it again.
/// </summary>
internal sealed class SelectCharacterPresenter : Component
{
    internal SelectCharacterActivity activity = null!;
    internal TapChecker speaker = null!;

    private readonly HashSet<Node> _drawn = [];
    private int _asked;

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

    private void Ask()
    {
        if (Question is { } question)
            ActivitySoundManager.PlaySound(question, stopOldSound: true);
    }
}
