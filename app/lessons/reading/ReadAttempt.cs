using static QV.XJ.Lesson.ReadCharacterLesson;

namespace QV.XJ.Lesson;

/// <summary>What is heard during one try at reading a character, and the verdict on it. Nothing carries over to the next try.</summary>
public sealed class ReadAttempt
{
    private readonly List<int> _loudest = [0, 0, 0];
    private IEvaluationResult? _lastResult;

    public ResultType Result { get; private set; } = ResultType.Failed;
    public int Score { get; private set; }

    /// <summary>True once there is no reason to listen any longer.</summary>
    public bool IsDecided { get; private set; }

    public bool HeardPartialResult => _lastResult != null;

    /// <summary>Whether the microphone heard a voice over its room during the try; true until it is known.</summary>
    public bool HeardVoice { get; set; } = true;

    /// <summary>The three highest volumes, the highest first.</summary>
    public IReadOnlyList<int> Loudest => _loudest;

    /// <summary>At the lowest pass score any noise would pass, so there the child is heard out.</summary>
    public void HearPartial(IEvaluationResult result)
    {
        _lastResult = result;
        if (result.OveralResult > ReadCharacterStatistic.ReadPassScore && !ReadCharacterStatistic.IsMinScore)
            Decide(result.OveralResult);
    }

    public void HearFinal(IEvaluationResult result) => Decide((_lastResult ?? result).OveralResult);

    public void HearVolume(int volume)
    {
        _loudest.Add(volume);
        _loudest.Sort((first, second) => second.CompareTo(first));
        _loudest.RemoveAt(_loudest.Count - 1);
    }

    public void TimeOut() => (Result, IsDecided) = (ResultType.TimeOut, true);

    /// <summary>The first verdict stands: a final result may come after the try was judged and the pass score has moved.</summary>
    private void Decide(int score)
    {
        if (!IsDecided)
            Result = score > ReadCharacterStatistic.ReadPassScore ? ResultType.Success : ResultType.Failed;
        (Score, IsDecided) = (score, true);
    }
}
