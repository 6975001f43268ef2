/*
 * Adapts the Tencent bridge to the ISDKWrapper interface. A text is split into characters and
 * takes the same path as keywords: TecentText prepares the content, the bridge starts, and
 * OnEvalResult turns each answer into listener calls. The keywords and listeners travel in the
 * callback's closure, so no field here records an open evaluation.
 */
using QV.Base;

namespace QV.OrvikVoice;

/// <summary>Speech evaluation by Tencent's service, for the test group. Every evaluation ends in a final result, even a failed one.</summary>
public sealed class TecentVoiceSDKWrapper : ISDKWrapper
{
    private Action<OrvikVoiceManager.State>? _stateChangeCallback;
    private TecentVoiceSDK? _bridge;

    public void Initialize(Action<bool> initializeCallback, Action<OrvikVoiceManager.State> stateChangeCallback)
    {
        (_stateChangeCallback, _bridge) = (stateChangeCallback, TecentVoiceSDK.Initialize());
        SetConfigs(backTime: 2, speechTimeout: 10);
        initializeCallback(true);
    }

    public void SetOnlineMode(bool online)
    {
        if (!online)
            OrvikVoiceLogger.Log("no offline mode for TecentVoiceSDK.");
    }

    /// <summary>
    /// Each character is scored as a keyword of its own: "你好" becomes "你" and "好".
    /// </summary>
    public void StartEvaluation(string text, EvaluationListeners listeners) => StartKeywordsEvaluation([.. text.Select(char.ToString)], listeners);

    public void StartKeywordsEvaluation(string[] keywords, EvaluationListeners listeners)
    {
        var content = TecentText.ProcessContent(keywords);
        OrvikVoiceLogger.Log($"processed content is {content}.");
        var audioPath = $"{Clock.Now:yyyyMMdd-HHmmss}_{QVBaseCryptoHelper.MD5Hash(content)}";
        // The answer is matched against the keywords as given, not the processed content, so
        // listeners get back the words they asked for.
        _bridge?.StartEvaluation(new() { ["content"] = content, ["audioType"] = "wav", ["audioPath"] = audioPath }, answer => OnEvalResult(answer, keywords, listeners));
    }

    /// <summary>
    /// This service has no use for autoCut and frontTime, so they are ignored.
    /// </summary>
    public void SetVeeManagerConfig(int autoCut, int frontTime, float backTime, int speechTimeout) => SetConfigs(backTime, speechTimeout);

    public void StopEvaluation() => _bridge?.StopEvaluation();

    public void CancelEvaluation() => _bridge?.CancelEvaluation();

    private static void SendPartial(TecentResult result, EvaluationListeners listeners)
    {
        // Until the first keyword is complete there is nothing to show. After that each partial
        // answer carries the earlier keywords again, so Keyword listeners may hear the same one
        // repeatedly.
        if (result.Details.Length == 0)
            return;
        listeners.Partial?.Invoke(result);
        foreach (var detail in result.Details)
            listeners.Keyword?.Invoke(detail.Character, detail.Score);
        OrvikVoiceLogger.Log("评测实时反馈: " + string.Concat(result.Details.Select(detail => $"{detail.Character}({detail.Score}), ")));
    }

    private void SetConfigs(float backTime, int speechTimeout)
    {
        // Starts from the defaults, not the last settings: a backTime of 0 gives 3000 ms again,
        // even if 2000 was set before. A backTime of 2.5 gives 2500.
        var config = new EvalConfigData();
        if (backTime > 0)
            config.vadInterval = (int)(backTime * 1000);
        if (speechTimeout >= 1)
            config.connectTimeout = speechTimeout * 1000;
        _bridge?.ConfigEvaluationSDK(config);
    }

    private void OnEvalResult(TecentVoiceSDK.EvalResult answer, string[] keywords, EvaluationListeners listeners)
    {
        var result = TecentText.CreateResult(answer, keywords);
        switch (answer.callbackType)
        {
            // Ready is reported as soon as recording stops, while the score is still on its way.
            case EvalCallbackType.didStopRecord:
                ResetDeviceState();
                break;
            case EvalCallbackType.didUpdateVolume:
                listeners.Volume?.Invoke(answer.volume);
                break;
            case EvalCallbackType.didRealTimeEvalateAll:
                SendPartial(result, listeners);
                break;
            case EvalCallbackType.didEvalateSucessed:
                OrvikVoiceLogger.Log($"评测成功, 分数: {result.OveralResult}");
                // Ready goes out before the results. Final comes last because its listener may
                // start the next evaluation, for which the bridge has already let go of this
                // callback.
                ResetDeviceState();
                SendPartial(result, listeners);
                listeners.VoicePath?.Invoke(result.VoiceRecordingPath);
                listeners.Final?.Invoke(result);
                break;
            // No recording path is sent, but Final still runs, so that a caller waiting for the
            // end isn't left hanging.
            case EvalCallbackType.didCancelRecord or EvalCallbackType.didEvalateFailed or EvalCallbackType.oralEvaluatingAudioBusying:
                OrvikVoiceLogger.Log($"评测失败: {answer.callbackType}");
                ResetDeviceState();
                listeners.Final?.Invoke(result);
                break;
        }
    }

    private void ResetDeviceState() => _stateChangeCallback?.Invoke(OrvikVoiceManager.State.Ready);
}
