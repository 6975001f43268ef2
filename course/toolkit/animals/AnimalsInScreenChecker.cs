namespace QV.WQ.Lesson;

/// <summary>Tells whether a camera sees a character whose feet are at a place, on a layer it draws.</summary>
public sealed class AnimalsInScreenChecker
{
    public readonly Vector2 ANIMAL_HALF_SIZE = new(2.2f, 3.2f);

    public bool IsInScreen(Vector3 position, int layer) =>
        Camera.All.Any(camera => IsInCameraCullMask(layer, camera) && IsInCameraView(position, camera));

    public static bool IsInCameraCullMask(int layer, Camera camera) => Layers.IsInMask(layer, camera.CullingMask);

    public bool IsInCameraView(Vector3 position, Camera camera)
    {
        var centre = camera.Node.Position;
        var size = camera.OrthographicSize;
        return MathF.Abs(position.X - centre.X) < ANIMAL_HALF_SIZE.X + size / Screen.Height * Screen.Width
            && MathF.Abs(position.Y + ANIMAL_HALF_SIZE.Y - centre.Y) < size + ANIMAL_HALF_SIZE.Y;
    }
}
