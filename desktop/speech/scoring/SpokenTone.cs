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

    /// <summary>Whether the pitch tracker lost the voice somewhere in the syllable: it slipped an octave, or followed stray runs.</summary>
    public bool Lost { get; private init; }

    /// <summary>
    /// Whether the contour is plainly the voice's own within the speaker's register: it neither creaks nor drops out, the
    /// tracker held it throughout, and it lies where the voice can, not an octave off.
    /// </summary>
    public bool IsPlainIn((float Centre, float Spread) register) => !Creaks && !Lost && Heard(register) == Level;

    private static readonly float[][][] Models = Array.ConvertAll(Contours, forms => Array.ConvertAll(forms, form =>
        form.Select(hertz => 12 * MathF.Log2(hertz)).ToArray()));

    /// <summary>The contour, or null where the voice is too brief to have one.</summary>
    /// <param name="alone">
    /// Whether the syllable was said by itself, so that a loud frame without a pitch inside or after its voice is creak; in
    /// speech it may be the next syllable's first sound.
    /// </param>
    public static SpokenTone? Hear(IReadOnlyList<HeardFrame> frames, bool alone)
    {
        var (heard, lost, begun) = SyllablePitch.Of(frames, alone);
        if (Contour(heard.ConvertAll(item => item.Semitones)) is not { } tone)
            return null;
        var tail = heard.Count - 1 - heard.FindLastIndex(item => !item.Low);
        tone = tone with { Creaks = begun || heard.Exists(item => item.Low), Lost = lost };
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
}
