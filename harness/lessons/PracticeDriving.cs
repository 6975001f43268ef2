using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Practise;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>Ways into the second phase's characters, and the finger movement of the piping games.</summary>
public static class PracticeDriving
{
    extension(GameDriver game)
    {
        /// <summary>Carries a bag along above the targets, then down onto one, and holds it there.</summary>
        public void Pipe(Piping bag, FillTarget target, float seconds)
        {
            var start = bag.OnScreen();
            var end = (target.Node.Position + Vector3.UnitY * 2).OnScreen();
            game.Press(start);
            game.Slide(start, start with { X = end.X }, frames: 10);
            game.Slide(start with { X = end.X }, end, frames: 6);
            game.Wait(seconds);
            game.Release(end);
        }

        /// <summary>As a child who has finished the lessons up to the given one, and has allowed the microphone.</summary>
        public Lesson LaunchToStudyAlone(int characterId, int finishedLessons)
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            RemoteContentUI.IgnoreLogin = true;
            game.LaunchToStartPage();
            game.FinishLessons(finishedLessons);
            game.Await(GameJumpHelper.JumpToSingleCharacterSector(characterId));
            return game.UntilLessonRuns();
        }
    }
}
