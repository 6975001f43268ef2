using QV.XJ.Common;

namespace QV.XJ.ReadingGallery;

/// <summary>What the gallery remembers for the run only: the book entered and the book finished last, and where to go back to.</summary>
public sealed class ReadingGalleryRuntimeDataManager(SceneName previousScene)
{
    private GalleryBookID? _lastFinishedGalleryBookID;

    /// <summary>Set when a book is opened; cleared by the book-select view once it has scrolled to it.</summary>
    public GalleryBookID? LastEnteredGalleryBookID { get; set; }

    /// <summary>Set only for a book not read before; cleared once the book menu has shown its reward.</summary>
    public GalleryBookID? LastFinishedGalleryBookID => _lastFinishedGalleryBookID;

    public SceneName PreviousScene { get; private set; } = previousScene;

    public void RecordLastEnteredGalleryBookID(GalleryBookID book) => LastEnteredGalleryBookID = book;

    public void ClearLastEnteredGalleryBookID() => LastEnteredGalleryBookID = null;

    public void RecordLastFinishedGalleryBookID(GalleryBookID book) => _lastFinishedGalleryBookID = book;

    public void ClearLastFinishedGalleryBookID() => _lastFinishedGalleryBookID = null;

    public void RecordPreviousScene(SceneName scene) => PreviousScene = scene;
}
