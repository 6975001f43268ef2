/// <summary>How well something was read, with scores from 0 to 100.</summary>
public interface IEvaluationResult
{
    int OveralResult { get; }

    int KeyWordIndex { get; }

    string VoiceRecordingPath { get; }

    /// <summary>Null when the answer could not be read.</summary>
    EvaluationDetail[]? Details { get; }
}

/// <summary>The score of one character or keyword.</summary>
public sealed record EvaluationDetail(string ChineseCharacter, int Score, string Character);
