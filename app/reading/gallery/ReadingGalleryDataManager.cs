using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;

namespace QV.XJ.ReadingGallery;

/// <summary>Knows which gallery book was entered and finished last, and which books the child has read.</summary>
public sealed class ReadingGalleryDataManager
{
    private readonly ReadingGalleryRuntimeDataManager _runtimeDataManager = new(SceneName.MainHub);

    public event Action<GalleryBookID>? OnRecordLastEnteredGalleryBookID;

    /// <summary>The active child's synced read list.</summary>
    public LocalReadingGalleryData LocalReadingGalleryData => RuntimeDataManager.StorageData.ReadingGalleryData;

    /// <summary>Setting it announces nothing.</summary>
    public GalleryBookID? LastEnteredGalleryBookID
    {
        get => _runtimeDataManager.LastEnteredGalleryBookID;
        set => _runtimeDataManager.LastEnteredGalleryBookID = value;
    }

    public GalleryBookID? LastFinishedGalleryBookID => _runtimeDataManager.LastFinishedGalleryBookID;

    public void RecordLastEnteredGalleryBookID(GalleryBookID book)
    {
        OnRecordLastEnteredGalleryBookID?.Invoke(book);
        _runtimeDataManager.RecordLastEnteredGalleryBookID(book);
    }

    public void ClearLastEnteredGalleryBookID() => _runtimeDataManager.ClearLastEnteredGalleryBookID();

    public void RecordLastFinishedGalleryBookID(GalleryBookID book) => _runtimeDataManager.RecordLastFinishedGalleryBookID(book);

    public void ClearLastFinishedGalleryBookID() => _runtimeDataManager.ClearLastFinishedGalleryBookID();

    public void RecordPreviousScene(SceneName scene) => _runtimeDataManager.RecordPreviousScene(scene);

    public SceneName GetPreviousScene() => _runtimeDataManager.GetPreviousScene();

    public bool IsBookAlreadyRead(GalleryBookID book)
    {
        try
        {
            return LocalReadingGalleryData.AlreadyReadBookIDList.Contains(book);
        }
        catch (Exception failure)
        {
            XJLogger.Log(nameof(ReadingGalleryDataManager), failure.Message, XJLogger.Type.Error);
            return false;
        }
    }

    /// <summary>Adds the book entered last to the read list, once, and uploads the list whether or not it changed.</summary>
    public void MarkBookRead()
    {
        if (LastEnteredGalleryBookID is { } book && !IsBookAlreadyRead(book))
        {
            RecordLastFinishedGalleryBookID(book);
            LocalReadingGalleryData.AlreadyReadBookIDList.Add(book);
        }
        GameManager.DoReadingGalleryUploadLogic();
    }
}
