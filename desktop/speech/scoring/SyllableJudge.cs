using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Scores frames as one syllable: by how many other syllables explain them better, and by the tone.</summary>
internal static class SyllableJudge
{
    private const int ShortestVoice = 4;

    // The doubt that earns the pass score. A syllable said alone passes where its sound is unsure, since a child falsely
    // failed is worse than a wrong reading falsely passed: about one in sixteen unrelated syllables reaches it, where at 4.4
    // a speaker the model never heard had 76% to 89% of right readings passed. Within speech a laxer doubt let a wholly
    // wrong sentence pass, and a wrong answer's keywords be heard.
    internal static float PassingDoubtAlone { get; set; } = 4.7f;
    private const float PassingDoubtInSpeech = 3.9f;

    /// <summary>
    /// The doubt that earns the pass score for a syllable of a keyword of two or more heard among other words. At the doubt
    /// of a one-syllable keyword, only two thirds to four fifths of a stranger's syllables in running speech reached the
    /// score each syllable of a longer keyword needs, which held the two-syllable keywords found to 49% to 68%; here 53% to
    /// 84%, with up to 0.3 more false hits a minute. At 4.5, 53% to 87%, but 长恨 was heard in 妈妈和 said in a deep voice.
    /// </summary>
    internal static float PassingDoubtInWord { get; set; } = 4.3f;

    /// <summary>
    /// The doubt that earns the pass score for a character of a sentence read aloud. A stranger's right characters fail on
    /// their sound, hardly ever on their tone: of those heard with a model of the other voice, 95 in a hundred have no other
    /// tone fitting better by more than 0.3 semitones. A character read in place of another differs in tone three times in
    /// four, and half of them have another tone fitting better by 0.7 or more. So a sentence's characters may be less sure of
    /// their sound than a syllable of free talk, and their tone counts more: at 3.9, a tone counting 0.7 for each semitone
    /// and 1.4 at most, 85% to 89% of a stranger's right characters passed; with the tone as here, 92% to 95% do, and as
    /// many swapped ones are marked wrong, 82% to 87% in the worst voice's lines where 80% to 85%. Low, creaky voices fail
    /// more of their right characters, nearly all on their sound: on the second set, the woman made as deep as a man and
    /// creaky had 88.3% passed at 4.5, 89.5% here with a tone counting up to 4, while the worst voice's swapped characters
    /// were still marked wrong 78% of the time; at 4.7, 91.7% and 75%, and at 4.9, 94% and 73%.
    /// </summary>
    internal static float PassingDoubtInSentence { get; set; } = 4.55f;

    /// <summary>
    /// The doubts that earn the pass score for a syllable said alone and a character of a sentence once the speaker is heard
    /// through what their right readings taught of their voice. Each rival then fits a stranger's syllables better too: at
    /// the usual doubts 12% to 14% of the woman's other syllables passed where 11% to 12% had, and her swapped characters
    /// were marked wrong 5 to 7 times fewer in a hundred; at these, 9% to 10% and at most 3 fewer, with as many of her right
    /// readings passed as before the voice was learnt, or more.
    /// </summary>
    internal static float PassingDoubtAloneAdapted { get; set; } = 4.4f;

    internal static float PassingDoubtInSentenceAdapted { get; set; } = 4.3f;

    /// <summary>
    /// For each semitone by which another tone fits a character of a sentence better, beyond the margin, up to
    /// <see cref="MostToneInSentence"/> in all. Where the tone counted 2.5 for each semitone and the doubt
    /// was 5.9, a sound counted so little beside its tone that a sentence read wrongly in the same tones passed, in the
    /// game's own voice, most of its characters.
    /// </summary>
    internal static float ToneWeightInSentence { get; set; } = 3;

    /// <summary>
    /// Less than the passing doubt, so that a character whose sound is sure passes whatever its tone: a song's tune goes
    /// where it will, and a child's tones run together in a sentence far more than in a syllable said alone.
    /// </summary>
    private const float MostToneInSentence = 4;

    /// <summary>A syllable said alone has its whole tone, so a tone that another fits better counts heavily against it.</summary>
    private const float ToneWeightAlone = 3;

