namespace QV.XJ.Utils;

/// <summary>Writes what a renderer shows as a PNG file.</summary>
public sealed class XJGeneratePictureUtil
{
    public static XJGeneratePictureUtil Instance { get; } = new();

    /// <summary>The directory is relative to the data folder. Answers the path written, or an empty one.</summary>
    public string GeneratePictureByMesh(Renderer renderer, string directoryPath, string fileName)
    {
        var folder = Path.Combine(Device.DataFolder, directoryPath);
        var path = Path.Combine(folder, fileName);
        try
        {
            var texture = renderer.Material.MainTexture ?? throw new ArgumentException("The renderer has no texture.");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, texture.EncodePng());
            Log.Info("ImagePath: " + path);
            return path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            XJLogger.Log(nameof(XJGeneratePictureUtil), "save fail ! ImagePath:" + path, XJLogger.Type.Error);
            return "";
        }
    }
}
