using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// The pitch of one syllable as a contour of five moments, and where it lies in the speaker's register: how well each tone
/// fits it, in semitones. A stretch of loud voice whose pitch drops out or halves, as in creak, counts as low.
/// </summary>
/// <param name="Shape">Five pitches in semitones about their mean.</param>
/// <param name="Level">Their mean, in semitones above 1 Hz.</param>
internal sealed record SpokenTone(float[] Shape, float Level)
{
    /// <summary>
    /// The contour of the voice before the creak that trails it, if enough is left: a level tone ends at its height and the
    /// voice then fails, so creak after it says nothing of its shape, while a third or fourth sinks into it. A rising tone
    /// seldom ends in creak, and a third's dip with its creak left out would rise as one. Only where the speaker's register
    /// is known, since a low stretch before creak is a first tone's shape too.
    /// </summary>
    public SpokenTone? Untailed { get; private init; }

    // A loud frame without a pitch, between voiced ones or at the end of a syllable's voice, is creak rather than a pause.
    private const float LoudFrame = 0.7f;
    private const int LongestCreakTail = 12;

    // Within a hundredth of a second a voice glides by up to this many semitones; a tracker that slips an octave jumps by more.
    private const float GlideStep = 7;

    // Heard as creak, a frame lies this far below the lowest steady pitch of the syllable.
    private const float CreakDepth = 2;

    // How much the level counts against the shape: a speaker's tones stray in height from one take to the next far more
    // than they do in shape.
    internal static float LevelWeight { get; set; } = 0.35f;

    // How far above or below the middle of the speaker's voice, in semitones and in spreads, a syllable's pitch can lie at all.
    private const float FarthestFromVoice = 9;
    private const float FarthestFromVoiceSpreads = 3;

    // In spreads of the register from its middle: the lowest a fourth tone's fall starts, read aloud; from lower down it is
    // a third sinking into creak as often. Held to the middle itself, a creaky woman's clear falls from a little below it
    // failed, and a fifth of her sentences' fourth tones with them.
    internal static float LowestFourthStart { get; set; } = -1;

    // In spreads of the register from its middle: the highest a third tone said as a fall starts, read aloud. A low voice
    // often says its third as a fall from the middle of its voice into creak, the very shape of a fourth; between this and
    // the lowest start of a fourth's fall, a fall is either tone. Each right reading of the made creaky voices that it could
    // pass was already passed by the third's other forms, and from the middle of the voice it passed three or four more
    // wrong tones in a hundred, here one or two.
    internal static float HighestThirdFall { get; set; } = -0.5f;

    // In spreads of the register: how far a tone's height may stray from the recorded voice's before it counts at all.
    // Speakers lay their tones differently within their registers, and a register learnt from a few takes is rough.
    internal static float LevelSlack { get; set; } = 0.6f;

    private static readonly float[][][] Contours =
    [
        [Tones.Contour(1)],
        [Tones.Contour(2)],

        // A dip, a low fall that never rises out of it, a quick drop to a low stretch, a low stretch said level or in creak,
        // and one that sinks into creak at its end: low all through, where a fourth starts high.
        [Tones.Contour(3), [270, 205, 180, 176, 180], [300, 255, 188, 185, 188], [200, 190, 186, 184, 184], [192, 190, 190, 192, 152]],

        // A fall of any length: the whole way, late, early and into creak, or held high and dropped at once to the bottom of
        // the voice, as a deep voice often says it.
        [Tones.Contour(4), [372, 372, 350, 300, 250], [385, 300, 240, 222, 218], [372, 365, 228, 222, 228]],
    ];

    private static readonly int[] StrictForms = [1, 1, 2, 1];

    // Heard without the speaker's register, a third is known by its dip or its low fall alone: its low stretches, level or
    // after a quick drop, are a first or a fourth said at another height, and with no height to go by a first take's level
    // first tone passed as a third nine times in ten. A syllable whose voice creaks or drops out is low by its creak,
    // whatever the register, and keeps them.
    private const int ThirdFormsByShape = 2;

    /// <summary>Whether the voice creaks or drops out somewhere in the syllable, which it does where it is low.</summary>
    public bool Creaks { get; private init; }

    private static readonly float[][][] Models = Array.ConvertAll(Contours, forms => Array.ConvertAll(forms, form =>
        form.Select(hertz => 12 * MathF.Log2(hertz)).ToArray()));

