using QV.XJ.Common;

namespace QV.XJ.ReadingGallery;

/// <summary>What the gallery remembers for the run only: the book entered and the book finished last, and where to go back to.</summary>
public sealed class ReadingGalleryRuntimeDataManager(SceneName previousScene)
{
    private SceneName _previousScene = previousScene;

    public GalleryBookID? LastEnteredGalleryBookID { get; set; }

    public GalleryBookID? LastFinishedGalleryBookID { get; private set; }

    public void RecordLastEnteredGalleryBookID(GalleryBookID book) => LastEnteredGalleryBookID = book;

    public void ClearLastEnteredGalleryBookID() => LastEnteredGalleryBookID = null;

    public void RecordLastFinishedGalleryBookID(GalleryBookID book) => LastFinishedGalleryBookID = book;

    public void ClearLastFinishedGalleryBookID() => LastFinishedGalleryBookID = null;

    public void RecordPreviousScene(SceneName scene) => _previousScene = scene;

    public SceneName GetPreviousScene() => _previousScene;
}
