using QV.OrvikVoice;
using QV.Permissions;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>Ways into the course's spoken answers.</summary>
public static class CourseVoiceDriving
{
    extension(GameDriver game)
    {
        /// <summary>
        /// Opens one screen of the course's voice specimens (or any specimen, given its whole name), with the speech evaluation ready and the microphone granted, or
        /// with no microphone at all.
        /// </summary>
        public Node OpenCourseVoice(string specimen, bool microphone = true)
        {
            game.LaunchToStartPage();
            if (microphone)
            {
                PermissionStandIn.Decide(QVPermissionType.Microphone, true);
                OrvikVoiceManager.Instance.Initialize();
                game.Until(() => OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.Ready);
            }
            else
            {
                game.Microphone.IsAvailable = false;
            }
            return game.ShowSpecimen(specimen.Contains('/', StringComparison.Ordinal) ? specimen : "CourseLine/Voice/" + specimen);
        }
    }
}
