using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>
/// A day's play before a voice is measured: syllables said alone to a known text, each passed or failed by the judge as it
/// was before it learnt anything of the voice, the right readings teaching the speaker's adaptation. The day's syllables are
/// kept out of everything measured, so that no recording is both learnt from and measured.
/// </summary>
internal static class DayOfPlay
{
    /// <summary>The most syllables a day holds.</summary>
    public const int Longest = 150;

    /// <summary>How many of the day's takes the voice is measured after, each in turn; none to measure with no day at all.</summary>
    public static int[] Lengths { get; set; } = [];

    public static bool IsPlayed => Lengths.Length > 0;

    /// <summary>The syllables of the speaker's day, the same whichever set is measured.</summary>
    public static Syllable[] Syllables(TestVoices.Speaker speaker)
    {
        var all = TestVoices.Syllables(speaker);
        new Random(2027).Shuffle(all);
        return all[..Longest];
    }

    /// <summary>The speaker's syllables that a measurement may draw from: all of them, or those not of the day.</summary>
    public static Syllable[] Measured(TestVoices.Speaker speaker) =>
        IsPlayed ? [.. TestVoices.Syllables(speaker).Except(Syllables(speaker))] : TestVoices.Syllables(speaker);

    /// <summary>
    /// What the first takes of the day taught, said by the voice and heard one after another as through a day's play; the
    /// adaptation is learnt once, after the last.
    /// </summary>
    /// <remarks>The processor time learning took goes to the error stream.</remarks>
    public static (VoiceAdaptation Adaptation, int Passed) Learnt(TestVoices.JoinedVoice voice, int takes)
    {
        var said = Syllables(voice.Speaker)[..takes];
        var sounds = TestVoices.Say(voice, [.. said.Select(syllable => new[] { (syllable, 0.3f) })]);
        var day = new VoiceRegister { Adaptation = new VoiceAdaptation { LearnsByItself = false } };
        var passed = 0;
        foreach (var (syllable, sound) in said.Zip(sounds))
        {
            var evaluator = new SpeechEvaluator(SpeechPrompt.Text($"{syllable.Letters}{syllable.Tone}"), day);
            evaluator.Feed(sound.Samples);
            passed += evaluator.Finish().Overall >= SpeechResult.PassScore ? 1 : 0;
        }
        var (clock, busy) = (System.Diagnostics.Stopwatch.StartNew(), System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime);
        day.Adaptation.Learn();
        busy = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - busy;
        Console.Error.WriteLine(FormattableString.Invariant(
            $"{voice.Name}: the adaptation learnt from {day.Adaptation.Frames} frames of {passed} takes in {clock.Elapsed.TotalSeconds:0.0} s, {busy.TotalSeconds:0.0} s of processor time"));
        return (day.Adaptation, passed);
    }
}