    /// <summary>The contour, or null where the voice is too brief to have one.</summary>
    /// <param name="alone">
    /// Whether the syllable was said by itself, so that a loud frame without a pitch inside or after its voice is creak; in
    /// speech it may be the next syllable's first sound.
    /// </param>
    public static SpokenTone? Hear(IReadOnlyList<HeardFrame> frames, bool alone)
    {
        var heard = Pitches(frames, alone);
        if (Contour(heard.ConvertAll(item => item.Semitones)) is not { } tone)
            return null;
        var tail = heard.Count - 1 - heard.FindLastIndex(item => !item.Low);
        tone = tone with { Creaks = heard.Exists(item => item.Low) };
        return tail == 0 ? tone : tone with { Untailed = Contour(heard[..^tail].ConvertAll(item => item.Semitones)) };
    }

    private static SpokenTone? Contour(List<float> heard)
    {
        if (heard.Count < 6)
            return null;

        float MedianAround(int moment)
        {
            var centre = (int)float.Lerp(1, heard.Count - 2, 0.06f + 0.22f * moment);
            return heard.Skip(Math.Max(0, centre - 2)).Take(Math.Min(heard.Count, centre + 3) - Math.Max(0, centre - 2)).Order()
                .ElementAt(2);
        }
        var points = Enumerable.Range(0, 5).Select(MedianAround).ToArray();
        var level = points.Average();
        return new SpokenTone([.. points.Select(point => point - level)], level);
    }

    /// <summary>In semitones: how far the contour lies from the tone, said in any of its forms, in the speaker's register if known.</summary>
    /// <param name="strict">
    /// Whether only the tone's full contours count, and of the third its low fall: among other words a syllable of like sound
    /// is told apart from a keyword by its tone alone, and the looser forms let many more through.
    /// </param>
    /// <param name="byShape">
    /// Whether, with no register to place the contour in, only the forms its shape tells apart count, as for a syllable said
    /// alone: a right tone's height is not known to be the speaker's, and a wrong one passes by it as easily.
    /// </param>
    public float Distance(int tone, (float Centre, float Spread)? register, bool strict = false, bool byShape = false)
    {
        var whole = Fit(tone, register, strict, byShape && register is null);
        if (strict)
            return whole;
        if (tone == 1 && register is not null && Untailed is { } before)
            return MathF.Min(whole, before.Fit(tone, register, strict));
        return tone == 3 && register is { } own ? MathF.Min(whole, FallFromMiddle(own)) : whole;
    }

    /// <summary>How far the contour lies from a fall, as a third, held to start no higher than the third's fall may.</summary>
    private float FallFromMiddle((float Centre, float Spread) own)
    {
        var start = (Heard(own) + Shape[0] - own.Centre) / own.Spread;
        var levelGap = MathF.Max(0, start - HighestThirdFall) * own.Spread;
        return Models[3].Min(model =>
        {
            var mean = model.Average();
            var shapeGap = Tones.DistanceInSemitones(Shape, [.. model.Select(value => value - mean)]);
            return MathF.Sqrt(shapeGap * shapeGap + LevelWeight * levelGap * levelGap);
        });
    }

    private float Fit(int tone, (float Centre, float Spread)? register, bool strict, bool byShape = false)
    {
        var (centre, spread) = VoiceRegister.Recorded;
        var forms = strict ? StrictForms[tone - 1] : byShape && tone == 3 && !Creaks ? ThirdFormsByShape : int.MaxValue;
        return Models[tone - 1].Take(forms).Min(model =>
        {
            var mean = model.Average();
            var shapeGap = Tones.DistanceInSemitones(Shape, [.. model.Select(value => value - mean)]);
            if (register is not { } own)
                return shapeGap;
            var level = strict ? Level : Heard(own);
            float Above(float heard, float recorded)
            {
                var above = (heard - own.Centre) / own.Spread - (recorded - centre) / spread;
                return MathF.Sign(above) * MathF.Max(0, MathF.Abs(above) - LevelSlack) * spread;
            }

            // The first tone is high and the third low, so neither is wrong for lying further that way. A fourth may end
            // anywhere low, but read aloud its fall starts high in the voice: a low start falling into creak is a third as
            // often. A keyword's tone is held to its full contours, which tell the two apart by their shapes.
            var levelGap = tone switch
            {
                1 => MathF.Min(0, Above(level, mean)),
                3 => MathF.Max(0, Above(level, mean)),
                4 when !strict => MathF.Min(0, (level + Shape[0] - own.Centre) / own.Spread - LowestFourthStart) * own.Spread,
                4 => 0,
                _ => Above(level, mean),
            };
            return MathF.Sqrt(shapeGap * shapeGap + LevelWeight * levelGap * levelGap);
        });
    }

