namespace QV.XJ.Lesson.Modularized;

/// <summary>Gathers the review's photos on one board.</summary>
public sealed class PhotoFinishActivity : TriggerBehaviorActivity
{
    internal PhotosLogic twoPhotos = null!;
    internal PhotosLogic threePhotos = null!;
    internal PhotosLogic fivePhotos = null!;

    private List<PhotoReviewPhoto> _photos = [];

    public void SetPhotos(List<PhotoReviewPhoto> photos) => _photos = photos;

    // The trigger is that of the layout, which is picked at the start.
    protected override void Initialize() { }

    protected override void DoStart()
    {
        SetPhotosToPhotosLogic(_photos);
        base.DoStart();
    }

    private void SetPhotosToPhotosLogic(List<PhotoReviewPhoto> photos)
    {
        var layout = photos.Count switch { < 3 => twoPhotos, 3 => threePhotos, _ => fivePhotos };
        foreach (var candidate in (PhotosLogic[])[twoPhotos, threePhotos, fivePhotos])
            candidate.ToggleEnable(candidate == layout);

        layout.SetupPhotos(photos);
        Trigger = layout.triggerBehaviour;
        Trigger.DoInitialize();
    }
}
