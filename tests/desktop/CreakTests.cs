using Ravelin.Content.Sound;

namespace Ravelin.Tests.Desktop;

public sealed class CreakTests
{
    /// <summary>
    /// The speech networks learn creak from syllables said alone at the recordings' rate, twice the microphone's: laid over
    /// a third tone there, the creak breaks the pitch the tracker follows through its vowel, as a low voice's does, leaves
    /// the consonant before the voice as it was, and comes out the same from the same stream, so a model learnt twice is
    /// the same model.
    /// </summary>
    [Fact]
    public void CreakOverASyllableSaidAloneBreaksTheBeatOfItsVoiceAlone()
    {
        const int Rate = Recording.SampleRate;
        var broken = 0;
        string[] said = ["shi3", "kan3", "hao3", "xiang3", "fa3", "chu3"];
        foreach (var syllable in said.Select(Syllable.Parse))
        {
            var recording = SyllableBank.Get(syllable);
            var creaky = (float[])recording.Samples.Clone();
            Creak.LayOver(creaky, Rate, syllable, new Random(3));
            var again = (float[])recording.Samples.Clone();
            Creak.LayOver(again, Rate, syllable, new Random(3));

            Assert.Equal(creaky, again);
            var consonant = recording.VoiceStart / 2;
            Assert.Equal(recording.Samples[..consonant], creaky[..consonant]);
            var (before, after) = (Voiced(recording.Samples), Voiced(creaky));
            Assert.True(after <= before, $"{syllable}: {before} voiced frames, {after} creaky");
            broken += after < 0.8f * before ? 1 : 0;
        }
        Assert.True(broken >= said.Length - 2, $"only {broken} of {said.Length} lost a fifth of their pitch");

        static int Voiced(float[] samples) => PitchTracker.Track(samples, Rate).Count(point => point.IsVoiced);
    }
}
