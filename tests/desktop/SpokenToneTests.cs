using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Tests.Desktop;

public sealed class SpokenToneTests
{
    // A speaker whose voice lies about 200 Hz and ranges about four semitones either way.
    private static readonly (float Centre, float Spread) Register = (12 * MathF.Log2(200), 3.5f);

    /// <summary>A syllable said alone, a hundredth of a second a frame: each pitch in hertz, 0 for a loud frame without one.</summary>
    private static HeardFrame[] Said(params float[] hertz) => [.. hertz.Select((pitch, i) =>
        new HeardFrame(i, SoundStates.Reading, [], 0, 1, pitch > 0 ? new PitchPoint(pitch, 0.95f) : new PitchPoint(100, 0.1f)))];

    private static float[] Glide(float from, float to, int frames) =>
        [.. Enumerable.Range(0, frames).Select(i => from * MathF.Pow(to / from, i / (frames - 1f)))];

    [Theory]
    [InlineData(250, 3, 1)]
    [InlineData(160, 1, 3)]
    public void ALevelPitchIsHighOrLowInTheSpeakersOwnRegister(float hertz, int fails, int passes)
    {
        var heard = Said(Glide(hertz, hertz * 1.005f, 30));
        Assert.True(SyllableJudge.ToneFault(heard, [new Syllable("ma", fails)], Register, alone: true) > SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(heard, [new Syllable("ma", passes)], Register, alone: true) <= SyllableJudge.ToneMargin);

        // Without a register a level pitch says nothing of its height, and it is heard by its shape: a first tone's, where a
        // third said level is told from a first by its height alone.
        Assert.True(SyllableJudge.ToneFault(heard, [new Syllable("ma", 1)], null, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(heard, [new Syllable("ma", 3)], null, alone: true) > SyllableJudge.ToneMargin);
    }

    [Fact]
    public void WithoutARegisterAThirdIsKnownByItsDipOrLowFall()
    {
        var dip = Said([.. Glide(210, 165, 15), .. Glide(165, 230, 15)]);
        var lowFall = Said([.. Glide(260, 180, 15), .. Glide(180, 178, 15)]);
        foreach (var third in new[] { dip, lowFall })
            Assert.True(SyllableJudge.ToneFault(third, [new Syllable("ma", 3)], null, alone: true) <= SyllableJudge.ToneMargin);
    }

    /// <summary>
    /// The hiss of an aspirated initial, which the tracker follows at about 600 Hz, is not the start of the tone: brought down
    /// an octave as a slip, it made the game's own kuai2 start high and dip, a third by its shape.
    /// </summary>
    [Fact]
    public void AnAspiratedInitialsHissIsNoPartOfTheTone()
    {
        var second = Said([.. Enumerable.Repeat(600f, 10), 0, .. Glide(234, 222, 20), .. Glide(222, 336, 20)]);
        Assert.True(SyllableJudge.ToneFault(second, [new Syllable("kuai", 2)], null, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(second, [new Syllable("kuai", 3)], null, alone: true) > SyllableJudge.ToneMargin);
    }

    [Fact]
    public void AKeywordsToneAmongOtherWordsIsHeardInTheSpeakersOwnRegister()
    {
        // Said level and low in this voice, a syllable is no first tone, though its shape alone is a first tone's.
        var low = Said(Glide(160, 161, 30));
        var first = new[] { new Syllable("ma", 1) };
        Assert.True(SyllableJudge.ToneFault(low, first, null, strict: true) <= KeywordThresholds.MostToneFault);
        Assert.True(SyllableJudge.ToneFault(low, first, Register, strict: true) > KeywordThresholds.MostToneFault);

        // Said high, it is one.
        Assert.True(SyllableJudge.ToneFault(Said(Glide(250, 251, 30)), first, Register, strict: true) <= KeywordThresholds.MostToneFault);
    }

    [Fact]
    public void CreakAndDropOutsAreLowNotMissing()
    {
        // A third tone that falls into creak, its pitch lost in loud voice; a fourth that falls into creak at its end.
        HeardFrame[] third = Said([.. Glide(210, 170, 12), .. new float[10], .. Glide(170, 175, 6)]);
        HeardFrame[] fourth = Said([.. Glide(280, 170, 18), .. new float[6]]);
        Assert.True(SyllableJudge.ToneFault(third, [new Syllable("ma", 3)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(third, [new Syllable("ma", 1)], Register, alone: true) > SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(fourth, [new Syllable("ma", 4)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(fourth, [new Syllable("ma", 2)], Register, alone: true) > SyllableJudge.ToneMargin);
    }

    [Fact]
    public void ALowStretchSinkingIntoCreakIsAThirdAndAHighOneDroppedToTheBottomAFourth()
    {
        // Level and low, its last frames falling into creak; held high, then dropped at once to the bottom of the voice.
        HeardFrame[] sinking = Said([.. Glide(168, 165, 20), .. Glide(160, 125, 3), .. new float[4]]);
        HeardFrame[] dropped = Said([.. Glide(260, 255, 12), .. Glide(250, 160, 3), .. Glide(158, 160, 18)]);
        Assert.True(SyllableJudge.ToneFault(sinking, [new Syllable("ma", 3)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(sinking, [new Syllable("ma", 1)], Register, alone: true) > SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(dropped, [new Syllable("ma", 4)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(dropped, [new Syllable("ma", 2)], Register, alone: true) > SyllableJudge.ToneMargin);
    }

    [Theory]
    // The same fall of five semitones into creak: from above the middle of the voice a fourth, from the bottom of it a third,
    // and from the middle itself either, as a low voice often says its third. Followed at half its rate, as creak that
    // weakens every other period is, a fall from high lies an octave below the whole voice, and is still a fourth.
    [InlineData(260, true, false)]
    [InlineData(125, true, false)]
    [InlineData(200, true, true)]
    [InlineData(150, false, true)]
    public void AFallIsJudgedByWhereItStartsInTheVoice(float start, bool fourth, bool third)
    {
        HeardFrame[] fall = Said([.. Glide(start, start * 0.75f, 20), .. new float[6]]);
        Assert.Equal(fourth, SyllableJudge.ToneFault(fall, [new Syllable("ma", 4)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.Equal(third, SyllableJudge.ToneFault(fall, [new Syllable("ma", 3)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(fall, [new Syllable("ma", 1)], Register, alone: true) > SyllableJudge.ToneMargin);
    }

    [Fact]
    public void CreakAfterALevelToneEndsItWithoutMakingItAFall()
    {
        // Level and high, then loud voice with its pitch lost; a fall from as high into the same creak.
        HeardFrame[] level = Said([.. Glide(240, 242, 16), .. new float[10]]);
        HeardFrame[] falling = Said([.. Glide(250, 170, 16), .. new float[10]]);
        Assert.True(SyllableJudge.ToneFault(level, [new Syllable("ma", 1)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(falling, [new Syllable("ma", 1)], Register, alone: true) > SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(falling, [new Syllable("ma", 4)], Register, alone: true) <= SyllableJudge.ToneMargin);
    }

    [Fact]
    public void ABriefCreakBeforeTheVoiceSteadiesIsNoLowStart()
    {
        // A vowel begun in creak, as one with no consonant before it often is: a few beats followed an octave down, then loud
        // voice with its pitch lost, then the tone itself, a fall from high or a high level tone.
        float[] creak = [130, 128, 131, 0, 0, 0, 0, 0];
        HeardFrame[] fourth = Said([.. creak, .. Glide(280, 170, 22)]);
        HeardFrame[] first = Said([.. creak, .. Glide(245, 247, 22)]);
        Assert.True(SyllableJudge.ToneFault(fourth, [new Syllable("a", 4)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(fourth, [new Syllable("a", 3)], Register, alone: true) > SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(first, [new Syllable("a", 1)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(first, [new Syllable("a", 2)], Register, alone: true) > SyllableJudge.ToneMargin);

        // Creak through most of a low syllable, its last few frames steady, is the syllable's own low voice.
        HeardFrame[] low = Said([.. creak, .. new float[8], .. Glide(172, 170, 10)]);
        Assert.True(SyllableJudge.ToneFault(low, [new Syllable("a", 3)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(low, [new Syllable("a", 1)], Register, alone: true) > SyllableJudge.ToneMargin);
    }

    [Fact]
    public void APitchFollowedAtThreeTimesALowVoicesRateIsLow()
    {
        // Level at three times 150 Hz, far above anything this voice says: the tracker slipped to the third harmonic.
        var slipped = Said(Glide(450, 452, 30));
        Assert.True(SyllableJudge.ToneFault(slipped, [new Syllable("ma", 3)], Register, alone: true) <= SyllableJudge.ToneMargin);
        Assert.True(SyllableJudge.ToneFault(slipped, [new Syllable("ma", 1)], Register, alone: true) > SyllableJudge.ToneMargin);
    }

    [Fact]
    public void ABriefDropOutInsideAVoiceIsBridgedAndAJumpIsNot()
    {
        PitchPoint[] path =
        [
            new(200, 0.9f), new(198, 0.9f), new(197, 0.4f), new(196, 0.3f), new(195, 0.9f),
            new(194, 0.9f), new(300, 0.4f), new(150, 0.9f), new(150, 0.1f), new(150, 0.1f),
        ];
        var bridged = PitchTracker.Bridged(path);
        Assert.Equal([true, true, true, true, true, true, false, true, false, false], bridged.Select(point => point.IsVoiced));
    }

    [Fact]
    public void TheRegisterFollowsTheVoiceHeard()
    {
        var register = new VoiceRegister();
        Assert.Null(register.Current);
        register.Learn(Glide(180, 240, 100).Select(hertz => new PitchPoint(hertz, 0.9f)));
        var (centre, spread) = register.Current!.Value;
        Assert.Equal(12 * MathF.Log2(208), centre, tolerance: 0.3f);
        Assert.InRange(spread, 1.2f, 2f);

        // A copy learns without touching the register it came from.
        var copy = register.Copy();
        copy.Learn(Enumerable.Repeat(new PitchPoint(400, 0.9f), 300));
        Assert.Equal(centre, register.Current!.Value.Centre);
        Assert.True(copy.Current!.Value.Centre > centre + 6);
    }

    [Fact]
    public void TheThroatIsTheOneThatFitsTheTakesBestTogether()
    {
        var register = new VoiceRegister();
        register.Learn([Fitting(1.48f, 40, slope: 0.1f)]);
        Assert.Null(register.Throat);

        // A man's syllables fit the shortest throat and the longest by turns, the longest far more plainly.
        register.Learn([Fitting(0.64f, 30, slope: 0.5f), Fitting(1.48f, 25, slope: 0.1f)]);
        Assert.Equal(0.64f, register.Throat);
        register.Learn([Fitting(1.48f, 30, slope: 0.1f)]);
        Assert.Equal(0.64f, register.Throat);

        // A copy keeps it, and learns without touching the register it came from.
        var copy = register.Copy();
        copy.Learn([Fitting(1.14f, 200, slope: 0.5f)]);
        Assert.Equal(1.14f, copy.Throat);
        Assert.Equal(0.64f, register.Throat);
    }

    [Theory]
    [InlineData(150, 0.76f, true)]
    [InlineData(150, 1.22f, false)]
    [InlineData(150, 1.39f, false)]
    [InlineData(270, 0.76f, false)]
    [InlineData(560, 1.48f, true)]
    public void AVoiceFarInPitchAndThroatIsAnotherSpeakers(float hertz, float throat, bool far)
    {
        var register = Woman();
        Assert.Equal(far, register.IsAnothers(Voice(hertz, 30), [Fitting(throat, 20, slope: 1)]));
    }

    [Fact]
    public void ARunOfAnotherVoiceIsLearntInPlaceOfTheOneBefore()
    {
        var register = Woman();

        // A short visit leaves the voice learnt as it was.
        for (var take = 1; take < VoiceRegister.TakesOfNewVoice; take++)
        {
            Assert.Null(register.Newcomer($"take {take}").Current);
            register.Settle(anothers: true);
        }
        register.Settle(anothers: false);
        register.Settle(anothers: false);
        Assert.Equal(12 * MathF.Log2(290), register.Current!.Value.Centre, tolerance: 0.3f);

        // A run of it, though one take of it is heard as the voice learnt, is heard by what the run has shown, and then
        // learnt from alone.
        for (var take = 0; take < VoiceRegister.TakesOfNewVoice; take++)
        {
            var newcomer = register.Newcomer($"take {take}");
            Assert.Equal(take == 0, newcomer.Current is null);
            newcomer.Learn(Voice(150, 110));
            newcomer.Learn([Fitting(0.76f, 30, slope: 0.5f)]);
            if (take == 1)
                register.Settle(anothers: false);
            register.Settle(anothers: true);
        }
        Assert.Equal(12 * MathF.Log2(150), register.Current!.Value.Centre, tolerance: 0.3f);
        Assert.Equal(0.76f, register.Throat);

        // Nearer the new voice than the old, a take is the new voice's; the voice before, come back, is heard as it was learnt.
        Assert.False(register.IsAnothers(Voice(150, 30), [Fitting(0.76f, 20, slope: 0.5f)]));
        Assert.True(register.IsAnothers(Voice(290, 30), [Fitting(1.22f, 20, slope: 0.5f)]));
        Assert.Equal(12 * MathF.Log2(290), register.Newcomer("ma", Voice(290, 30), [Fitting(1.22f, 20, slope: 0.5f)]).Current!.Value.Centre, tolerance: 0.3f);
    }

    private static VoiceRegister Woman()
    {
        var register = new VoiceRegister();
        register.Learn(Glide(260, 320, 400).Select(hertz => new PitchPoint(hertz, 0.9f)));
        register.Learn([Fitting(1.22f, 100, slope: 0.5f)]);
        return register;
    }

    private static PitchPoint[] Voice(float hertz, int frames) => [.. Enumerable.Repeat(new PitchPoint(hertz, 0.9f), frames)];

    /// <summary>A passage's fit through each throat, best through one and worse, by the slope for each clear frame, further from it.</summary>
    private static ThroatChoice Fitting(float best, int frames, float slope) =>
        new(1.11f, [.. Passage.Warps.Select((_, w) => frames * slope * Math.Abs(w - Array.IndexOf(Passage.Warps, best)))], frames);
}
