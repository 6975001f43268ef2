namespace QV.XJ.HotUpdate;

/// <summary>A speech evaluation as the hot-update code receives it.</summary>
public struct EvaluationResult
{
    public int OveralResult;
    public int KeyWordIndex;
    public string VoiceRecordingPath;

    /// <summary>Null when the result has no details.</summary>
    public EvaluationDetail[]? Details;

    public static EvaluationResult From(IEvaluationResult result) => new()
    {
        OveralResult = result.OveralResult,
        KeyWordIndex = result.KeyWordIndex,
        VoiceRecordingPath = result.VoiceRecordingPath,
        Details = result.Details is { } details
            ? [.. details.Select(detail => new EvaluationDetail(detail.ChineseCharacter, detail.Score, detail.Character))]
            : null,
    };
}
