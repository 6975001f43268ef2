using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A board with places for a certain number of photos.</summary>
public sealed class PhotosLogic : Component
{
    /// <summary>Its end finishes the board.</summary>
    internal DelayBehaviour triggerBehaviour = null!;
    internal Node[] attachPoints = [];

    public void ToggleEnable(bool on) => Node.Active = on;

    public void SetupPhotos(List<PhotoReviewPhoto> photos)
    {
        foreach (var (index, photo) in photos.Index())
        {
            photo.Node.SetParent(attachPoints[index % attachPoints.Length]).ResetLocalPose();
            photo.PlayEffect();
        }
    }
}