    /// <summary>
    /// The level, brought down by the octave, twelfth or two octaves the tracker slipped by where it lies far above the whole of the
    /// speaker's voice: a low voice's pitch, in creak or below the tracker's reach, is often followed at two or three times
    /// its rate, and such a syllable is low, not high. Far below the whole voice, it is brought up by an octave.
    /// </summary>
    private float Heard((float Centre, float Spread) own)
    {
        var farthest = MathF.Max(FarthestFromVoice, FarthestFromVoiceSpreads * own.Spread);

        // Creak that weakens every other period is followed at half its rate: a syllable lying an octave below the whole
        // voice was said an octave higher.
        if (own.Centre - Level > farthest)
            return Level + 12;
        if (Level - own.Centre < farthest)
            return Level;
        // Two and three times a pitch cannot be told apart by the level alone; the lower is the likelier in a voice that slips.
        var slipped = new[] { 24, 19.02f, 12 }.Select(slip => Level - slip).FirstOrDefault(level => level >= own.Centre - 2 * own.Spread, Level - 12);
        return slipped;
    }

    /// <summary>
    /// Where the voice starts, with its first steady stretch (a breath or burst before it is the initial, not creak), and
    /// where it ends: for a syllable said alone, with the loud unvoiced creak that may trail it. None where it never steadies.
    /// </summary>
    private static (int First, int End)? VoicedSpan(IReadOnlyList<HeardFrame> frames, bool alone)
    {
        var first = -1;
        var last = -1;
        for (var i = 0; i < frames.Count; i++)
        {
            if (first < 0 && i + 2 < frames.Count && frames[i].Pitch.IsVoiced && frames[i + 1].Pitch.IsVoiced && frames[i + 2].Pitch.IsVoiced)
                first = i;
            if (frames[i].Pitch.IsVoiced)
                last = i;
        }
        if (first < 0)
            return null;
        var end = last;
        while (alone && end + 1 < frames.Count && end - last < LongestCreakTail && frames[end + 1].Weight > LoudFrame && !frames[end + 1].Pitch.IsVoiced)
            end++;
        return (first, end);
    }

    /// <summary>
    /// The steady pitch in semitones, in time order, with creak, drop-outs and halved stretches as low pitches, each marked
    /// as such.
    /// </summary>
    private static List<(float Semitones, bool Low)> Pitches(IReadOnlyList<HeardFrame> frames, bool alone)
    {
        if (VoicedSpan(frames, alone) is not var (first, end))
            return [];

        // Runs of voice with no jump of more than three semitones; those a glide of a few semitones parts from the run before.
        List<List<(int Frame, float Semitones)>> runs = [[]];
        var glided = new HashSet<int>();
        var low = new List<int>();
        for (var i = first; i <= end; i++)
        {
            var point = frames[i].Pitch;
            if (!point.IsVoiced)
            {
                if (alone && frames[i].Weight > LoudFrame)
                    low.Add(i);
                if (runs[^1].Count > 0)
                    runs.Add([]);
                continue;
            }
            if (runs[^1] is [.., var before] && MathF.Abs(point.Semitones - before.Semitones) is var step && step > 3)
            {
                if (step <= GlideStep)
                    glided.Add(runs.Count);
                runs.Add([]);
            }
            runs[^1].Add((i, point.Semitones));
        }
        var joined = Enumerable.Range(0, runs.Count).Where(run => glided.Contains(run) || glided.Contains(run + 1))
            .Select(run => runs[run]).ToHashSet();
        runs.RemoveAll(run => run.Count == 0);
        var main = runs.MaxBy(run => run.Count)!;
        var mainLevel = main.Average(item => item.Semitones);
        var shortest = Math.Max(3, main.Count / 4);
        var steady = new List<(int Frame, float Semitones)>();
        foreach (var run in runs)
        {
            var offset = run.Average(item => item.Semitones) - mainLevel;

            // A deep voice's fourth may fall an octave, quickly but through the pitches between: that is no error.
            if (joined.Contains(run) && run.Count >= shortest && MathF.Abs(offset) < 16)
                steady.AddRange(run);
            else if (offset is < -8 and > -16)
                low.AddRange(run.Select(item => item.Frame));
            // Far above the voice, a run is the tracker's slip to twice its pitch; but before the voice it is the hiss of an
            // aspirated initial, followed at 550 to 650 Hz, which brought down an octave made the game's own kuai2 and huan2
            // start high and dip, as thirds.
            else if (offset is > 8 and < 16 && run.Count >= 3 && run[^1].Frame > main[0].Frame)
                steady.AddRange(run.Select(item => (item.Frame, item.Semitones - 12)));
            else if (run.Count >= shortest && MathF.Abs(offset) <= 8)
                steady.AddRange(run);
        }
        if (steady.Count == 0)
            return [];
        var lowest = steady.Min(item => item.Semitones) - CreakDepth;
        return [.. steady.Select(item => (item.Frame, item.Semitones, Low: false))
            .Concat(low.Select(frame => (Frame: frame, Semitones: lowest, Low: true)))
            .OrderBy(item => item.Frame).Select(item => (item.Semitones, item.Low))];
    }
}
