/*
 * Registers builders under the names by which the lesson code loads its pieces, so the names and
 * paths here have to match those that the loaders ask for. Register runs first and builds nothing
 * itself: the private methods fill a fresh root when a template is loaded. Animals, backgrounds
 * and photographs are told apart by a type or a picture taken from the name.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>What lessons load by name: animals, backgrounds, photographs, the character card and the drag hint.</summary>
internal sealed class LessonTemplates : IContentModule
{
    public void Register()
    {
        foreach (var type in LessonAnimals.OfLessons)
        {
            // The full and the "(Lite)" name lead to the same builder, so either of them gives the
            // same animal.
            Packages.AddTemplate($"Lesson/Animals/{type}", root => Animal(root, type));
            Packages.AddTemplate($"Lesson/Animals/{type}(Lite)", root => Animal(root, type));
        }
        foreach (var type in Enum.GetValues<LessonBackgroundType>())
            Packages.AddTemplate(LessonBackgroundLoader.BACKGROUND_PATH + type, root => Background(root, type));
        Resources.AddTemplate(LessonAnimal.QuoboSoundPath, root => root.Add<SoundList>().sounds = Sounds.Infos("Quobo_*"));
        Resources.AddTemplate(LessonAnimal.PimboSoundPath, root => root.Add<SoundList>().sounds = Sounds.Infos("Pimbo_*"));
        Resources.AddFolder(QuoboCamera.PhotoFolder, picture => new Template(picture, root => Photo(root, picture)));
        // Passes the request on to the resource folder registered above, so both ways of loading
        // end in the same photograph.
        Packages.AddFolder(QuoboCamera.PhotoFolder, picture => Resources.TryLoad<Template>(QuoboCamera.PhotoFolder + picture));
        Resources.AddTemplate(CharacterCardLoader.RESOURCES_PATH, root => root.AsCharacterCard());
        Resources.AddTemplate(LessonDragHint.ResourcePath, DragHint);
        Resources.Add(CharacterStudyStepData.ResourcePath, () => new CharacterStudyStepData());
    }

    private static void Animal(Node root, LessonAnimalType type)
    {
        // The puppet must be built first: the slots, the cloth and the lip sync are all looked up
        // on it below.
        Puppets.Build(root, type.ToString());
        var animal = type == LessonAnimalType.Quobo ? root.Add<LessonQuobo>(quobo =>
            quobo.camera = PhotoCamera(root)) : root.Add<LessonAnimal>();
        animal.type = type;
        animal.slots = [.. Enum.GetValues<AnimalSlotType>().Select(slot =>
            new LessonAnimal.AnimalSlot { Type = slot, AttachPoint = root.Part($"{slot}Slot") })];
        root.Add<AnimalClothHelper>().bodyRenders = [root.Part<SpriteRenderer>("Cloth")];
        // "Crawl" is cut from the type's name, so a crawling animal answers to the same voice
        // lines as the one that stands.
        root.Add<SalsaTrigger>(voice =>
            (voice.lipSync, voice.audioStringPattern) = (root.Get<LipSync>(), type.ToString().Replace("Crawl", "")));
        root.Child("Voice").AddSoundPlayer().autoInitialize = false;
    }

    private static QuoboCamera PhotoCamera(Node quobo)
    {
        var camera = quobo.Child<QuoboCamera>().At(0, 1.75f);
        camera.photo = camera.Child("Photo");
        camera.myReference = camera.Picture("📷", 1.7f);
        return camera;
    }

    /// <summary>A photograph's name is the line of the picture in it.</summary>
    private static void Photo(Node root, string picture) =>
        root.Slab(1.05f, 1.2f, Palette.White, .06f).At(0, -.55f).Picture(picture, .8f).At(0, -.08f);

    private static void Background(Node root, LessonBackgroundType type)
    {
        root.Add<LessonBackground>().Type = type;
        // The type None still gets its component, but no picture.
        if (type != LessonBackgroundType.None)
            root.Backdrop(type.ToString());
    }

    private static void DragHint(Node root)
    {
        var hint = root.Add<LessonDragHint>().Sorted(10, SortingLayer.UI);
        hint.trail = root.SparkleTrail();
        hint.visual = root.PointingHand(tapping: false);
    }
}
