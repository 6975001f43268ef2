using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// The speaker's own voice, learnt from the day's right readings: a small map of the features each frame is heard by, laid
/// in front of the network a known text is heard with, which stays as it was learnt. A network learnt from one voice puts
/// the right state first on well over half of that voice's frames and on about a tenth of a stranger's, and nothing in its
/// learning carried it further; but a child reads known texts all day, and most right readings pass. Each syllable said
/// alone that passes is laid over its own states, and its clear frames are kept; from the latest of them the map is
/// learnt on another thread, starting from leaving every feature as it is and pulled back towards that, so that a little
/// voice moves it a little. A failed take never teaches it, so that no wrong reading can be learnt as right.
/// </summary>
public sealed class VoiceAdaptation
{
    /// <summary>
    /// Syllables that passed before any map is learnt. A map learnt from a few syllables moves a stranger's voice by little
    /// and judged more strictly, as a map's takes are, fewer of its right readings passed: after 47 of the game's voice's
    /// syllables 92% where 93% had, its third tone 86% where 89%.
    /// </summary>
    internal const int FewestTakes = 90;

    /// <summary>The latest clear frames taught that are kept, a minute of voice, 100 to 230 syllables said alone.</summary>
    private const int MostFrames = 6000;

    /// <summary>How many more syllables teach it before the map is learnt again.</summary>
    private const int TakesBetweenLearning = 10;

    /// <summary>How many steps the map is learnt in, each over a batch of the frames kept; to try other settings.</summary>
    public static int Steps { get; set; } = 40;

    private const int Batch = 384;

    /// <summary>How far each step may move the map; to try other settings.</summary>
    public static float StepSize { get; set; } = 0.01f;

    /// <summary>How strongly the map is held to leaving the features as they are, against the frames it learns from.</summary>
    public static float Pull { get; set; } = 300;

    /// <summary>
    /// The share of what is aimed at for each frame that is the chances the network gave each state before, beside the
    /// frame's own state; to try other settings.
    /// </summary>
    public static float KeptShare { get; set; }

    /// <summary>Whether the map may change each feature by the others, or only shift and scale it.</summary>
    public static MapForm Form { get; set; } = MapForm.Full;

    private readonly Lock _lock = new();
    private readonly Queue<Taught> _taught = [];
    private readonly bool _teachable;
    private int _frames;
    private int _takes;
    private int _takesAtLearning;
    private bool _learning;
    private volatile Dictionary<SoundStates, FeatureMap>? _maps;

    public VoiceAdaptation()
        : this(teachable: true)
    {
    }

    private VoiceAdaptation(bool teachable) => _teachable = teachable;

    /// <summary>Whether a take that teaches starts learning on another thread; otherwise <see cref="Learn"/> does it.</summary>
    public bool LearnsByItself { get; init; } = true;

    /// <summary>How many clear frames have been kept to learn from.</summary>
    public int Frames
    {
        get
        {
            lock (_lock)
                return _frames;
        }
    }

    /// <summary>Whether a map has been learnt, so that the speaker is heard through it.</summary>
    public bool IsLearnt => _maps is not null;

    /// <summary>The map learnt so far, with nothing more to learn: for the takes of a measurement, which must not teach.</summary>
    public VoiceAdaptation Snapshot() => new(teachable: false) { _maps = _maps, LearnsByItself = false };

    /// <summary>The model heard through the speaker's map, or the model itself until one has been learnt.</summary>
    public AcousticModel Adapted(AcousticModel model) =>
        _maps is { } maps && maps.TryGetValue(model.States, out var map) && model.Network is { } network ? model.With(map.Applied(network)) : model;

    /// <summary>
    /// Keeps the frames of a syllable said alone that passed, laid over its states, to learn the speaker's map from.
    /// </summary>
    /// <param name="passage">The passage the syllable was judged on.</param>
    /// <param name="readings">The syllable's readings, of which the one that fits the passage best is taught.</param>
    /// <param name="model">The unadapted model it was heard with, through whose network the map is learnt.</param>
    internal void Teach(HeardFrame[] passage, Syllable[] readings, AcousticModel model)
    {
        if (!_teachable || model.Network is null || readings.Length == 0 || passage.Length < Chain.Length
            || passage.Any(frame => frame.Features is null) || passage[0].States != model.States)
            return;
        var letters = readings.Select(reading => reading.Letters).MinBy(letters => Chain.Cost(model.States.Of(letters), passage))!;
        var places = Chain.AlignInSilence(model.States.Of(letters), passage);
        var taught = new Taught([.. passage.Select(frame => frame.Features!)],
            [.. places.Select((place, i) => passage[i].Weight > 0.5f ? place : -1)], letters, model);
        if (taught.Count == 0)
            return;
        lock (_lock)
        {
            _taught.Enqueue(taught);
            (_frames, _takes) = (_frames + taught.Count, _takes + 1);
            while (_frames - _taught.Peek().Count > MostFrames)
                _frames -= _taught.Dequeue().Count;
            if (!LearnsByItself || _learning || _takes < FewestTakes || _takes - _takesAtLearning < TakesBetweenLearning)
                return;
            _learning = true;
        }
        Background.Run(() =>
        {
            try
            {
                Learn();
            }
            finally
            {
                lock (_lock)
                    _learning = false;
            }
        });
    }

    /// <summary>
    /// Learns the map from the frames kept, through the network of the model they were heard with, once enough voice has
    /// been heard; until then nothing changes.
    /// </summary>
    public void Learn()
    {
        Taught[] taught;
        lock (_lock)
        {
            if (_takes < FewestTakes)
                return;
            taught = [.. _taught];
            _takesAtLearning = _takes;
        }
        var reading = taught[^1].Model;
        var maps = new Dictionary<SoundStates, FeatureMap>();
        foreach (var model in ListenedThrough(reading).Where(model => model.Network is not null).DistinctBy(model => model.States))
        {
            var network = model.Network!;
            var examples = taught.Where(item => item.Model == reading)
                .SelectMany(item => item.Places.Select((place, frame) => (place, frame)).Where(at => at.place >= 0)
                    .Select(at => (Window: network.Window(item.Features, at.frame), Label: model.States.Of(item.Letters)[at.place])))
                .ToArray();
            maps[model.States] = FeatureMap.Learn(network, examples, Pull, Form, Steps, Batch, StepSize, KeptShare);
        }
        _maps = maps;
    }

    /// <summary>
    /// Whether a map is learnt for free talk too, through its own network; to measure it. Free talk heard through it found
    /// more of a stranger's keywords, but made more false hits still, so the game learns one for reading aloud alone.
    /// </summary>
    public static bool ForTalkToo { get; set; }

    private static IEnumerable<AcousticModel> ListenedThrough(AcousticModel reading) => ForTalkToo ? [reading, AcousticModel.ForTalk] : [reading];

    /// <summary>Forgets the voice, for another speaker.</summary>
    public void Forget()
    {
        lock (_lock)
        {
            _taught.Clear();
            (_frames, _takes, _takesAtLearning) = (0, 0, 0);
            _maps = null;
        }
    }

    /// <param name="Places">Where in the syllable's chain each frame lies, -1 for one not taught.</param>
    private sealed record Taught(float[][] Features, int[] Places, string Letters, AcousticModel Model)
    {
        public int Count { get; } = Places.Count(place => place >= 0);
    }
}
