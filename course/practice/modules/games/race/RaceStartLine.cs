namespace QV.WQ.LessonModulize;

/// <summary>
/// The race's start: the starter calls the runners to the line, the first hurdle's card comes, the way to jump is told,
/// listening begins, and the gun sends the runners off to the race music.
/// </summary>
internal static class RaceStartLine
{
    /// <summary>Runs the start; <paramref name="listen"/> begins the take that hears the child's words.</summary>
    public static IEnumerator Run(HurdlesRaceActivity race, Action listen)
    {
        RaceStage.Play(race.readyGo);
        race.ShowCard(0);
        yield return Wait.Seconds(RaceStage.Play(race.JumpsByTap && race.beforeStartByTap != null ? race.beforeStartByTap : race.beforeStart));
        yield return Wait.Seconds(1);
        listen();
        RaceStage.Play(race.gameViewSound);
        yield return Wait.Seconds(1.634f);
        PlayQuobo(race, "Start");
        yield return Wait.Seconds(.666f);
        RaceStage.Play(race.startGunSound);
        race.Race.StartGame();
        yield return Wait.Seconds(.628f);
        PlayQuobo(race, "Idle");
        RaceStage.Stop(race.gameViewSound);
        RaceStage.Play(race.bgm_normal);
    }

    private static void PlayQuobo(HurdlesRaceActivity race, string move)
    {
        if (race.quobo is { } starter && starter.HasState(move))
            starter.Play(move);
    }
}
