/*
 * Overwrites static members of the speech code from the command line, so a value set here holds
 * for the rest of the process. Take therefore has to run before a model is learnt or a take heard
 * with these settings. A numeric option left out keeps the value already there, since TakeFloat
 * calls its setter only when the option is present.
 */
using System.Globalization;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>The settings <c>./dev score</c> may try in place of the game's own, for one run of <c>cross</c> or of a list.</summary>
internal static class ScoreSettings
{
    public static void Take(CommandLine line)
    {
        TakeFloat(line, "--adapt-pull", value => VoiceAdaptation.Pull = value);
        if (line.TakeOption("--adapt-steps") is { } steps)
            VoiceAdaptation.Steps = int.Parse(steps, CultureInfo.InvariantCulture);
        TakeFloat(line, "--adapt-step", value => VoiceAdaptation.StepSize = value);
        // Unlike the other settings this one is assigned on each call, so leaving the flag out
        // turns it off.
        VoiceAdaptation.ForTalkToo = line.TakeFlag("--adapt-talk");
        TakeFloat(line, "--adapt-kept", value => VoiceAdaptation.KeptShare = value);
        // Case is ignored, so "shift" and "Shift" are the same; a name that MapForm lacks throws.
        if (line.TakeOption("--adapt-form") is { } form)
            VoiceAdaptation.Form = Enum.Parse<MapForm>(form, ignoreCase: true);
        // These two shares act while a network learns, so models already kept in a folder do not
        // show a change to them.
        TakeFloat(line, "--creaky-share", value => NetworkTrainer.CreakyShare = value);
        TakeFloat(line, "--deep-share", value => NetworkTrainer.DeepShare = value);
        TakeFloat(line, "--tone-margin", value => HeardSyllable.Margin = value);
        TakeFloat(line, "--fourth-start", value => HeardSyllable.FourthStart = value);
        TakeFloat(line, "--third-fall", value => HeardSyllable.ThirdFall = value);
        TakeFloat(line, "--passing-doubt", value => HeardSyllable.PassingDoubt = value);
        TakeFloat(line, "--word-doubt", value => HeardSyllable.WordDoubt = value);
        TakeFloat(line, "--own-throat-cost", value => HeardSyllable.OwnThroatCost = value);
        TakeFloat(line, "--known-tone", value => HeardSyllable.KnownToneWeight = value);
        TakeFloat(line, "--sentence-doubt", value => HeardSyllable.SentenceDoubt = value);
        TakeFloat(line, "--first-tone", value => HeardSyllable.FirstTakeToneWeight = value);
        TakeFloat(line, "--sentence-tone", value => HeardSyllable.SentenceToneWeight = value);
    }

    /// <summary>
    /// The invariant culture makes 0.5 read the same whatever the machine's locale; text that is no
    /// number throws.
    /// </summary>
    private static void TakeFloat(CommandLine line, string option, Action<float> set)
    {
        if (line.TakeOption(option) is { } value)
            set(float.Parse(value, CultureInfo.InvariantCulture));
    }
}
