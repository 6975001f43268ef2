using Ravelin.Content.Sound;
using Ravelin.Content.Studio;
using Ravelin.Desktop.Speech;

namespace Ravelin.Tests.Desktop;

public sealed class SungSpeechTests : EngineTest
{
    /// <summary>
    /// The game's own listener judges the song's words as it judges a child reading them aloud, through a day of the song's
    /// lines sung and said.
    /// </summary>
    [Fact]
    public void SungWordsAreHeardAsClearlyAsSpokenOnes()
    {
        var (sung, said) = (new List<int>(), new List<int>());
        var day = new VoiceRegister();
        foreach (var line in StudioScripts.Load("duck-song").Lines)
        {
            var text = string.Concat(line.Syllables.Select(syllable => syllable.Character));
            var pinyin = string.Join(' ', line.Syllables.Select(syllable => syllable.Pinyin));
            var prompt = SpeechPrompt.Text(text);
            sung.AddRange(SpeechEvaluator.Evaluate(line.Clip.ToPcm(), prompt, day).Items.Select(item => item.Score));
            said.AddRange(SpeechEvaluator.Evaluate(Voice.Say(pinyin, text, Speaker.Luvina).ToPcm(), prompt, day).Items.Select(item => item.Score));
        }
        Assert.Equal(26, sung.Count);
        Assert.All(sung, score => Assert.True(score >= SpeechResult.PassScore, string.Join(", ", sung)));
        Assert.InRange(sung.Average(), said.Average() - 8, 100);
    }
}
