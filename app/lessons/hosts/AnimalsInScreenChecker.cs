namespace QV.XJ.Lesson;

/// <summary>Tells whether any camera sees an animal whose feet are at a place.</summary>
public static class AnimalsInScreenChecker
{
    private static readonly Vector2 ANIMAL_HALF_SIZE = new(2.2f, 3.2f);

    public static bool IsInScreen(Vector3 position, int layer) =>
        Camera.All.Any(camera => IsInCameraCullMask(layer, camera) && IsInCameraView(position, camera));

    public static bool IsInCameraCullMask(int layer, Camera camera) => Layers.IsInMask(layer, camera.CullingMask);

    /// <summary>Whether any of an animal standing there shows in the camera's view, its size counted round its feet.</summary>
    public static bool IsInCameraView(Vector3 position, Camera camera)
    {
        var offset = position - camera.Node.Position;
        return MathF.Abs(offset.X) < ANIMAL_HALF_SIZE.X + camera.OrthographicSize * Screen.Width / Screen.Height
            && MathF.Abs(offset.Y + ANIMAL_HALF_SIZE.Y) < camera.OrthographicSize + ANIMAL_HALF_SIZE.Y;
    }
}
