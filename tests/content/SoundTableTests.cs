/*
 * Checks the sound tables, the music made from them and the players that look sounds up by name.
 * Faulty tables are built in memory as name and text, while the music tests work on the rendered
 * samples themselves.
 */
using Ravelin.Content.Sound;

namespace Ravelin.Tests.Content;

public sealed class SoundTableTests : EngineTest
{
    [Fact]
    public void TheGamesTablesAreSound() => Assert.Empty(Sounds.Catalog.Problems());

    [Theory]
    [InlineData("A | 你好 | ni3 hau3", "unknown syllable \"hau3\"")]
    [InlineData("A | 你好 | ni3", "2 characters but 1 syllables")]
    [InlineData("A | 你 | ni3 | Nobody", "unknown speaker \"Nobody\"")]
    [InlineData("A = B", "unknown sound \"B\"")]
    [InlineData("A = A", "\"A\" is made of itself")]
    [InlineData("A = bell: H5", "\"H5\" is not a note")]
    [InlineData("A = bell gian=2: C5", "unknown option \"gian\"")]
    public void AFaultIsReportedWithFileLineAndReason(string line, string reason) =>
        Assert.Equal([$"shop.sounds:2: {reason}"], new SoundCatalog([("shop.sounds", $"# Shop\n{line}")]).Problems());

    [Fact]
    public void MusicIsSoftAndLoopsWithoutASeam()
    {
        var music = Sounds.Info("BGM_MainHub");
        var samples = music.audioClips[0].ToPcm().Samples;
        var steepest = samples.Zip(samples[1..], (a, b) => MathF.Abs(a - b)).Max();
        Assert.True(music.looping);
        Assert.InRange(Pcm.Rms(samples), 0.01, Recording.Level / 4);
        // The jump from the last sample back to the first may be at most half the steepest step
        // inside the piece, or the loop would click.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0, steepest / 2);
    }

    [Fact]
    public void MusicEchoesWhatIsPlayedAloneAndEchoesPastTheLoopComeRoundToItsStart()
    {
        const float at = 0.85f;
        // The click lasts a few thousandths of a second, so it and its echoes can be measured
        // apart.
        var click = new Instrument(new Overtone(1, 1, 0.001f)) { Attack = 0.0005f, Ring = 0.002f };
        var score = new Score([new Note(click, at, 0.002f, 2000, 2000, 1)], Level: 0.1f, LoopSeconds: 1, IsMusic: true);
        var samples = Synthesizer.Perform("click", score).ToPcm().Samples;
        float Peak(float seconds)
        {
            // Time wraps at the loop's one second: an echo .2 after the click at .85 would be
            // looked for at .05.
            var middle = (int)(seconds % 1 * Synthesizer.SampleRate);
            return Pcm.Peak(samples.AsSpan(middle - 64, 256));
        }

        var played = Peak(at);
        foreach (var (delay, gain) in Synthesizer.Room)
            Assert.Equal(gain, Peak(at + delay) / played, 1e-3);
        // An echo of an echo would fall at the sum of two delays. Silence there shows that only
        // the played sound is echoed.
        Assert.Equal(0, Peak(at + Synthesizer.Room[0].Delay + Synthesizer.Room[1].Delay), 1e-6);
    }

    [Fact]
    public void APlayerIsMadeFromNamesAndAnUnknownOneIsAnError()
    {
        // The star takes in the sounds whose names begin that way, and "Open=pop" gives pop a
        // second name, though the clip that is heard is still called pop.
        var player = new Node("Shop").AddSoundPlayer("XJ_SFX_Tap*", "Open=pop", "NoSuchSound");
        Game.ExpectError("NoSuchSound");
        var heard = new List<string>();
        Audio.Played += (_, clip) => heard.Add(clip.Name);
        player.Play("XJ_SFX_TapRight");
        player.Play("Open");
        Assert.Equal(["XJ_SFX_TapRight", "pop"], heard);
    }
}
