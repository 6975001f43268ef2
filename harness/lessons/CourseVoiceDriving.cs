using QV.OrvikVoice;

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
        public Node OpenCourseVoice(string specimen, bool microphone = true) =>
            game.OpenCourseVoice(specimen, microphone ? MicrophoneState.Granted : MicrophoneState.Absent);

        /// <summary>The same, with the microphone as given: the speech evaluation is started wherever the microphone is there.</summary>
        public Node OpenCourseVoice(string specimen, MicrophoneState microphone)
        {
            game.LaunchToStartPage();
            game.SetMicrophone(microphone);
            if (microphone != MicrophoneState.Absent)
            {
                OrvikVoiceManager.Instance.Initialize();
                game.Until(() => OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.Ready);
            }
            return game.ShowSpecimen(specimen.Contains('/', StringComparison.Ordinal) ? specimen : "CourseLine/Voice/" + specimen);
        }
    }
}
