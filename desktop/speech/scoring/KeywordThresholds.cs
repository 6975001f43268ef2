using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>The scores and costs by which a keyword placed in free speech is heard as said.</summary>
internal static class KeywordThresholds
{
    /// <summary>
    /// In semitones: how much better another tone may fit a syllable of the keyword than its own. Like-sounding syllables
    /// are common, and their tone is often all that tells them apart.
    /// </summary>
    internal const float MostToneFault = 0.8f;

    /// <summary>
    /// For each frame: how much better a syllable that differs from a one-syllable keyword in its final alone may fit. A short
    /// keyword is told from the syllables like it mostly by its vowel, as 村 from 窜.
    /// </summary>
    internal const float MostFinalFault = 0.4f;

    /// <summary>
    /// For each frame: how much better a syllable with the keyword's final and another initial may fit a keyword's syllable
    /// where the same syllable is said again beside it. A voice the model never heard blurs its initials, and the keyword's
    /// own syllables fit best by no more than this four times in five, where a rival's chanted syllable did one time in ten.
    /// </summary>
    internal const float MostInitialFaultRepeated = 0.05f;

    /// <summary>
    /// The same for a keyword that is one syllable said twice, as 妈妈, wherever it is heard; its second syllable said softly in
    /// the neutral tone is held to <see cref="MostInitialFaultNeutral"/>. Of the family's words said alone and in lines by four
    /// voices in a quiet room and an echoing one with a hum, the first syllable of all but one in 216 found fitted within
    /// this, where a quarter of the chanted rivals' pairs that passed every other gate lay beyond it; held to 0.4 over both
    /// syllables, as before, the soft second syllable of a stranger's 妈妈 in an echoing room failed it every time.
    /// </summary>
    internal const float MostInitialFaultDoubled = 0.35f;

    /// <summary>
    /// The same where the syllable beside such a keyword is said again, as a child calling 哥哥哥 or chanting 咳咳咳 does: her
    /// own chant was found 15 times in 16 at this, a stranger's initials being blurred, and the chanted rival's false hits rose
    /// by a fifth where it was held only as a pair is; at the single syllable's limit her own 哥哥哥 was missed every time.
    /// </summary>
    internal const float MostInitialFaultDoubledRepeated = 0.1f;

    /// <summary>
    /// The same for the second syllable of such a keyword said in the neutral tone, shorter than <see cref="ShorterNeutral"/>
    /// of the first's clear sound or softer by <see cref="SofterNeutral"/> decibels at its loudest.
    /// </summary>
    internal const float MostInitialFaultNeutral = 0.8f;
    internal const float ShorterNeutral = 0.8f;
    internal const float SofterNeutral = 3;

    /// <summary>
    /// How much worse than the keyword's own syllable the syllable beside it may score as that syllable and still be the same
    /// syllable said again: a chant's syllables score alike, while a syllable of like sound, as wan2 before hua2 ti1 in a deep
    /// voice, or the far side of a third tone's dip, scored 25 or more below.
    /// </summary>
    internal const float MostRepeatedScoreGap = 10;

    /// <summary>
    /// In semitones: the least a third tone's steady pitch spans, dipping or falling, unless it lies low in the speaker's
    /// voice, by at least so many spreads below its middle. The keywords in the third tone said in lines spanned 6 or more,
    /// and a level first tone heard as one 2 at the most.
    /// </summary>
    internal const float LeastThirdSpan = 3;
    internal const float HighestLevelThird = -1;

    /// <summary>
    /// In frames: how far from a place the voice is counted as beside it rather than its own, and the least voice beside it
    /// that shows where the speaker's voice lies where no register is known yet: a tenth of a second of the next syllable,
    /// heard once a one-syllable keyword is decided at a break.
    /// </summary>
    internal const int ApartFromPlace = 5;
    internal const int FewestFramesBeside = 10;

    /// <summary>
    /// In clearly heard frames: how short a syllable said in the neutral tone may be, as the second of 哥哥, said quickly and
    /// softly after the first; a child's was 0.14 s.
    /// </summary>
    internal const int ShortestNeutralSyllable = 10;

    /// <summary>
    /// The score that each syllable of a longer keyword needs by itself, however well the others fit: enough that 小鱼 is not
    /// heard as 小猫, so that the whole word may need less, as a voice unlike the recorded one scores lower throughout.
    /// </summary>
    internal const int LeastSyllableScore = 60;

