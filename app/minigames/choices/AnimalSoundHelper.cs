using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>How an animal reacts to the child.</summary>
public enum AnimalToneType
{
    Hi = 0,
    Yeah = 1,
    Confused = 2,
}

/// <summary>Plays an animal's hello, cheer or puzzlement.</summary>
public sealed class AnimalSoundHelper : Component
{
    private static readonly string[] QuoboSounds = ["Quobo_Hi", "Quobo_Positive", "Quobo_Nagetive"];
    private static readonly string[] PimboSounds = ["Pimbo_Hi", "Pimbo_Positive", "Pimbo_Negative"];

    internal QVCommon.SoundPlayer? soundPlayer;

    public void SetSoundPlayer(QVCommon.SoundPlayer player) => soundPlayer = player;

    public void PlayAnimalSound(LessonAnimalType animal, AnimalToneType tone)
    {
        if (SoundNameOf(animal, tone) is not { } name)
            return;
        soundPlayer ??= Node.GetInChildren<QVCommon.SoundPlayer>(includeInactive: true)!;
        soundPlayer.Play(name);
    }

    /// <summary>Animals after the last speaking one, and tones that don't exist, have no sound.</summary>
    public static string? SoundNameOf(LessonAnimalType animal, AnimalToneType tone) =>
        animal > LessonAnimalType.Zorvik || !Enum.IsDefined(tone) ? null : animal switch
        {
            LessonAnimalType.Quobo => QuoboSounds[(int)tone],
            LessonAnimalType.Pimbo or LessonAnimalType.PimboCrawl => PimboSounds[(int)tone],
            _ => $"XJ_VO_Role_{animal}_{tone}",
        };
}
