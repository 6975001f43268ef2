using QV.WQ.Lesson;
using Ravelin.Content.Sound;
using AnimalClothHelper = QV.XJ.Lesson.AnimalClothHelper;
using AnimalSlotType = QV.XJ.Lesson.AnimalSlotType;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using QuoboCamera = QV.XJ.Lesson.QuoboCamera;
using LessonAnimalHolder = QV.XJ.Lesson.LessonAnimalHolder;

namespace Ravelin.Content.CourseLine;

/// <summary>The course lessons' cast, each a puppet on the shared rig, and the backgrounds that their loader fetches by type.</summary>
internal sealed class CompanionTemplates : IContentModule
{
    public void Register()
    {
        foreach (var type in Enum.GetValues<LessonAnimalType>().Except([LessonAnimalType.None]))
            Packages.AddTemplate(LessonAnimalHolder.PathOf(type), root => Companion(root, type));
        foreach (var type in Enum.GetValues<LessonBackgroundType>())
            Packages.AddTemplate(LessonBackgroundLoader.PathOf(type), root => CourseBackgrounds.Build(root, type));
    }

    /// <summary>
    /// The puppet with the character's component, its slots, costume, own voice and lip-sync. A companion fades between
    /// animations in seconds, speaks only its own sounds and keeps the scale of what it holds.
    /// </summary>
    internal static LessonAnimal Companion(Node root, LessonAnimalType type)
    {
        Puppets.Build(root, type.ToString());
        LessonAnimal animal = type == LessonAnimalType.Quobo ? root.Add<LessonQuobo>(quobo => quobo.camera = Camera(root)) : root.Add<LessonAnimal>();
        animal.type = type;
        animal.fadesInSeconds = animal.speaksOwnSounds = animal.keepsItemScale = true;
        animal.slots = [.. Enum.GetValues<AnimalSlotType>().Select(slot => new LessonAnimal.AnimalSlot { Type = slot, AttachPoint = root.Part($"{slot}Slot") })];
        root.Add<AnimalClothHelper>().bodyRenders = [root.Part<SpriteRenderer>("Cloth")];
        root.Add<SalsaTrigger>(voice => (voice.salsa3D, voice.audioStringPattern) = (root.Get<LipSync>(), Speaker(type)));
        root.Child("Voice").AddSoundPlayer(type == LessonAnimalType.Quobo ? ["Quobo_Laugh"] : []).autoInitialize = false;
        return animal;
    }

    /// <summary>The lines a character says with its own mouth begin with its name; the guises speak as themselves.</summary>
    private static string Speaker(LessonAnimalType type) =>
        "^" + type.ToString().Replace("Crawl", "").Replace("Bubble", "").Replace("Microphone", "") + "_";

    private static QuoboCamera Camera(Node quobo)
    {
        var camera = quobo.Child<QuoboCamera>().At(0, 1.75f);
        camera.photo = camera.Child("Photo");
        camera.myReference = camera.Picture("📷", 1.7f);
        return camera;
    }
}
