/*
 * Holds at most one printed photo. PrintPhoto clears the last one, puts the named picture under
 * the photo node and slides that node to its printed height in a second. CleanImage releases the
 * picture and returns the node to zero, so each print slides from the same place.
 */
using QV.XJ.Core.DownloadContents;

namespace QV.XJ.Lesson;

/// <summary>The mascot's instant camera.</summary>
public sealed class QuoboCamera : Component
{
    public const string PhotoFolder = "Lesson/Photos/";

    private const float PrintedHeight = -.29f;

    internal Node photo = null!;
    /// <summary>The photo takes this one's layer; without it, the camera's.</summary>
    internal Renderer? myReference;

    private Node? currentImage;

    public Node? CurrentImage => currentImage;

    public void ToggleRender(bool on) => Node.Active = on;

    public void PrintPhoto(string photoName)
    {
        CleanImage();
        currentImage = Resources.TryLoad<Template>(PhotoFolder + photoName)?.Instantiate(photo);
        // A name without a template leaves the camera empty, as the old photo is already gone.
        if (currentImage == null)
            return;
        currentImage.SetLayerOfTree(myReference?.Node.Layer ?? Node.Layer);
        currentImage.ResetLocalPose();
        ShowPhoto();
    }

    public static void GetPhoto(string photoName, Action<Node?> callback) =>
        RemoteContentsManager.InstantiateContents(PhotoFolder + photoName, callback);

    public void ShowPhoto() => photo.TweenLocalPositionY(PrintedHeight, 1);

    public void CleanImage()
    {
        if (currentImage != null)
            RemoteContentsManager.ReleaseContent(currentImage);
        currentImage = null;
        // The slide is killed before the reset, or it would go on moving the node.
        photo.KillTweens();
        photo.LocalPosition = Vector3.Zero;
    }
}
