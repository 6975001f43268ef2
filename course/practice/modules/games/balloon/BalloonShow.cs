using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The balloon game's performances: the opening, in which the elephant chases a runaway bunch of balloons, a stage's
/// syllable said as its balloons rise, and the celebration of the stars won at the end.
/// </summary>
public static class BalloonShow
{
    /// <summary>Seconds the elephant takes to run off after the runaway bunch.</summary>
    private const float RunOff = 3;

    /// <summary>Seconds a launched balloon takes to rise from below the screen into sight, near enough.</summary>
    private const float BalloonsRiseInto = 2.2f;

    public static IEnumerator Opening(TapBalloonActivity game)
    {
        var bunch = game.balloonOpening;
        bunch.Position = new Vector3(8.95f, -6.03f, 0);
        game.drumbleOpeningAnim?.Node.Position = new Vector3(9.2f, -2.74f, 0);
        game.opening?.SetActive(true);
        game.TogglePlaySound(At(game.bgmSound, 0), true);
        if (game.chickenOpening != null)
            InteractTweener.Jump(game.chickenOpening);
        bunch.TweenPosition(new Vector3(-2.8f, 1.44f, 0), 2).WithTarget(game);
        yield return Wait.Seconds(1);
        game.drumbleOpeningAnim?.Play("DrumbleRun");
        game.drumbleOpeningAnim?.Node.TweenPositionX(2.94f, 1.4f).WithTarget(game);
        yield return Wait.Seconds(1.4f);
        game.TogglePlaySound(At(game.drumbleSound, 3), true);
        game.drumbleOpeningAnim?.Play("DrumblePanic");
        yield return Wait.Seconds(2.66f);
        game.drumbleOpeningAnim?.Play("DrumbleRun");
        game.drumbleOpeningAnim?.Node.TweenPositionX(-13.12f, RunOff).WithTarget(game);
        bunch.TweenPosition(new Vector3(-12.82f, 3.89f, 0), 2).WithTarget(game);
        Wait.Seconds(RunOff).Then(() =>
        {
            game.drumbleOpeningAnim?.Stop();
            game.opening?.SetActive(false);
            game.TogglePlaySound(At(game.bgmSound, 0), false);
            // The bunch has flown off; the balloons that come next carry their letters from the first moment they show, so
            // no balloon without one rises before them.
            game.fakeBalloons.ForEach(fake => fake.SetActive(false));
        }, game);
        // The first stage's balloons set off from below the screen while the elephant runs off, so that they rise into
        // sight as it goes and the sky never stands empty between the two.
        yield return Wait.Seconds(RunOff - BalloonsRiseInto);
    }

    public static IEnumerator Ending(TapBalloonActivity game, int level)
    {
        game.TogglePlaySound(At(game.bgmSound, 1), false);
        game.celebrate?.SetActive(true);
        game.celebrate?.TweenScaleY(1, .3f).WithTarget(game);
        game.TogglePlaySound(At(game.endingBgmSound, level - 1), true);
        // The board says its words as it shows; Drumble speaks once they are heard.
        yield return Wait.Seconds(1.9f);
        game.drumbleEndingAnim?.Node.SetActive(true);
        game.chickenEndingAnim?.SetActive(true);
        game.drumbleEndingAnim?.Play("Celebrate_DrumbleIdle");
        var words = game.TogglePlaySound(At(game.drumbleSound, level - 1), true);
        if (game.chickenEndingAnim != null)
            InteractTweener.Jump(game.chickenEndingAnim);
        yield return Wait.Seconds(Math.Max(words, 2));
        game.StopAllSound();
    }

    /// <summary>The syllable is said part by part, then the stages' music plays on while the stage is played.</summary>
    public static IEnumerator Syllable(TapBalloonActivity game, List<SoundInfo> parts)
    {
        foreach (var part in parts)
            yield return Wait.Seconds(game.TogglePlaySound(part, true));
        if (game.IsPlayingStage && At(game.bgmSound, 1) is { } music && !ActivitySoundManager.IsSoundPlaying(music.Name))
            game.TogglePlaySound(music, true);
    }

    internal static SoundInfo? At(List<SoundInfo> sounds, int index) => index >= 0 && index < sounds.Count ? sounds[index] : null;
}
