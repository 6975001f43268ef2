namespace QV.WQ.LessonModulize;

/// <summary>
/// The race's start: the first hurdle's card comes as the starter calls 预备 and listening begins, the gun sends the
/// runners off at once, and the way to jump is told as they jog off the line. They come to the first hurdle only after
/// the telling has been heard and the microphone listens, so that neither the telling nor the child's first word is lost.
/// </summary>
internal static class RaceStartLine
{
    /// <summary>The longest the runners stand on the line for 预备 before the gun.</summary>
    private const float ReadyMostSeconds = 1.2f;

    /// <summary>From the gun to the telling, so that 跑 is heard before it.</summary>
    private const float GoSeconds = .6f;

    /// <summary>About as long as the telling lasts, for the runners' pace until it is known.</summary>
    private const float TellingSeconds = 4;

    /// <summary>Runs the start; <paramref name="listen"/> begins the take that hears the child's words.</summary>
    public static IEnumerator Run(HurdlesRaceActivity race, Action listen)
    {
        race.ShowCard(0);
        PlayQuobo(race, "Start");
        var ready = RaceStage.Play(race.readyGo);
        listen();
        yield return Wait.Seconds(Math.Clamp(ready, .5f, ReadyMostSeconds));
        RaceStage.Play(race.startGunSound);
        RaceStage.Play(race.gameViewSound);
        race.Race.WarmUp(GoSeconds + TellingSeconds);
        race.Race.StartGame();
        yield return Wait.Seconds(GoSeconds);
        PlayQuobo(race, "Idle");
        RaceStage.Play(race.bgm_normal);
        // Told now, the way to jump suits what the take found: no microphone, or one refused, is a race run by taps.
        var told = GameTime.Now + RaceStage.Play(race.JumpsByTap && race.beforeStartByTap != null ? race.beforeStartByTap : race.beforeStart);
        race.Race.WarmUp(told - GameTime.Now);
        // Listening began with 预备, and hears a word said while its numbers count down.
        yield return Wait.Until(() => GameTime.Now >= told);
        race.Race.EndWarmUp();
    }

    private static void PlayQuobo(HurdlesRaceActivity race, string move)
    {
        if (race.quobo is { } starter && starter.HasState(move))
            starter.Play(move);
    }
}
