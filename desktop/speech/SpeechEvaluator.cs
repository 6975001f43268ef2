using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Compares one take, fed as it arrives, with a prompt. It is for one thread at a time, and not the main one.</summary>
public sealed class SpeechEvaluator
{
    private readonly SpeechDetector _detector;
    private readonly PromptItem[] _items;
    private readonly bool _isKeywords;
    private readonly IScorer _scorer;
    private readonly VoiceRegister _register;
    private readonly VoiceRegister _heard;
    private readonly List<PitchPoint> _thisTake = [];
    private readonly AcousticModel? _model;
    private readonly SpeechPrompt _prompt;
    private readonly bool _judgesStrangers;

    /// <param name="register">
    /// Where the speaker's voice lies, learnt from their earlier takes and this one; by default that of whoever plays.
    /// </param>
    public SpeechEvaluator(SpeechPrompt prompt, VoiceRegister? register = null)
        : this(prompt, register, model: null)
    {
    }

    /// <param name="model">What the take is heard with, in place of the model for the prompt's kind.</param>
    /// <param name="judgesStrangers">Whether a take in a voice far from the register's is heard again as another speaker's.</param>
    internal SpeechEvaluator(SpeechPrompt prompt, VoiceRegister? register, AcousticModel? model, bool judgesStrangers = true)
    {
        (_prompt, _items, _isKeywords, _judgesStrangers) = (prompt, prompt.Items(), prompt.IsKeywords, judgesStrangers);
        _register = register ?? VoiceRegister.Shared;
        _heard = _register.Copy();
        _model = model;
        _detector = new SpeechDetector(freeTalk: _isKeywords, oneSyllable: !_isKeywords && _items.Length == 1,
            ownWarp: _isKeywords ? null : () => _heard.Throat, Adapted(model));
        var adapted = !_isKeywords && _heard.Adaptation.IsLearnt;

        // A syllable said alone shows nothing of where the voice lies by itself, nor do one or two before it; nor does a short
        // line said as the day's first take, against whose own pitch alone yi1 er4 san1's level san1 fitted a fourth tone best.
        // Nor is a take's tone heard against a register whose voice it plainly is not, a parent's after the child's.
        var registerKnown = _heard.ShowsVoiceForSyllable;
        _scorer = _isKeywords ? new KeywordSpotter(_items, _heard)
            : _items is [var only] ? new SyllableScorer(only, () => registerKnown && !Misplaced() ? _heard.Current : null, adapted)
            : new SentenceScorer(_items, () => _heard.ShowsVoiceForSyllable && !Misplaced() ? _heard.Current : null, adapted);
    }

    /// <summary>From 0 to 100.</summary>
    public int Volume => _detector.Volume;

    public float Seconds => _detector.Frames / 100f;

    /// <summary>Seconds since the voice last sounded; null until it has.</summary>
    public float? Pause => (_detector.Frames - _detector.LastVoice) / 100f;

    public Pcm Recording => new(_detector.Samples, Microphone.SampleRate);

    /// <summary>Loads both models, for reading aloud and for free talk, and the readings of the characters.</summary>
    public static void PrepareModel()
    {
        _ = AcousticModel.ForReading;
        _ = AcousticModel.ForTalk;
        CharacterReadings.Prepare();
    }

    /// <summary>
    /// Loads the model for reading aloud and the dictionary, so that the first take does not wait for them. The model for
    /// free talk is loaded by the first take that listens for keywords.
    /// </summary>
    public static void Prepare()
    {
        _ = AcousticModel.ForReading;
        CharacterReadings.Prepare();
        SpeechPrompt.Text("一").Items();
    }

    /// <summary>Judges a take by itself, as the day's first, or in the light of the takes a register has learnt from.</summary>
    public static SpeechResult Evaluate(Pcm sound, SpeechPrompt prompt, VoiceRegister? register = null)
    {
        var evaluator = new SpeechEvaluator(prompt, register ?? new VoiceRegister());
        evaluator.Feed(sound.ToMono(Microphone.SampleRate));
        return evaluator.Finish();
    }