    /// <summary>
    /// The same once the day's takes have shown where the voice lies, where the syllable's pitch was plainly heard: it
    /// neither creaks nor drops out, the tracker held it throughout, and it lies where the voice can
    /// (<see cref="SpokenTone.IsPlainIn"/>). A wrong tone whose sound was sure passed up to a semitone beyond the margin
    /// there. Where the pitch is lost, as low in a creaky voice, the tone is truly less sure and keeps the lighter count.
    /// Chosen on the second set by the worst tone of the worst voice, each voice made of the woman and heard with the model
    /// learnt without her through a day's list: at 4 where 3, her wrong tones as recorded passed 24% where 27%, made creaky
    /// 36% where 37%; the voice whose thirds and fourths creak wholly passed 61% of its right readings where 60%, its
    /// seconds 29% as before, its firsts 64% where 67% and its fourths 81% where 76%. At 5 her own first tones passed 91%
    /// where 95%.
    /// </summary>
    internal static float ToneWeightKnown { get; set; } = 4;

    /// <summary>
    /// The same for a child's first takes of the day, before the register is known, where the voice does not creak. A right
    /// reading's tone then lies within the margin nearly always, but a wrong one whose sound was sure passed up to a
    /// semitone beyond it, a third of the woman's wrong tones said alone among them. Chosen on the second set, each take
    /// heard by itself: at 3, 4.5, 5 and 6, her wrong tones passed 35%, 29%, 28% and 25%, creaky 38%, 33%, 32% and 29%, her
    /// right readings 97%, 97%, 96% and 96%; at 6 the game's own huan3 failed as a first take. A creaky voice's first tone
    /// often fits a third as well, its pitch lost low: counted at 5 in creak too, the game's voice made as deep as a man and
    /// creaky passed 55% of its first tones where 63%, its worst; held at 3 there, every voice's right readings are as at 3,
    /// and the wrong tones pass 29%, 33% and 26% (the woman as recorded, creaky, deep and creaky), the game's voice's 13%,
    /// 19% and 18% where 21%, 26% and 22%. With creak held at 3, the game's own huan3 creaks and passes however much a voice
    /// that does not creak counts: on the second set, each take by itself, at 5, 6, 7, 8 and 9 the woman's wrong tones
    /// passed 30%, 28%, 27%, 26% and 25%, creaky 33%, 31%, 30%, 29% and 29%, the game's voice's 13%, 11%, 10%, 9% and 8%,
    /// every right reading of the six voices as at 5 up to 8, and at 9 her second tones 95% where 97%.
    /// </summary>
    internal static float ToneWeightFirstTake { get; set; } = 7;

    /// <summary>
    /// How much of its sound's doubt a syllable said alone in the third tone is spared where most of its voice is creak,
    /// frames as loud and as low in the spectrum as a vowel but with no pitch (<see cref="MostlyCreak"/>). Creak keeps little
    /// of a vowel's colour and its low power is heard as a nasal's, so a low voice's right third, creaking from a quarter of
    /// the way through, had 120 to 170 other syllables explain it better, mostly nasals and finals in u, where about 110
    /// pass. The third alone, since creak is where a voice is low: a third is low throughout, and spared in every tone,
    /// other syllables read over a creaky take passed more often and no right reading of another tone gained. Chosen on
    /// the second set by the worst tone of the worst voice, the game's voice made creaky and made as deep as a man and
    /// creaky, heard with the model learnt from the woman: their thirds passed 81% and 83%; spared 0.3 where half the voice
    /// creaks, 84% and 91%; 0.5 there, 84% and 94%; 0.4 where two fifths do, 86% and 94%, every other tone as before. Another
    /// syllable passed 13% and 13% where 12% and 13% (14% for the deeper voice, spared in every tone), the creaky woman's
    /// 10% and 11% where 9% and 11%.
    /// </summary>
    private const float CreakDoubt = 0.4f;

    private const float MostlyCreak = 0.4f;

    /// <summary>
    /// In semitones: a tone fails only where another fits clearly better than it by more than this, since a child's tones,
    /// and a stranger's, stray from the recorded voice's without being wrong. On the woman heard with a model of the game's
    /// voice, whose tones these are, 0.4 and 0.5 passed the same share of her worst tone, and 0.5 more other syllables and
    /// wrong tones; at 0.7 more than a third of wrong tones passed.
    /// </summary>
    internal static float ToneMargin { get; set; } = 0.4f;

    /// <summary>
    /// For each frame: the most that the syllable that fits a character's place best may cost, where the place holds one
    /// syllable. A place that no syllable explains better than this holds two run together, or none: yi1 er4 said without a
    /// pause, placed as the 小 of 小猫爱吃鱼 with 猫 left out, cost 4.1 a frame at best, and passed as 小. Of the characters of
    /// the voices measured, heard with a model learnt from the other voice, none cost more than 2.9 a frame at best.
    /// </summary>
    private const float MostCostOfOneSyllable = 3.5f;

