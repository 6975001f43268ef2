using QV.XJ.GradeReading;
using QV.XJ.LessonSelect;
using QV.XJ.ReadingGallery;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>The door to everything authored.</summary>
public static class GameContent
{
    /// <summary>A specimen is a template under this path that shows one thing on a screen of its own.</summary>
    public const string SpecimenFolder = "Specimens/";

    /// <summary>Fills <see cref="Resources"/> from every <see cref="IContentModule"/> of this project.</summary>
    public static void Register()
    {
        Resources.Clear();
        foreach (var module in Implementers.Create<IContentModule>(typeof(GameContent).Assembly))
            module.Register();
    }

    /// <summary>Begins on other threads what the first picture of a start shows.</summary>
    public static void Prepare() => Launch.LaunchTemplates.Prepare();

    /// <summary>Begins on another thread what the privacy policy's first page reads.</summary>
    public static void PreparePolicyPage() => Framework.ConsentPopup.Prepare();

    /// <summary>Begins on other threads what the start page shows.</summary>
    public static void PrepareStartPage() => HomePages.Prepare();

    /// <summary>
    /// Takes, as the content is registered and on the same thread, what a start reads on its main thread before the start
    /// page and any thread can make: the lesson catalogue, the books' numbers, the gallery's shelves and promotions, and the
    /// music player's tunes. The returned work makes them.
    /// </summary>
    public static Action StartAhead()
    {
        var records = Resources.Ahead(LessonConfigsContainer.ResourcePath, BookDataManager._booksDataPath,
            ReadingGalleryConfigs.ReadingGalleryConfigsLoadPath, ReadingGalleryPromotionData.LoadPath);
        return () =>
        {
            records();
            try
            {
                _ = Sounds.Infos(ShellServices.Music);
            }
            catch (Exception)
            {
                // The music player's own making reports it.
            }
        };
    }

    public static IEnumerable<string> SpecimenNames =>
        Resources.Paths.Where(path => path.StartsWith(SpecimenFolder)).Select(path => path[SpecimenFolder.Length..]).Order();
}