    /// <summary>Takes more samples, at the microphone's rate.</summary>
    public void Feed(ReadOnlySpan<float> samples)
    {
        _detector.Feed(samples);
        ScoreFinishedPassages();
    }

    public SpeechResult Partial() => Summarize(_scorer.Scores(_scorer is SyllableScorer ? [] : _detector.Unfinished()));

    public SpeechResult Finish()
    {
        _detector.Flush();
        ScoreFinishedPassages();
        var scores = _scorer.Scores([]);
        if (!_isKeywords && _judgesStrangers)
        {
            var far = _register.IsAnothers(_thisTake, _detector.Throats);
            var again = far ? HeardAsNewcomer() : null;
            _register.Settle(far);
            if (again is not null)
                return again;
        }
        _register.Learn(_thisTake);
        _register.Learn(_detector.Throats);
        if (_scorer is SyllableScorer { Best: { } best } && scores is [{ Score: >= SpeechResult.PassScore }])
            _register.Adaptation.Teach(best, _items[0].Syllables[0], _model ?? AcousticModel.ForReading);
        var unread = _items.Select((item, index) => new ItemScore(index, item.Text, 0, 0, 0)).Skip(scores.Count);
        return Summarize(_isKeywords ? scores : [.. scores, .. unread]);
    }

    /// <summary>
    /// A take whose voice lies far outside the one learnt is another speaker's, a sibling's or a parent's: heard again by
    /// what the run of such takes has shown of that voice, nothing at first, as a first take is, and teaching only that.
    /// </summary>
    private SpeechResult HeardAsNewcomer()
    {
        var again = new SpeechEvaluator(_prompt, _register.Newcomer(Letters(), _thisTake, _detector.Throats), _model, judgesStrangers: false);
        again.Feed(_detector.Samples);
        return again.Finish();
    }

    private bool Misplaced() => _judgesStrangers && _register.MisplacesTone(_thisTake, _detector.Throats);

    /// <summary>The sounds of the text, whatever its tones.</summary>
    private string Letters() => string.Join(' ', _items.SelectMany(item => item.Syllables.Select(readings => readings.Length > 0 ? readings[0].Letters : item.Text)));

    /// <summary>
    /// After a sentence read aloud, what each character was judged on, for a developer to weigh other settings by: for
    /// each part of its place and each reading, how many syllables explain its sound better, how much worse than the best
    /// its own fits each frame, and in semitones how much better another tone fits. Empty for other prompts.
    /// </summary>
    public IReadOnlyList<(int Better, float Gap, float Fault, float Best)[]> Evidence() =>
        _scorer is SentenceScorer sentence ? [.. sentence.Evidence()] : [];

    /// <summary>Whether the result shows the text read through to its end. Keywords are never done with.</summary>
    public bool IsComplete(SpeechResult result) =>
        !_isKeywords && result.Items.Count == _items.Length && result.Items.LastOrDefault()?.Score >= SpeechResult.PassScore;

    /// <summary>
    /// The model the take is heard with, through what the speaker's right readings have taught of their voice where a map
    /// was learnt for it (for reading aloud); null for the model of the prompt's kind, loaded when first heard, until
    /// anything has been learnt.
    /// </summary>
    private AcousticModel? Adapted(AcousticModel? model) =>
        !_heard.Adaptation.IsLearnt ? model : _heard.Adaptation.Adapted(model ?? (_isKeywords ? AcousticModel.ForTalk : AcousticModel.ForReading));

    private void ScoreFinishedPassages()
    {
        while (_detector.Finished.TryDequeue(out var passage))
        {
            var pitch = passage.Where(frame => frame.Weight > 0.5f).Select(frame => frame.Pitch).ToArray();
            _heard.Learn(pitch);
            _thisTake.AddRange(pitch);
            _scorer.Add(passage);
        }
    }

    private SpeechResult Summarize(IReadOnlyList<ItemScore> scores) =>
        new(scores.Sum(item => item.Score) / Math.Max(1, _isKeywords ? scores.Count : _items.Length), scores, Seconds);
}
