namespace QV.OrvikVoice;

/// <summary>Who is told what during one evaluation. A text has no keyword listener, and keywords have no partial one.</summary>
public sealed record EvaluationListeners(
    Action<IEvaluationResult>? Partial, Action<string, int>? Keyword, Action<IEvaluationResult>? Final, Action<int>? Volume, Action<string>? VoicePath);

/// <summary>One vendor's speech evaluation.</summary>
public interface ISDKWrapper
{
    /// <summary>Answers once, perhaps before it returns, and reports later states through the second callback.</summary>
    void Initialize(Action<bool> initializeCallback, Action<OrvikVoiceManager.State> stateChangeCallback);

    void SetOnlineMode(bool online);

    void StartEvaluation(string text, EvaluationListeners listeners);

    void StartKeywordsEvaluation(string[] keywords, EvaluationListeners listeners);

    /// <summary>When a take ends by itself, in seconds; -1 leaves a setting to the vendor.</summary>
    void SetVeeManagerConfig(int autoCut, int frontTime, float backTime, int speechTimeout);

    /// <summary>Ends the recording, so that its result is delivered.</summary>
    void StopEvaluation();

    void CancelEvaluation();
}
