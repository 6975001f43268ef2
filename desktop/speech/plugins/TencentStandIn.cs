/*
 * Runs the plug-in's evaluation calls as speech sessions on this machine and answers with JSON
 * messages to one fixed node. ConfigEvaluationSDKWithParams sets the limits that the next
 * StartEvaluation uses. A session then ends in one of two ways: by its Finished event, which sends
 * the result, or by CancelEvaluation, which sends only the cancel message. Both clear the session
 * field.
 */
using QV.OrvikVoice;

namespace Ravelin.Desktop.Speech;

/// <summary>Answers for the Tencent plug-in, in its formats, with the evaluator on this machine.</summary>
[NativeClass(TecentVoiceAndroid.EvalSdkClass)]
[NativeClass(TecentVoiceAndroid.EvalSdkConfigure)]
internal sealed class TencentStandIn
{
    private SpeechLimits _limits = new();
    private SpeechSession? _session;

    public void SetTencentEvalMode() => Background.Run(SpeechEvaluator.Prepare).Forget();

    // There is no account or server behind the evaluator.
    public void ConfigTencentEvalAppID(string appId)
    {
    }

    public void SetToDebugEnv()
    {
    }

    /// <summary>
    /// The interval comes in milliseconds and the limit is in seconds, so 700 becomes 0.7. The
    /// other limits return to their defaults.
    /// </summary>
    public void ConfigEvaluationSDKWithParams(string config) => _limits = new() { EndSilence = Json.Read<EvalConfigData>(config)!.vadInterval / 1000f };

    public void StartEvaluation(string request)
    {
        var start = Json.Read<Dictionary<string, string>>(request)!;
        _session?.Cancel();
        // NewPath keeps only the file name of the path asked for, so the game must read the
        // recording's real place from audioFilePath in the final answer.
        _session = SpeechSession.Start(SpeechPrompt.Text(start["content"]), Recordings.NewPath(start["audioPath"]), _limits);
        if (_session == null)
        {
            Send(nameof(TecentVoiceSDK.oralEvaluatingDidEndError), new() { error = "no microphone" });
            return;
        }

        Send(nameof(TecentVoiceSDK.oralEvaluatingStartRecord), new());
        _session.VolumeChanged += volume => Send(nameof(TecentVoiceSDK.oralEvaluatingDidUpdateVolume), new() { volume = volume });
        _session.Progressed += result => Send(nameof(TecentVoiceSDK.oralEvaluatingDidRealTimeEvalateAll), Answer(result, ""));
        _session.Finished += (result, recording) =>
        {
            // Cleared before the messages go out, so that a cancel arriving after the end finds no
            // session and sends nothing.
            _session = null;
            Send(nameof(TecentVoiceSDK.oralEvaluatingDidStop), new());
            Send(nameof(TecentVoiceSDK.oralEvaluatingDidEndWithResult), Answer(result, recording));
        };
    }

    public void StopEvaluation() => _session?.Stop();

    public void CancelEvaluation()
    {
        if (_session == null)
            return;
        _session.Cancel();
        _session = null;
        Send(nameof(TecentVoiceSDK.oralEvaluatingCancel), new());
    }

    /// <summary>
    /// Scores go out lowered, as the highest value that the game's own lifting does not raise above
    /// the evaluator's score.
    /// </summary>
    private static TecentVoiceSDK.EvalResult Answer(SpeechResult result, string recording) => new()
    {
        totalScore = BeforeLifting(result.Overall),
        audioFilePath = recording,
        wordsList = [.. result.Items.Select(item => new WordInfo { word = item.Text, score = BeforeLifting(item.Score) })],
    };

    /// <summary>The game lifts this vendor's scores, and the evaluator's are already set for a child.</summary>
    private static int BeforeLifting(int score) => Enumerable.Range(0, score + 1).Last(strict => TecentVoiceSDK.handleEvalScore(strict) <= score);

    private static void Send(string method, TecentVoiceSDK.EvalResult answer) => NativeBridge.SendMessage(OrvikVoiceSDK.NodeName, method, Json.Write(answer));
}
