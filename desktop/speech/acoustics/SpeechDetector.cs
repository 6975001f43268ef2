using System.Runtime.InteropServices;
using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Cuts a stream of sound into passages of speech: stretches with a pitch that stand out from the room.</summary>
/// <param name="freeTalk">Whether the speech is free talk searched for keywords, rather than a known text.</param>
/// <param name="oneSyllable">Whether the known text is a single syllable, which may be heard through a rarer throat.</param>
/// <param name="ownWarp">Against a known text, the speaker's throat as their earlier takes showed it, if known.</param>
/// <param name="model">
/// What the speech is heard with, if not the model for reading aloud or the one for free talk, each loaded when first heard.
/// </param>
internal sealed class SpeechDetector(bool freeTalk, bool oneSyllable = false, Func<float?>? ownWarp = null, AcousticModel? model = null)
{
    private const int Rate = Microphone.SampleRate;
    private const int Hop = Rate / 100;
    private const float QuietestSpeech = -58;
    private const float LoudestRoom = -30;
    private const float AboveRoom = 6;

    // All in frames.
    private const int Block = 10;
    private const int Context = 3;
    private const int ShortestVoice = 4;
    private const int LeadIn = 28;
    private const int LeadOut = 8;
    private const int ClosingGap = 36;
    private const int LongestPassage = 400;

    private readonly List<float> _samples = [];
    private readonly List<float> _levels = [];
    private readonly List<float> _lowLevels = [];
    private int? _passageStart;
    private int _passagesEnd;
    private int _voicedRun;
    private float _loudest = float.NegativeInfinity;

    /// <summary>The frame at which the take's own sound ends, once it has: after it lie only the zeros that flush it.</summary>
    private int _soundEnds = int.MaxValue;
    private readonly Throat? _throat = freeTalk ? new Throat() : null;
    private readonly FrameMemory _memory = new();

    // A cheap microphone's steady offset, and the slow rumble of breath on it, are taken away as the sound comes in: left in,
    // they are spread by each frame's window over the lowest part of the spectrum, and a hiss heard through them passed as
    // a vowel, so that a syllable beginning with s, x or sh failed a fifth of the time where it passed without them.
    private OffsetRemover _level;

    /// <summary>The passages that have ended, for the reader to take.</summary>
    public Queue<HeardFrame[]> Finished { get; } = [];

    /// <summary>The throat each ended passage was heard through, and the one that fitted it best by itself.</summary>
    public List<ThroatChoice> Throats { get; } = [];

    /// <summary>How many frames have been examined.</summary>
    public int Frames => _levels.Count;

    /// <summary>The latest frame with a voice in it, if any has had.</summary>
    public int? LastVoice { get; private set; }

    /// <summary>From 0 to 100: how far the latest sound stands above the room.</summary>
    public int Volume { get; private set; }

    public float[] Samples => [.. _samples];

    public void Feed(ReadOnlySpan<float> samples)
    {
        foreach (var sample in samples)
            _samples.Add(_level.Remove(sample));
        while (_samples.Count >= (Frames + Block + Context) * Hop)
            ExamineBlock();
    }

    /// <summary>Ends the take, and with it any passage that is under way.</summary>
    public void Flush()
    {
        var length = _samples.Count;
        _soundEnds = length / Hop;
        Feed(new float[(Block + Context) * Hop]);
        if (_passageStart is not null)
            Close(Math.Min(length / Hop, LastVoice!.Value + LeadOut));
        CollectionsMarshal.SetCount(_samples, length);
    }

    /// <summary>As much as there is of the passage that is under way.</summary>
    public HeardFrame[] Unfinished() => _passageStart is { } start ? Hear(start, Frames, ended: false) : [];

    private void ExamineBlock()
    {
        var first = Frames;
        var from = Math.Max(0, first - Context);
        var sound = Dsp.HighPass(Slice(from, first + Block + Context), 90, Rate);
        var levels = Dsp.Levels(sound, Hop).AsSpan(first - from, Block).ToArray();
        _levels.AddRange(levels);
        _loudest = MathF.Max(_loudest, levels.Max());
        _lowLevels.AddRange(Dsp.Levels(Dsp.LowPass(sound, 1000, Rate), Hop).AsSpan(first - from, Block));

        // The room is heard in the take's own sound: the zeros that end a take are quieter than any room, and taken for it they
        // made a hum or a rumble under the voice a voice of its own to the take's end, where another syllable passed twice as
        // often. A hum that starts while the child speaks is the room from then on, though the quiet before it was quieter.
        var room = MathF.Min(LoudestRoom, LevelOfBlock(RoomStretch.Now(_levels, _lowLevels, Math.Max(Block / 2, Math.Min(Frames, _soundEnds)))));
        var threshold = MathF.Max(QuietestSpeech, room + AboveRoom);
        Volume = (int)Math.Clamp(2.6f * (levels.Max() - MathF.Max(-52, threshold)), 0, 100);

        var pitch = levels.Max() > threshold ? PitchTracker.Track(sound, Rate) : null;
        var voiceLike = pitch is null ? null : VoiceLike(sound, first - from, threshold, _loudest);
        bool Pitched(int frame) => frame >= 0 && frame < pitch!.Length && pitch[frame].IsVoiced;

        // A loud frame between two with a pitch close on either side is voice whose beat was lost for a moment, as it is
        // again and again in creak: in free talk too, where a low, creaky voice's keywords were otherwise cut into pieces
        // and half of them missed.
        bool Between(int frame) => voiceLike is not null
            && Enumerable.Range(1, Passage.CreakReach).Any(step => Pitched(frame - step))
            && Enumerable.Range(1, Passage.CreakReach).Any(step => Pitched(frame + step));
        for (var i = 0; i < Block; i++)
        {
            var frame = first - from + i;
            Follow(first + i, (levels[i] > threshold && (Pitched(frame) || Between(frame))) || voiceLike?[i] == true);
        }

        if (_passageStart is not { } start)
            return;
        if (Frames - LastVoice > ClosingGap)
            Close(LastVoice!.Value + LeadOut);
        else if (Frames - start > LongestPassage)
            _passageStart = Close(Enumerable.Range(Frames - 100, 90).MinBy(frame => _levels[frame]));
    }

