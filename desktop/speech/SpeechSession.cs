namespace Ravelin.Desktop.Speech;

/// <summary>When a take ends by itself, in seconds.</summary>
public sealed record SpeechLimits
{
    /// <summary>The silence after speech that ends the take; null to listen on through any pause.</summary>
    public float? EndSilence { get; init; } = 2;

    /// <summary>How long to wait for speech to begin.</summary>
    public float FirstSpeech { get; init; } = 300;

    public float Longest { get; init; } = 300;
}

/// <summary>One take from the microphone, evaluated in the background. Its events are raised on the main thread.</summary>
public sealed class SpeechSession
{
    private const int ChunkSamples = Microphone.SampleRate / 10;
    private const float PartialInterval = 0.29f;

    /// <summary>A text that has been read to its end needs only this much silence.</summary>
    private const float SilenceWhenComplete = 0.7f;

    private readonly List<float> _waiting = [];
    private readonly SpeechLimits _limits;
    private IDisposable? _listening;
    private bool _cancelled;

    private SpeechSession(SpeechLimits limits) => _limits = limits;

    /// <summary>From 0 to 100, ten times a second.</summary>
    public event Action<int>? VolumeChanged;

    /// <summary>Raised whenever the scores change, and at least once before <see cref="Finished"/>.</summary>
    public event Action<SpeechResult>? Progressed;

    /// <summary>Raised once, unless the take is cancelled, with the recording's path: empty if it could not be written.</summary>
    public event Action<SpeechResult, string>? Finished;

    public bool IsListening => _listening is not null;

    /// <summary>Starts to listen; events begin in a later frame. Null when there is no microphone.</summary>
    /// <param name="recordingPath">The WAV file to write.</param>
    public static SpeechSession? Start(SpeechPrompt prompt, string recordingPath, SpeechLimits? limits = null)
    {
        var session = new SpeechSession(limits ?? new SpeechLimits());
        session._listening = Microphone.Listen(session._waiting.AddRange);
        if (!session.IsListening)
            return null;
        session.Run(prompt, recordingPath).Forget();
        return session;
    }

    /// <summary>Stops listening; the final result follows.</summary>
    public void Stop()
    {
        _listening?.Dispose();
        _listening = null;
    }

    /// <summary>Stops listening; nothing follows.</summary>
    public void Cancel()
    {
        _cancelled = true;
        (VolumeChanged, Progressed, Finished) = (null, null, null);
        Stop();
    }

    private async Task Run(SpeechPrompt prompt, string recordingPath)
    {
        var result = new SpeechResult(0, [], 0);
        var written = "";
        try
        {
            var evaluator = await Background.Run(() => new SpeechEvaluator(prompt));
            await Listen(evaluator);
            if (_cancelled)
                return;
            result = await Background.Run(Feeding(evaluator, evaluator.Finish));
            await Background.Run(() => Save(evaluator.Recording, recordingPath));
            written = recordingPath;
        }
        catch (Exception failure)
        {
            Log.Exception(failure, "speech evaluation");
        }
        Stop();
        Log.Guard(() => Progressed?.Invoke(result));
        Finished?.Invoke(result, written);
    }

    private async Task Listen(SpeechEvaluator evaluator)
    {
        var latest = new SpeechResult(0, [], 0);
        while (true)
        {
            await Wait.Until(() => _waiting.Count >= ChunkSamples || !IsListening);
            if (!IsListening)
                return;

            var previous = latest;
            SpeechResult Refresh() => evaluator.Seconds - previous.Seconds > PartialInterval ? evaluator.Partial() : previous;
            latest = await Background.Run(Feeding(evaluator, Refresh));
            Log.Guard(() => VolumeChanged?.Invoke(evaluator.Volume));
            if (!latest.Items.SequenceEqual(previous.Items))
                Log.Guard(() => Progressed?.Invoke(latest));
            if (IsOver(evaluator, latest))
                Stop();
        }
    }

    /// <summary>Takes the waiting samples now, and answers the work of feeding them and reading a result.</summary>
    private Func<SpeechResult> Feeding(SpeechEvaluator evaluator, Func<SpeechResult> read)
    {
        var samples = _waiting.ToArray();
        _waiting.Clear();
        return () =>
        {
            evaluator.Feed(samples);
            return read();
        };
    }

    private bool IsOver(SpeechEvaluator evaluator, SpeechResult latest) => evaluator.Pause switch
    {
        _ when evaluator.Seconds >= _limits.Longest => true,
        null => evaluator.Seconds >= _limits.FirstSpeech,
        var pause when _limits.EndSilence is { } silence =>
            pause >= silence || (pause >= SilenceWhenComplete && evaluator.IsComplete(latest)),
        _ => false,
    };

    private static void Save(Pcm recording, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Wav.Write(path, recording);
    }
}
