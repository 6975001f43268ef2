using System.Text.Json;

namespace QV.OrvikVoice;

/// <summary>Despite its name, the result of reading a text.</summary>
public sealed record KeywordEvaluationResult(int OveralResult, string VoiceRecordingPath, EvaluationDetail[]? Details) : IEvaluationResult
{
    public int KeyWordIndex => 0;
}

/// <summary>Despite its name, the result of listening for keywords.</summary>
public sealed record SentenceEvaluationResult(string VoiceRecordingPath, EvaluationDetail[]? Details) : IEvaluationResult
{
    public int OveralResult => 0;
    public int KeyWordIndex => -1;
}

/// <summary>Reads the Orvik plug-in's answers. One that cannot be read is logged and gives a result without details.</summary>
public static class EvaluationResultParser
{
    private static string RecordPath => OrvikVoiceSDK.Instance?.RecordPath ?? "";

    public static KeywordEvaluationResult GetKeywordResult(string json)
    {
        var data = Read<OrvikVoiceAndroidResultsContainer>(json, "")?.data;
        var details = data?.words?.Select(word => new EvaluationDetail(word.word, (int)word.score, word.word));
        return new((int)(data?.fluency.overall ?? 0), RecordPath, details?.ToArray());
    }

    public static SentenceEvaluationResult GetSentenceResult(string json)
    {
        var hits = Read<OrvikVoiceAndroidMultiSentenceResultsContainer>(json, " SentenceEvaluationResult")?.data?.multirec;
        return new(RecordPath, hits?.Select(hit => new EvaluationDetail(hit.rec.Replace(" ", ""), hit.total_score, hit.rec)).ToArray());
    }

    private static T? Read<T>(string json, string kind) where T : class
    {
        try
        {
            return Json.Read<T>(json);
        }
        catch (JsonException exception)
        {
            OrvikVoiceLogger.Log($"{exception.Message}{kind} json = {json}");
            return null;
        }
    }
}
