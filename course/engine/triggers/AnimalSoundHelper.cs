using QV.XJ.Lesson;
using QVCommon;
using AnimalToneType = QV.XJ.Minigame.AnimalToneType;

namespace QV.WQ.Minigame;

/// <summary>
/// Plays a companion's greeting, cheer or puzzled voice. Unlike the lesson line's, Pimbo's puzzled voice is the one
/// named as Quobo's ("Pimbo_Nagetive"), and without a sound player it stays silent.
/// </summary>
public sealed class AnimalSoundHelper : Component
{
    internal SoundPlayer? soundPlayer;

    public void SetSoundPlayer(SoundPlayer player) => soundPlayer = player;

    public void PlayAnimalSound(LessonAnimalType animalType, AnimalToneType animalToneType)
    {
        if (SoundNameOf(animalType, animalToneType) is { } name)
            soundPlayer?.Play(name);
    }

    public static string? SoundNameOf(LessonAnimalType animalType, AnimalToneType tone) => animalType switch
    {
        > LessonAnimalType.Zorvik => null,
        LessonAnimalType.Quobo => Fixed("Quobo", tone),
        LessonAnimalType.Pimbo or LessonAnimalType.PimboCrawl => Fixed("Pimbo", tone),
        _ => $"XJ_VO_Role_{animalType}_{tone}",
    };

    protected override void WhenStarted() => soundPlayer ??= Node.Get<SoundPlayer>();

    private static string? Fixed(string animal, AnimalToneType tone) => tone switch
    {
        AnimalToneType.Hi => $"{animal}_Hi",
        AnimalToneType.Yeah => $"{animal}_Positive",
        AnimalToneType.Confused => $"{animal}_Nagetive",
        _ => null,
    };
}
