/*
 * Checks Mandarin speech in two stages: first the syllables that a line of pinyin turns into,
 * compared as text, then the sound itself, measured from its samples. The sound is not compared
 * with stored figures: the pitch tracker, tone identifier and level meter read it back, and most
 * limits are ratios to a plain voice or to the recording that a reshaped one came from. A change
 * in the tracker or the meter can therefore fail these tests as readily as a change in the voice.
 */
using Ravelin.Content.Sound;

namespace Ravelin.Tests.Content;

public sealed class VoiceTests
{
    /// <summary>
    /// The characters decide what pinyin alone cannot: yi1 becomes yi2 before ge4 when the text has
    /// 一, but stays yi1 in 第一 and when it is 医. With no text, yi1 before er4 stays as written.
    /// Third tones change in pairs, so wo3 ye3 hen3 hao3 gives wo2 ye3 hen2 hao3, and the comma in
    /// 好，你来 keeps hao3 from changing before ni3. The last row pins the spelling: ü is said as v,
    /// lue as lve, and a syllable without a tone gets 5.
    /// </summary>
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
            // The last character is the tone digit, so "ma3" expects '3' - '0' = 3 from the tone
            // identified in the sound.
            Assert.Equal(syllable[^1] - '0', Tones.Identify(PitchTracker.Track(samples, Recording.SampleRate)));
            Assert.InRange(Dsp.ActiveLevel(samples, Recording.SampleRate) / Recording.Level, 0.85, 1.15);
        }
    }

    [Theory]
    [InlineData(Speaker.Drumble)]
    [InlineData(Speaker.Pimbo)]
    public void AnAnimalSpeaksAtItsOwnPitchAndTheCommonPace(Speaker speaker)
    {
        // Six first-tone syllables: a level tone keeps the median pitch steady, and no neighbour
        // changes another's tone.
        const string line = "jin1 tian1 ma1 ma1 kai1 xin1";
        float MedianPitch(AudioClip clip)
        {
            var voiced = PitchTracker.Track(clip.ToPcm().Samples, clip.SampleRate).Where(point => point.IsVoiced).ToArray();
            // Unvoiced points are left out first, as they would drag the median. A clip with no
            // voiced point throws here rather than giving a figure.
            return voiced.Select(point => point.Hertz).Order().ElementAt(voiced.Length / 2);
        }

        var clip = Voice.Say(line, speaker: speaker);
        // Both clips say the same line, so what the words do to the pitch cancels out and the
        // ratio is left to be the speaker's own factor.
        Assert.Equal(speaker.Pitch, MedianPitch(clip) / MedianPitch(Voice.Say(line)), tolerance: 0.04);
        // Six syllables over the clip's length: a rate of 2.5 to 3.5 means a length between about
        // 1.7 and 2.4.
        Assert.InRange(6 / clip.Length, 2.5, 3.5);
        Assert.InRange(Pcm.Peak(clip.ToPcm().Samples), 0.2, 0.95);
    }

    /// <summary>
    /// Spacing a syllable's pitch periods out lowers its pitch and leaves its throat's resonances where they were; given a
    /// throat of its own, the resonances move by it and the pitch stays. A voice made deeper for measuring is only worth
    /// its figures if it is the voice it claims to be.
    /// </summary>
    [Theory]
    [InlineData("ma1", 0.55f, 1f)]
    [InlineData("ma1", 1f, 0.82f)]
    [InlineData("hao3", 0.55f, 0.82f)]
    public void ReshapingMovesThePitchAndTheThroatEachByItsOwnFactor(string said, float pitch, float throat)
    {
        const int Rate = Recording.SampleRate;
        var recording = SyllableBank.Get(Syllable.Parse(said));
        // Asking for the recording's own length keeps the pace unchanged, so the same sample
        // positions can be measured in both.
        var reshaped = Reshaper.Reshape(recording, recording.Samples.Length, pitch: pitch, throat: throat);

        Assert.Equal(pitch, MedianPitch(reshaped) / MedianPitch(recording.Samples), tolerance: 0.05);
        Assert.Equal(throat, CentreOfPower(reshaped) / CentreOfPower(recording.Samples), tolerance: 0.06);

        static float MedianPitch(float[] samples)
        {
            var voiced = PitchTracker.Track(samples, Rate).Where(point => point.IsVoiced).Select(point => point.Hertz).Order().ToArray();
            return voiced[voiced.Length / 2];
        }

        // The middle of the power from 150 Hz to 4 kHz, over the loud middle of the voice.
        float CentreOfPower(float[] samples)
        {
            const int Window = 2048;
            // The second argument of Range is a count, not an end, hence the width 4000 - 150. Bin
            // b stands for b * Rate / Window hertz.
            var bins = Enumerable.Range(150 * Window / Rate, (4000 - 150) * Window / Rate).ToArray();
            var power = new double[bins.Length];
            // The middle comes from the original's marks for both sounds, so that the same stretch
            // is compared.
            var middle = (recording.Marks[0] + recording.Marks[^1]) / 2;
            // Seven half-overlapping windows reach from two windows before the middle to two after
            // it; a recording shorter than that on either side would be read out of range.
            for (var start = middle - 2 * Window; start <= middle + Window; start += Window / 2)
            {
                for (var i = 0; i < bins.Length; i++)
                {
                    var (re, im) = (0.0, 0.0);
                    for (var n = 0; n < Window; n++)
                    {
                        // The Hann window fades both ends to nothing, which keeps power from
                        // leaking into neighbouring bins and shifting the centre.
                        var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * n / Window);
                        var angle = 2 * Math.PI * bins[i] * n / Window;
                        (re, im) = (re + hann * samples[start + n] * Math.Cos(angle), im - hann * samples[start + n] * Math.Sin(angle));
                    }
                    power[i] += re * re + im * im;
                }
            }
            // The mean bin weighted by its power, turned into hertz. Loudness cancels in the
            // division, so a louder reshaped voice has the same centre.
            return (float)(bins.Select((bin, i) => bin * power[i]).Sum() / power.Sum()) * Rate / Window;
        }
    }
}
