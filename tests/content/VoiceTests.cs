using Ravelin.Content.Sound;

namespace Ravelin.Tests.Content;

public sealed class VoiceTests
{
    [Theory]
    [InlineData("ni3 hao3", null, "ni2 hao3")]
    [InlineData("wo3 hen3 hao3", null, "wo2 hen2 hao3")]
    [InlineData("wo3 ye3 hen3 hao3", null, "wo2 ye3 hen2 hao3")]
    [InlineData("hao3 ni3 lai2", "好，你来", "hao3 ni3 lai2")]
    [InlineData("yi1 ge4 yi1 tian1", "一个一天", "yi2 ge4 yi4 tian1")]
    [InlineData("di4 yi1 ke4", "第一课", "di4 yi1 ke4")]
    [InlineData("yi1 er4 san1", null, "yi1 er4 san1")]
    [InlineData("yi1 yuan4 bu4 dui4", "医院部队", "yi1 yuan4 bu4 dui4")]
    [InlineData("bu4 shi4 bu4 hao3", "不是不好", "bu2 shi4 bu4 hao3")]
    [InlineData("lǜ de nü3 lue4", null, "lv4 de5 nv3 lve4")]
    public void TonesChangeBesideTheirNeighbours(string pinyin, string? text, string said) =>
        Assert.Equal(said, string.Join(' ', Utterance.Parse(pinyin, text).Select(spoken => spoken.Syllable)));

    [Theory]
    [InlineData("ma1 ma2 ma3 ma4")]
    [InlineData("lian4 biao1 zhan1 xiang2 xin3 o4 yo1")]
    public void RecordedAndRemadeSyllablesHaveTheirTonesAndOneLoudness(string syllables)
    {
        foreach (var syllable in syllables.Split(' '))
        {
            var samples = Voice.Say(syllable).ToPcm().Samples;
            Assert.Equal(syllable[^1] - '0', Tones.Identify(PitchTracker.Track(samples, Recording.SampleRate)));
            Assert.InRange(Dsp.ActiveLevel(samples, Recording.SampleRate) / Recording.Level, 0.85, 1.15);
        }
    }

    [Theory]
    [InlineData(Speaker.Drumble)]
    [InlineData(Speaker.Pimbo)]
    public void AnAnimalSpeaksAtItsOwnPitchAndTheCommonPace(Speaker speaker)
    {
        const string line = "jin1 tian1 ma1 ma1 kai1 xin1";
        float MedianPitch(AudioClip clip)
        {
            var voiced = PitchTracker.Track(clip.ToPcm().Samples, clip.SampleRate).Where(point => point.IsVoiced).ToArray();
            return voiced.Select(point => point.Hertz).Order().ElementAt(voiced.Length / 2);
        }

        var clip = Voice.Say(line, speaker: speaker);
        Assert.Equal(speaker.Pitch, MedianPitch(clip) / MedianPitch(Voice.Say(line)), tolerance: 0.04);
        Assert.InRange(6 / clip.Length, 2.5, 3.5);
        Assert.InRange(Pcm.Peak(clip.ToPcm().Samples), 0.2, 0.95);
    }
}
