namespace QV.WQ.Lesson;

/// <summary>
/// The mascot's instant camera; a printed photo slides out below it. Unlike the lesson line's, a missing photo is a
/// logged error, and only the photo's drawn parts move to the camera's layer.
/// </summary>
public sealed class QuoboCamera : Component
{
    public const string PhotoFolder = "Lesson/Photos/";

    private const float PrintedHeight = -.29f;
    private const float PrintSeconds = 1;

    internal Node? photo;
    internal Renderer? myReference;

    private Node? currentImage;

    public Node? CurrentImage => currentImage;

    public void ToggleRender(bool on) => Node.SetActive(on);

    public void PrintPhoto(string photoName)
    {
        CleanImage();
        if (photo == null || GetPhoto(photoName) is not { } image)
            return;
        currentImage = image;
        foreach (var renderer in image.GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled))
            renderer.Node.Layer = myReference?.Node.Layer ?? Node.Layer;
        image.SetParent(photo, keepWorldPose: false);
        (image.LocalPosition, image.LocalRotation, image.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        ShowPhoto();
    }

    public void ShowPhoto() => photo?.TweenLocalPositionY(PrintedHeight, PrintSeconds);

    public void CleanImage()
    {
        currentImage?.Destroy();
        currentImage = null;
        photo?.KillTweens();
        photo?.LocalPosition = Vector3.Zero;
    }

    public static Node? GetPhoto(string photoName) => Resources.Instantiate(PhotoFolder + photoName);

    protected override void WhenDestroyed() => photo?.KillTweens();
}
