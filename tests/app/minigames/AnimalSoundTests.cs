/*
 * Checks which sound name AnimalSoundHelper gives for an animal and a tone.
 */
using QV.XJ.Lesson;
using QV.XJ.Minigame;

namespace Ravelin.Tests.App;

public sealed class AnimalSoundTests
{
    /// <summary>
    /// Names follow no single pattern, as the crawling Pimbo's "Negative" shows; a silent animal or
    /// a tone outside the enum gives null and no exception.
    /// </summary>
    [Theory]
    [InlineData(LessonAnimalType.Quobo, AnimalToneType.Hi, "Quobo_Hi")]
    [InlineData(LessonAnimalType.PimboCrawl, AnimalToneType.Confused, "Pimbo_Negative")]
    [InlineData(LessonAnimalType.Drumble, AnimalToneType.Yeah, "XJ_VO_Role_Drumble_Yeah")]
    [InlineData(LessonAnimalType.Hobbet, AnimalToneType.Hi, null)]
    [InlineData(LessonAnimalType.None, AnimalToneType.Yeah, null)]
    [InlineData(LessonAnimalType.Pimbo, (AnimalToneType)7, null)]
    public void AnAnimalSpeaksItsOwnLineForEachToneAndTheSilentOnesSayNothing(LessonAnimalType animal, AnimalToneType tone, string? sound) =>
        Assert.Equal(sound, AnimalSoundHelper.SoundNameOf(animal, tone));
}