    /// <summary>
    /// Against a known text, a frame well above the room with most of its power below 1 kHz is voice though the pitch is lost
    /// in it, as in creak: a low, creaky vowel may never give a steady pitch for long enough to start a passage. Its power
    /// is taken over the frames around it, since creak beats as slowly as 20 times a second and a hundredth of a second
    /// between two beats holds next to nothing.
    /// </summary>
    /// <param name="offset">Where the block's first frame lies in the sound, which runs on a few frames each side of it.</param>
    /// <param name="loudest">The loudest frame of the take so far: an open vowel's creak is voice only where it is nearly as loud.</param>
    private static bool[] VoiceLike(float[] sound, int offset, float threshold, float loudest)
    {
        var (all, below) = (Dsp.Levels(sound, Hop), Dsp.Levels(Dsp.LowPass(sound, 1000, Rate), Hop));
        var wide = Dsp.Levels(Dsp.LowPass(sound, Passage.WideVoiceHertz, Rate), Hop);
        float Around(float[] levels, int centre)
        {
            var (from, to) = (Math.Max(0, centre - Passage.CreakReach), Math.Min(levels.Length, centre + Passage.CreakReach + 1));
            return 10 * MathF.Log10(levels[from..to].Average(level => MathF.Pow(10, level / 10)) + 1e-12f);
        }
        return [.. Enumerable.Range(offset, Block).Select(frame => Around(all, frame) is var level && level > threshold + AboveRoom
            && (Around(below, frame) > level + 10 * MathF.Log10(Passage.LowShareOfVoice)
                || (Around(wide, frame) > level + 10 * MathF.Log10(Passage.WideShareOfVoice) && level > loudest - Passage.WideVoiceRange)))];
    }

    private void Follow(int frame, bool voiced)
    {
        _voicedRun = voiced ? _voicedRun + 1 : 0;
        if (_voicedRun < ShortestVoice)
            return;
        LastVoice = frame;
        _passageStart ??= Math.Max(_passagesEnd, frame - ShortestVoice - LeadIn);
    }

    private int Close(int end)
    {
        Finished.Enqueue(Hear(_passageStart!.Value, end, ended: true));
        _passageStart = null;
        return _passagesEnd = end;
    }

    private HeardFrame[] Hear(int start, int end, bool ended)
    {
        // A steady hum under part of the voice is the passage's room, whether it stopped or started while the child spoke: its
        // lines are taken away from the whole passage and its stretches heard as silence, where by the quiet on the other side
        // of the voice the woman's rising tones failed with a hum from the middle of her voice on.
        var quietest = RoomStretch.Steady(_levels, _lowLevels, Math.Min(Frames, _soundEnds), loudest: true) ?? RoomStretch.Quietest(_levels, Frames);
        var isRoom = LevelOfBlock(quietest) < _levels[start..Math.Max(start, end)].DefaultIfEmpty().Max() - AboveRoom;
        var room = isRoom ? Slice(quietest, quietest + RoomStretch.Length).ToArray() : [];
        if (end - start < Chain.Length)
            return [];
        var heardWith = model ?? (freeTalk ? AcousticModel.ForTalk : AcousticModel.ForReading);
        var heard = Passage.Hear(heardWith, Slice(start, end).ToArray(), room, start, _throat, ended, oneSyllable, _memory,
            ownWarp?.Invoke(), out var choice);
        if (ended && heard.Length > 0)
            Throats.Add(choice);
        return Kept(heard, ended);
    }

    /// <summary>The frames last heard of the passage under way, by their index in the take.</summary>
    private readonly Dictionary<int, HeardFrame> _lastHeard = [];

    /// <summary>
    /// The passage under way, each frame heard just as before given as the same frame as before, so that whatever was made of
    /// those frames last time holds for them now.
    /// </summary>
    private HeardFrame[] Kept(HeardFrame[] heard, bool ended)
    {
        for (var i = 0; i < heard.Length; i++)
        {
            if (_lastHeard.TryGetValue(heard[i].Index, out var before) && Same(before, heard[i]))
                heard[i] = before;
        }
        _lastHeard.Clear();
        foreach (var frame in ended ? [] : heard)
            _lastHeard[frame.Index] = frame;
        return heard;
    }

    private static bool Same(HeardFrame one, HeardFrame other) =>
        one.Weight == other.Weight && one.SilenceCost == other.SilenceCost && one.Pitch == other.Pitch && one.Costs.AsSpan().SequenceEqual(other.Costs);

    private float LevelOfBlock(int first) => RoomStretch.LevelOf(_levels, first);

    private Span<float> Slice(int start, int end) => CollectionsMarshal.AsSpan(_samples)[(start * Hop)..(end * Hop)];
}
