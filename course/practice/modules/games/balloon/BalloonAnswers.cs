using Lorvane.Core;
using QV.WQ.Core;
using QVCommon;
using MistakeAnswer = QV.XJ.Common.MistakeAnswer;

namespace QV.WQ.LessonModulize;

/// <summary>How the balloon game answers the child: a wrong balloon tapped, and a stage whose right balloons are all popped.</summary>
public static class BalloonAnswers
{
    /// <summary>How long the board takes to turn between stages.</summary>
    public const float BoardTurnSeconds = .5f;

    /// <summary>
    /// A wrong balloon is not popped: it stops and is answered as every mistake is, while a right balloon in sight
    /// breathes; then it floats on, and may be tapped again.
    /// </summary>
    public static IEnumerator Refuse(TapBalloonActivity game, Balloon balloon)
    {
        balloon.ToggleEnable(false);
        balloon.Halt();
        var right = game.Balloons.FirstOrDefault(other => other.IsCorrect && other.IsFlying && other.Node.ActiveInHierarchy
            && other.Node.Position.Y > -game.HalfScreen.Y + 1);
        var answered = false;
        MistakeAnswer.Show(balloon.Node, right?.Node, () => answered = true);
        yield return Wait.Until(() => answered);
        yield return Wait.Seconds(MistakeAnswer.FaceSeconds * .5f);
        if (!game.IsPlayingStage || !balloon.Node.ActiveInHierarchy || !game.Balloons.Contains(balloon))
            yield break;
        balloon.ToggleEnable(true);
        balloon.CalculateFlyDuration();
        balloon.FlyUp();
    }

    /// <summary>
    /// The stage's syllable is said whole once more, the board turns away, and the wrong balloons left burst: the next
    /// stage sets off as they begin to, so that its first balloons rise into sight as these go. After the last stage the
    /// board turns round whole once they have burst. It ends once every balloon of the stage has finished.
    /// </summary>
    public static IEnumerator StageDone(TapBalloonActivity game, List<SoundInfo> parts, Action? next)
    {
        var balloons = game.Balloons;
        yield return Wait.Until(() => !parts.Any(part => ActivitySoundManager.IsSoundPlaying(part.Name)));
        foreach (var part in parts)
            yield return Wait.Seconds(game.TogglePlaySound(part, true));
        // Between stages the board turns its back while the next syllable is set; after the last it turns round whole once
        // the balloons have burst, so that it stands the right way up under the stars.
        if (next != null)
        {
            Turn(game, -180);
            yield return Wait.Seconds(BoardTurnSeconds);
            next();
        }
        var pause = balloons.Count == 1 ? 1 : 0;
        var burst = 0;
        foreach (var balloon in balloons.Where(balloon => !balloon.IsCorrect && balloon.Node.Active).ToList())
        {
            game.StartRoutine(balloon.Explode());
            burst++;
            if (pause > 0)
                yield return Wait.Seconds(pause);
        }
        yield return Wait.Seconds(Math.Max(.59f * burst - 1, 0));
        if (next == null)
            Turn(game, -360);
        yield return Wait.Until(() => balloons.All(balloon => balloon.IsAnimFinish || !balloon.Node.Active));
    }

    private static void Turn(TapBalloonActivity game, float degrees) =>
        game.boardText.Node.Parent!.TweenLocalRotation(new Vector3(0, 0, degrees), BoardTurnSeconds, TurnMode.Beyond360).WithTarget(game);
}
