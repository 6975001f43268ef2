using Lorvane.TransitionEffect;
using QV.WQ.Core;
using QV.WQ.Utils;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// What the race puts on its stage between its screens: the cover that hides a change of screen, the runners led to their
/// lanes and then to the podium, the crowd along the track, and the sounds it plays.
/// </summary>
internal static class RaceStage
{
    /// <summary>Covers the screen, and waits until it is covered.</summary>
    public static IEnumerator Cover()
    {
        if (FinishViewTransition.Instance is not { } transition)
            yield break;
        var done = false;
        transition.PlayTransitionIn(() => done = true, -1);
        yield return Wait.Until(() => done);
    }

    /// <summary>Takes the cover away, and waits until it has gone.</summary>
    public static IEnumerator Uncover()
    {
        if (FinishViewTransition.Instance is not { } transition)
            yield break;
        var done = false;
        transition.PlayTransitionOut(() => done = true);
        yield return Wait.Until(() => done);
    }

    /// <summary>Plays a sound, and answers its length (0 for none).</summary>
    public static float Play(SoundInfo? sound) => sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);

    public static void Stop(SoundInfo? sound)
    {
        if (sound != null)
            ActivitySoundManager.StopSound(sound.Name);
    }

    public static SoundInfo? At(List<SoundInfo> sounds, int index) => index >= 0 && index < sounds.Count ? sounds[index] : null;

    /// <summary>
    /// The player runs with the chosen figure, the computer runners with two others in a random order, each in its lane;
    /// the hurdles stand on the track and the crowd along it. <paramref name="onAllFinish"/> is told the finishing order.
    /// </summary>
    public static void SetUpTrack(HurdlesRaceActivity race, int chosen, Action<List<int>> onAllFinish)
    {
        var count = race.selectRoleList.Count;
        var others = MathTools.Shuffle(count - 1);
        var runners = race.Race.runnerList;
        for (var i = 0; i < Math.Min(3, runners.Count); i++)
        {
            var figure = race._hurdlesRunnerList[i == 0 ? chosen : (chosen + others[i - 1] + 1) % count];
            runners[i].runnerModel = figure;
            figure.Node.SetParent(race._trackList[i], keepWorldPose: false);
            figure.Node.LocalPosition = Vector3.Zero;
            figure.Node.SetActive(true);
        }
        race.Race.Init(onAllFinish, index => Play(index == 0 ? race.playerFinish : race.npcFinish));
        SetupTrackView(race);
        runners[0].runnerModel?.SetTailEffectSimulationSpace(race.Race.trackGroup);
    }

    /// <summary>The camera follows the player, whose tail shows as it nears a hurdle and its jump arrow while a jump clears it.</summary>
    public static void Follow(HurdlesRaceActivity race, float position, float distance)
    {
        var game = race.Race;
        var (track, player) = (game.Track, game.player);
        game.SetCameraPos(RaceRules.CameraTarget(position, distance, track.JumpPosX, track.endPos, game.cameraPos));
        player.runnerModel?.ToggleTailEffect(distance > 0 && distance < track.JumpPosX);
        player.runnerModel?.ToggleJumpArrow(distance > track.JumpPosX - .6f * player.minSpeed && distance < track.JumpPosX + 3);
    }

    /// <summary>The spectators stand along the track, the last a place short of the finish line, whose flag stands alone.</summary>
    public static void SetupTrackView(HurdlesRaceActivity race)
    {
        var end = race.Race.Track.endPos;
        if (race._spectators is { } crowd && crowd.Children.Count > 1)
        {
            var n = crowd.Children.Count;
            foreach (var (k, child) in crowd.Children.ToList().Index())
                child.LocalPosition = child.LocalPosition with { X = end / n * k };
        }
        race._endPoint?.LocalPosition = new Vector3(end, 0, 0);
    }

    /// <summary>Each runner gives up its figure, which stands on the podium at its place and plays its rank.</summary>
    public static void OnPodium(HurdlesRaceActivity race, IReadOnlyList<int> ranking)
    {
        var runners = race.Race.runnerList;
        for (var place = 0; place < ranking.Count && place < race.stageList.Count; place++)
        {
            var figure = runners[ranking[place]].runnerModel;
            if (figure == null)
                continue;
            runners[ranking[place]].runnerModel = null;
            figure.Node.SetParent(race.stageList[place], keepWorldPose: false);
            (figure.Node.LocalPosition, figure.Node.LocalScale) = (Vector3.Zero, Vector3.One);
            figure.Init();
            figure.PlayRank(place);
        }
    }

    /// <summary>
    /// The runners stand on the podium by place, and the music and voice of the player's place begin as the cover lifts;
    /// the podium gives way to the stars as the voice ends, where it stood a second more.
    /// </summary>
    public static IEnumerator Podium(HurdlesRaceActivity race, IReadOnlyList<int> ranking)
    {
        OnPodium(race, ranking);
        var place = Math.Max(ranking.ToList().IndexOf(0), 0);
        Play(At(race.endViewBgmList, place));
        var said = GameTime.Now + Play(At(race.endViewSoundList, place));
        yield return Uncover();
        yield return Wait.Until(() => GameTime.Now >= said);
        Stop(At(race.endViewBgmList, place));
    }
}