    /// <summary>
    /// From 1 to 100 for the best of the readings, and 0 when there is no voice. Voice without a steady pitch, as in creak,
    /// is voice: it is judged by its sound and by what pitch it has.
    /// </summary>
    /// <param name="alone">Tones are fully formed only in a syllable said on its own, and count for less elsewhere.</param>
    /// <param name="register">Where the speaker's voice lies, if enough of it has been heard, for the tone to be heard against.</param>
    /// <param name="kind">
    /// Whether a tone within the margin passes, and a tone's looser forms count, as for a child reading aloud; a keyword
    /// heard in free talk gets neither, since there a tone forgiven makes a false hit.
    /// </param>
    /// <param name="inWord">Whether the syllable is one of a keyword of two or more, which its other syllables vouch for.</param>
    /// <param name="adapted">Whether the frames were heard through what the speaker's right readings taught of their voice.</param>
    public static int Score(HeardFrame[] frames, Syllable[] readings, bool alone, (float Centre, float Spread)? register = null,
        bool kind = true, bool inWord = false, bool adapted = false)
    {
        if (readings.Length == 0 || frames.Length < Chain.Length || frames.Count(frame => frame.IsVoice) < ShortestVoice)
            return 0;

        var states = frames[0].States;
        var rivals = states.All.Select(chain => Chain.Cost(chain, frames)).ToArray();
        if (!alone && kind && rivals.Min() > MostCostOfOneSyllable * frames.Length)
            return 1;
        var tone = SpokenTone.Hear(frames, alone);
        var creaks = alone && kind && CreakShare(frames) >= MostlyCreak;
        var doubt = readings.Min(reading =>
        {
            var cost = Chain.Cost(states.Of(reading.Letters), frames);
            var spared = creaks && reading.Tone == 3 ? CreakDoubt : 0;
            var soundDoubt = MathF.Max(0, MathF.Log(1 + rivals.Count(rival => rival < cost)) - spared);
            var fault = kind ? MathF.Max(0, ToneFault(tone, reading.Tone, register, alone) - ToneMargin) : StrictFault(Steady(frames), reading.Tone, register);
            if (alone)
                return (soundDoubt + ToneWeight(tone, register) * fault * (1 + 0.6f * fault)) / (adapted ? PassingDoubtAloneAdapted : PassingDoubtAlone);
            return kind
                ? (soundDoubt + MathF.Min(ToneWeightInSentence * fault, MostToneInSentence)) / (adapted ? PassingDoubtInSentenceAdapted : PassingDoubtInSentence)
                : (soundDoubt + 0.7f * MathF.Min(fault, 2)) / (inWord ? PassingDoubtInWord : PassingDoubtInSpeech);
        });
        var score = Scaled(doubt);
        return !alone && kind && frames.Length < ShortestCharacter ? Math.Min(score, SpeechResult.PassScore - 1) : score;
    }

    /// <summary>How much each semitone by which another tone fits better counts against a syllable said alone.</summary>
    private static float ToneWeight(SpokenTone? tone, (float Centre, float Spread)? register) => register is { } own
        ? tone?.IsPlainIn(own) == true ? ToneWeightKnown : ToneWeightAlone
        : tone is { Creaks: false } ? ToneWeightFirstTake : ToneWeightAlone;

    /// <summary>Of the frames of voice, the share that have no pitch: creak, or a vowel the pitch tracker lost.</summary>
    internal static float CreakShare(IReadOnlyCollection<HeardFrame> frames) =>
        (float)frames.Count(frame => frame.VoiceLike && !frame.Pitch.IsVoiced) / Math.Max(1, frames.Count(frame => frame.IsVoice));

    /// <summary>
    /// In frames: the least place a character of a sentence passes on. Where the syllables beside it fit better, a character
    /// is squeezed into as little as 0.12 s, and a tenth of a second of another syllable sounds like many: 我 passed on the
    /// first 0.11 s of the game's own ni3 in ni3 hao3 read for 我爱小熊, the rest heard as 小. The game's voice gives a
    /// syllable of a sentence 0.3 s, one in the neutral tone 0.23 s, and a child reading aloud takes longer.
    /// </summary>
    private const int ShortestCharacter = 15;

