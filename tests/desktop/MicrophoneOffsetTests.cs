using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Tests.Desktop;

/// <summary>
/// A cheap microphone's steady offset is far below hearing, but spread over a frame's lowest bins it made the hiss of an
/// initial look like a vowel: the woman's own syllables that begin with one scored 1 where they pass without it.
/// </summary>
public sealed class MicrophoneOffsetTests
{
    [Theory]
    [InlineData("xiao", 1)]
    [InlineData("qian", 1)]
    [InlineData("chi", 4)]
    [InlineData("xue", 1)]
    [InlineData("cu", 4)]
    public void ASteadyOffsetCostsASyllableNothing(string sound, int tone)
    {
        var syllable = new Syllable(sound, tone);
        var take = SecondVoice.Syllables[syllable].Samples;
        int Score(float offset)
        {
            var samples = new float[take.Length + Recording.SampleRate];
            for (var i = 0; i < samples.Length; i++)
                samples[i] = offset + (i >= Recording.SampleRate / 2 && i < Recording.SampleRate / 2 + take.Length ? take[i - Recording.SampleRate / 2] : 0);
            return SpeechEvaluator.Evaluate(new Pcm(samples, Recording.SampleRate), SpeechPrompt.Text($"{sound}{tone}")).Overall;
        }
        var plain = Score(0);
        Assert.InRange(plain, SpeechResult.PassScore, 100);
        Assert.InRange(Score(0.001f), SpeechResult.PassScore, 100);
        Assert.InRange(Score(0.01f), SpeechResult.PassScore, 100);
    }
}
