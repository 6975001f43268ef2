using QV.OrvikVoice;
using QV.Permissions;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>The ways a microphone can stand for a child's play: each but the first leaves every reading to be passed over.</summary>
public enum MicrophoneState
{
    /// <summary>There, allowed, and hearing its room.</summary>
    Granted,

    /// <summary>There, and refused by a parent earlier today, so that nothing asks again today.</summary>
    Refused,

    /// <summary>There, allowed and live, but hearing only its quiet room: a child who says nothing.</summary>
    Silent,

    /// <summary>Not there at all.</summary>
    Absent,

    /// <summary>There and allowed, but handing over nothing but zeros: a muted or dead input.</summary>
    Muted,
}

/// <summary>Sets a game's microphone as a child's machine would have it.</summary>
public static class MicrophoneStates
{
    extension(GameDriver game)
    {
        /// <summary>Call once the game has launched: the answers are kept in the data folder, for the next run too.</summary>
        public void SetMicrophone(MicrophoneState state)
        {
            game.Microphone.IsAvailable = state != MicrophoneState.Absent;
            game.Microphone.IsSilent = state == MicrophoneState.Muted;
            game.Microphone.HearsOnlyItsRoom = state == MicrophoneState.Silent;
            if (state == MicrophoneState.Absent)
                return;
            PermissionStandIn.Decide(QVPermissionType.Microphone, state != MicrophoneState.Refused);
            if (state == MicrophoneState.Refused)
                OrvikVoiceManager.MarkAskedToday();
        }
    }
}