    /// <summary>
    /// What a character of a sentence is judged on, for each reading: how many syllables explain its sound better, how much
    /// worse than the best of them its own fits each frame, how much better another tone fits, before the margin, and how
    /// badly the best of them fits each frame.
    /// </summary>
    public static IEnumerable<(int Better, float Gap, float Fault, float Best)> Evidence(HeardFrame[] frames, Syllable[] readings,
        (float Centre, float Spread)? register)
    {
        if (readings.Length == 0 || frames.Length < Chain.Length || frames.Count(frame => frame.IsVoice) < ShortestVoice)
            yield break;
        var states = frames[0].States;
        var rivals = states.All.Select(chain => Chain.Cost(chain, frames)).ToArray();
        var tone = SpokenTone.Hear(frames, alone: false);
        foreach (var reading in readings)
        {
            var cost = Chain.Cost(states.Of(reading.Letters), frames);
            yield return (rivals.Count(rival => rival < cost), (cost - rivals.Min()) / frames.Length, ToneFault(tone, reading.Tone, register),
                rivals.Min() / frames.Length);
        }
    }

    private static int Scaled(float doubt) => (int)Math.Clamp(100 - (100 - SpeechResult.PassScore) * doubt * doubt, 1, 100);

    /// <summary>
    /// In semitones: how much better some other tone fits the frames' pitch than the nearest of the readings' tones does;
    /// 0 where a reading has the neutral tone or the pitch is too brief to have a shape.
    /// </summary>
    /// <param name="strict">Whether only each tone's full contours count, as for a keyword among other words.</param>
    public static float ToneFault(HeardFrame[] frames, Syllable[] readings, (float Centre, float Spread)? register = null, bool alone = false,
        bool strict = false)
    {
        var tone = strict ? Steady(frames) : SpokenTone.Hear(frames, alone);
        return readings.Length == 0 ? 0
            : readings.Min(reading => strict ? StrictFault(tone, reading.Tone, register) : ToneFault(tone, reading.Tone, register, alone));
    }

    /// <summary>
    /// For each frame: how much better another syllable that begins as the readings do fits the frames than the best of the
    /// readings; 0 where none fits better. Such a syllable differs in its final, the vowel that carries most of its sound.
    /// </summary>
    public static float FinalFault(HeardFrame[] frames, Syllable[] readings)
    {
        if (readings.Length == 0 || frames.Length == 0)
            return 0;
        var states = frames[0].States;
        var own = readings.Select(reading => reading.Letters).Distinct().Select(states.Of).ToArray();
        var cost = own.Min(chain => Chain.Cost(chain, frames));
        var rivals = own.SelectMany(chain => states.ByInitial[(chain[0], chain[1])]).Where(rival => !own.Contains(rival));
        var best = rivals.Select(rival => Chain.Cost(rival, frames)).DefaultIfEmpty(float.PositiveInfinity).Min();
        return MathF.Max(0, cost - best) / frames.Length;
    }

    /// <summary>In semitones: how much better some other tone fits.</summary>
    /// <param name="alone">Whether the syllable was said alone, where without a register its tone is chosen by its shape.</param>
    private static float ToneFault(SpokenTone? heard, int tone, (float Centre, float Spread)? register, bool alone = false) =>
        heard is null || tone == Syllable.Neutral
            ? 0
            : heard.Distance(tone, register, byShape: alone) - Enumerable.Range(1, 4).Min(other => heard.Distance(other, register, byShape: alone));

    /// <summary>
    /// The contour of the steady pitch alone, without the creak and halved stretches a syllable said by itself counts as low:
    /// among other words a stretch of pitch lost may be the next syllable's first sound, and a keyword's tone is held to
    /// what was plainly heard.
    /// </summary>
    private static SpokenTone? Steady(HeardFrame[] frames)
    {
        var pitch = frames.Select(frame => frame.Pitch).ToArray();
        return Tones.Shape(pitch) is { } shape && Tones.Level(pitch) is { } level ? new SpokenTone(shape, level) : null;
    }

    /// <summary>
    /// For a keyword among other words: how much better another tone fits, by each tone's full contours and the low fall of
    /// the third alone, with no margin; where the speaker's register is known, the tone must fit both by its shape and where
    /// it lies in the voice. Heard in the register alone, a syllable's tone is forgiven where its height suits no tone well,
    /// which among like-sounding syllables is a false hit.
    /// </summary>
    private static float StrictFault(SpokenTone? heard, int tone, (float Centre, float Spread)? register)
    {
        float Fault((float Centre, float Spread)? within) =>
            heard!.Distance(tone, within, strict: true) - Enumerable.Range(1, 4).Min(other => heard.Distance(other, within, strict: true));
        if (heard is null || tone == Syllable.Neutral)
            return 0;
        return register is null ? Fault(null) : MathF.Max(Fault(null), Fault(register));
    }
}
