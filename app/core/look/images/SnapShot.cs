namespace QV.XJ.Utils;

/// <summary>Pictures of what a camera sees.</summary>
public static class SnapShot
{
    /// <summary>The lower left part of a screen-sized view. The camera keeps drawing off the screen afterwards.</summary>
    public static Texture TakeSnapShot(string name, Camera camera, int width, int height)
    {
        camera.TargetTexture = new RenderTexture(Screen.Width, Screen.Height);
        camera.Render();
        var picture = camera.TargetTexture.Crop(0, 0, Math.Min(width, Screen.Width), Math.Min(height, Screen.Height));
        picture.Name = name;
        return picture;
    }
}
