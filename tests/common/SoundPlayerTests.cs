/*
 * Plays a silent one-second clip through a SoundPlayer and checks its callbacks, fades, muting and
 * pool of audio sources. Tests adjust _beep before calling Play, which records "stop" and
 * "complete" in _calls. Sources looks up the AudioSource components under the player's node afresh
 * on each use, so it shows the pool as it is at that moment.
 */
using QVCommon;

namespace Ravelin.Tests.Common;

public sealed class SoundPlayerTests : EngineTest
{
    private readonly List<string> _calls = [];
    private readonly SoundInfo _beep = Tone("beep");
    private readonly SoundPlayer _player;

    public SoundPlayerTests()
    {
        var list = new Node("List").Add<SoundList>(added => added.sounds = [_beep]);
        _player = new Node("Player").Add<SoundPlayer>(added => added.soundLists = [list]);
    }

    [Fact]
    public void An_unknown_name_plays_nothing_and_is_an_error()
    {
        Assert.Equal(-1, _player.Play("nothing", _ => _calls.Add("complete")));
        Game.Wait(2);
        Game.ExpectError("no sound named \"nothing\"");
        Assert.Empty(_calls);
    }

    /// <summary>
    /// Without a fade only "complete" is called, at once. With one, "stop" is called at once and
    /// "complete" when the fade is over.
    /// </summary>
    [Theory]
    [InlineData(0f, "complete", "complete")]
    [InlineData(0.5f, "stop", "stop complete")]
    public void A_stop_calls_back_according_to_its_fade(float fade, string atOnce, string inTheEnd)
    {
        _beep.looping = true;
        var id = Play();
        _player.Stop(id, fade);
        // A second stop of the same sound must not repeat its callbacks.
        _player.Stop(id, fade);
        Assert.Equal(atOnce, string.Join(' ', _calls));
        // Even without a fade the sound still counts as playing just after Stop returns, though
        // "complete" has been called.
        Assert.True(_player.IsSoundPlaying(id));
        Game.Wait(1);
        Assert.Equal(inTheEnd, string.Join(' ', _calls));
        Assert.DoesNotContain(Sources, source => source.IsPlaying);
    }

    [Fact]
    public void The_fade_in_waits_for_the_delay_and_an_unmute_rescues_a_fading_stop()
    {
        (_beep.looping, _beep.delayAtStart, _beep.fading, _beep.fadeInTime, _beep.fadeOutTime) = (true, 2, true, 1, 1);
        var id = Play();
        Game.Wait(2.5f);
        // The delay uses up 2 of the 2.5 seconds, which leaves the one-second fade-in half done.
        Assert.Equal(0.5f, _player.GetVolume(id), 0.05f);
        _player.Stop(id);
        // This calls off the stop that is fading out, so the looping sound lives on and "complete"
        // never comes.
        _player.UnMute(id);
        _player.Mute(id);
        Game.Wait(2);
        Assert.Equal(0, _player.GetVolume(id));
        // A volume set while the sound is muted is the one that the unmute brings back.
        _player.SetVolume(id, 0.4f, stopFade: false);
        _player.UnMute(id);
        Assert.Equal(0.4f, _player.GetVolume(id));
        Assert.Equal(["stop"], _calls);
    }

    [Fact]
    public void The_pool_grows_under_load_and_shrinks_back()
    {
        Assert.Equal(Enumerable.Range(1, 12), Enumerable.Range(0, 12).Select(_ => Play()).ToList());
        Assert.Equal(12, Sources.Count(source => source.IsPlaying));
        Game.Wait(1.2f);
        Assert.Equal(Enumerable.Repeat("complete", 12), _calls);
        // Twelve sources were needed at once; when the sounds are over the pool goes back to ten.
        Assert.Equal(10, Sources.Count);
    }

    [Fact]
    public void Stopping_everything_ends_even_when_a_callback_plays_again()
    {
        Again(0);
        // Stopping the beep calls Again, which plays a new one. If StopAll went on to stop that
        // too, it would never end; the single source left playing is the new beep.
        _player.StopAll();
        Game.Step();
        Assert.Single(Sources, source => source.IsPlaying);

        void Again(int _) => _player.Play("beep", Again);
    }

    [Fact]
    public void Muting_a_group_reaches_its_running_and_new_sounds_only()
    {
        Play();
        SoundPlayer.ToggleMusicMute(true);
        var mutedByMusic = Sources.Count(source => source.Mute);
        SoundPlayer.ToggleSoundsMute(true);
        Play();
        var muted = Sources.Count(source => source.Mute);
        // The mutes are static, so they are lifted before the assertion, where a failure could
        // leave them on for later tests. The beep ignores the music mute, and the sounds mute
        // catches both the running beep and the new one.
        SoundPlayer.ToggleSoundsMute(false);
        SoundPlayer.ToggleMusicMute(false);
        Assert.Equal((0, 2), (mutedByMusic, muted));
    }

    private List<AudioSource> Sources => _player.Node.GetAllInChildren<AudioSource>();

    private int Play() => _player.Play("beep", _ => _calls.Add("complete"), _ => _calls.Add("stop"));

    private static SoundInfo Tone(string name) => new() { Name = name, audioClips = [new(name, new Pcm(new float[8000], 8000, 1))] };
}
