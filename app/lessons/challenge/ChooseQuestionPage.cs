namespace QV.XJ.Lesson;

/// <summary>The five question slots, which roll like a fruit machine and stop one after another.</summary>
public sealed class ChooseQuestionPage : Component
{
    private const float FirstRollSeconds = 6;
    private const float RollStagger = .5f;

    internal QuestionSlot[] questionSlots = [];

    /// <summary>A picture for each <see cref="ChallengeQuestionType"/>, by its value.</summary>
    internal Sprite[] questionBGList = [];
    internal Sprite unKnownBG = null!;

    /// <summary>Seconds between two pictures of a rolling slot.</summary>
    internal float randomSpeed;
    internal float delay;

    private ChallengeRun _run = null!;

    public void Init(IReadOnlyList<ChallengeQuestionType> types, ChallengeRun run)
    {
        _run = run;
        foreach (var (index, type) in types.Index())
        {
            questionSlots[index].Init(run, index, type, this, FirstRollSeconds + RollStagger * index);
            questionSlots[index].questionBG.Sprite = unKnownBG;
        }
    }

    public void DoStart()
    {
        _run.Score.ToggleScoreBoardEnable(true);
        StartRoutine(questionRandom());
    }

    private IEnumerator questionRandom()
    {
        yield return Wait.Seconds(delay);
        foreach (var slot in questionSlots)
            slot.StartRoutine(slot.RandomQuestionBG(withSound: slot == questionSlots[^1]));
        yield return Wait.Seconds(FirstRollSeconds);
        foreach (var slot in questionSlots[1..])
            slot.Lock();
        questionSlots[0].DoStart();
    }
}
