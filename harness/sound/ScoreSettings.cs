using System.Globalization;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>The settings <c>./dev score</c> may try in place of the game's own, for one run of <c>cross</c> or of a list.</summary>
internal static class ScoreSettings
{
    public static void Take(CommandLine line)
    {
        if (line.TakeOption("--adapt-pull") is { } pull)
            VoiceAdaptation.Pull = float.Parse(pull, CultureInfo.InvariantCulture);
        if (line.TakeOption("--adapt-steps") is { } steps)
            VoiceAdaptation.Steps = int.Parse(steps, CultureInfo.InvariantCulture);
        if (line.TakeOption("--adapt-step") is { } stepSize)
            VoiceAdaptation.StepSize = float.Parse(stepSize, CultureInfo.InvariantCulture);
        VoiceAdaptation.ForTalkToo = line.TakeFlag("--adapt-talk");
        if (line.TakeOption("--adapt-kept") is { } kept)
            VoiceAdaptation.KeptShare = float.Parse(kept, CultureInfo.InvariantCulture);
        if (line.TakeOption("--adapt-form") is { } form)
            VoiceAdaptation.Form = Enum.Parse<MapForm>(form, ignoreCase: true);
        if (line.TakeOption("--creaky-share") is { } creakyShare)
            NetworkTrainer.CreakyShare = float.Parse(creakyShare, CultureInfo.InvariantCulture);
        if (line.TakeOption("--deep-share") is { } deepShare)
            NetworkTrainer.DeepShare = float.Parse(deepShare, CultureInfo.InvariantCulture);
        if (line.TakeOption("--tone-margin") is { } margin)
            HeardSyllable.Margin = float.Parse(margin, CultureInfo.InvariantCulture);
        if (line.TakeOption("--fourth-start") is { } fourthStart)
            HeardSyllable.FourthStart = float.Parse(fourthStart, CultureInfo.InvariantCulture);
        if (line.TakeOption("--third-fall") is { } thirdFall)
            HeardSyllable.ThirdFall = float.Parse(thirdFall, CultureInfo.InvariantCulture);
        if (line.TakeOption("--passing-doubt") is { } doubt)
            HeardSyllable.PassingDoubt = float.Parse(doubt, CultureInfo.InvariantCulture);
        if (line.TakeOption("--word-doubt") is { } wordDoubt)
            HeardSyllable.WordDoubt = float.Parse(wordDoubt, CultureInfo.InvariantCulture);
        if (line.TakeOption("--own-throat-cost") is { } throatCost)
            HeardSyllable.OwnThroatCost = float.Parse(throatCost, CultureInfo.InvariantCulture);
        if (line.TakeOption("--known-tone") is { } knownTone)
            HeardSyllable.KnownToneWeight = float.Parse(knownTone, CultureInfo.InvariantCulture);
        if (line.TakeOption("--sentence-doubt") is { } sentenceDoubt)
            HeardSyllable.SentenceDoubt = float.Parse(sentenceDoubt, CultureInfo.InvariantCulture);
        if (line.TakeOption("--first-tone") is { } firstTone)
            HeardSyllable.FirstTakeToneWeight = float.Parse(firstTone, CultureInfo.InvariantCulture);
        if (line.TakeOption("--sentence-tone") is { } sentenceTone)
            HeardSyllable.SentenceToneWeight = float.Parse(sentenceTone, CultureInfo.InvariantCulture);
    }
}
