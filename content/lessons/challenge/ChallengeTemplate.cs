/*
 * Registers one template, under the challenge's sector path, that builds the whole sector. Build
 * hangs the sounds, the chain of activities, the scoreboard and the result screen on one root, and
 * joins them by reference: the review holds the challenge activity, and the sector holds the score
 * handler and the end.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The sector of every challenge: a summer night, in which each round won brings a firefly home.</summary>
internal sealed class ChallengeTemplate : IContentModule
{
    public void Register() => Packages.AddTemplate(LessonAssetsPathUtil.GetLessonSectorPath(LessonType.Challenge), Build);

    private static void Build(Node root)
    {
        var sector = root.Add<ChallengeSector>();
        sector.defaultBackground = LessonBackgroundType.Woods_07;
        sector.quoboDefaultPosition = sector.pimboDefaultPosition = QuoboHolder.AnimalPosition.Hide;
        var player = root.Child("Sounds").AddSoundPlayer("SFX_CL_*");
        root.Add<ActivitySoundManager>().soundPlayer = player;
        root.Add<LessonUtilsHolder>().lessonSectorSoundPlayer = player;
        var chain = root.Child<ActivityManager>("Activities").Node;
        // Built before the question board, which needs its display node as the place where
        // fireflies land.
        sector.scoreHandler = ScoreBoards.Build(root);
        var review = ReviewTemplate.Build(chain);
        review.challengeActivity = QuestionBoardTemplate.Build(chain, sector.scoreHandler.displayBoard.Node);
        sector.end = ResultTemplate.Build(root);
    }
}