    /// <summary>
    /// Of a two-syllable keyword, the score its weaker syllable needs where the other is sure, at least
    /// <see cref="SureSyllableScore"/>: a stranger's syllables in running speech reach 60 only two thirds to four fifths of the
    /// time, and a keyword that needed both was held to about half found. A run of two syllables that fits a given word by
    /// chance is far rarer than one syllable, so the pair may vouch for its weaker half, as long as the whole stretch explains
    /// the speech around it nearly as well as anything else, by <see cref="ExtraCostPerFrameForgiven"/> for each frame.
    /// </summary>
    internal const int LeastWeakerSyllableScore = 30;
    internal const int SureSyllableScore = 90;
    internal const float ExtraCostPerFrameForgiven = 1;
    internal const float LeastExtraCostForgiven = 30;

    /// <summary>In semitones: how much better another tone may fit the weaker syllable of such a pair than its own.</summary>
    internal const float MostToneFaultForgiven = 0.2f;

    /// <summary>
    /// The score a one-syllable keyword said by itself, a passage of one unbroken voice, needs when judged as a syllable read
    /// aloud. At the pass score of reading aloud, a syllable split off from a line by a long pause was heard as a keyword of
    /// like sound, and a syllable said by itself as another keyword twice as often.
    /// </summary>
    internal const int NeededByItself = 70;

    /// <summary>The score needed by a keyword that is most of a passage by itself.</summary>
    internal const int NeededSaidAlone = 75;

    /// <summary>The score needed within running speech, by syllable count: short words turn up by chance.</summary>
    internal static readonly int[] NeededAmongOthers = [80, 62, 60];

    /// <summary>
    /// The score needed within running speech by a one-syllable keyword that matches in any tone. The network scores such a
    /// syllable lower than the centres did: 楼 said in 楼梯 in the game's own voice had 77.
    /// </summary>
    internal const int NeededWithoutTone = 75;

    /// <summary>
    /// How much worse than any other run of syllables a keyword may explain the speech around it: by so much for each frame
    /// it lasts, since a longer stretch differs from the recorded voice in more ways, and by this much however short it is.
    /// The network is sure of a voice it learnt from and much less of a stranger's, whose every syllable some other run of
    /// sounds explains a little better: at half these, and with laxer scores, a woman it never heard had 61% of her two-syllable
    /// keywords found rather than 85%.
    /// </summary>
    internal const float ExtraCostPerFrame = 2;
    internal const float LeastExtraCost = 60;

    /// <summary>
    /// A keyword written without tones, or in the neutral tone, matches in any tone, so nothing but its sound tells it from the
    /// syllables like it, and it must explain the speech around it better: a longer one by this much for each frame, and a
    /// one-syllable one, which turns up by chance most often, by the second unless it scores at least so well.
    /// </summary>
    internal const float ExtraCostPerFrameWithoutTones = 0.75f;
    internal const float ExtraCostPerFrameWithoutTone = 0.5f;
    internal const int SureWithoutTone = 92;

    /// <summary>
    /// In frames: the most of a keyword's length, for each of its syllables, that earns it more leeway. A keyword stretched
    /// over more syllables than it has fits them worse, but no worse for each frame than a stranger's syllables do: the
    /// syllables a keyword is laid over are counted by the beats of the voice, and this holds back only a keyword stretched
    /// where the beats cannot tell. At 0.45 s a syllable, the game's own slow syllables lost a tenth of its two-syllable
    /// keywords.
    /// </summary>
    internal const int MostFramesPerSyllable = 80;

    /// <summary>How much worse than anything else a keyword heard over so many frames may explain the speech around it.</summary>
    internal static float Allowed(IReadOnlyList<Syllable[]> syllables, int score, int frames) => HasNoTones(syllables) switch
    {
        true when syllables.Count > 1 => MathF.Max(LeastExtraCost, ExtraCostPerFrameWithoutTones * frames),
        true when score < SureWithoutTone => ExtraCostPerFrameWithoutTone * frames,
        _ => MathF.Max(LeastExtraCost, ExtraCostPerFrame * frames),
    };

    internal static bool HasNoTones(IReadOnlyList<Syllable[]> syllables) =>
        syllables.All(readings => readings.All(reading => reading.Tone == Syllable.Neutral));
}
