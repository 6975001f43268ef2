namespace QV.XJ.Utils;

/// <summary>Writes what a renderer shows as a PNG file.</summary>
public sealed class XJGeneratePictureUtil
{
    public static XJGeneratePictureUtil Instance { get; } = new();

    /// <summary>The directory is relative to the data folder. Answers the path written, or an empty one.</summary>
    public string GeneratePictureByMesh(Renderer renderer, string directoryPath, string fileName) =>
        Write(PictureOf(renderer)?.EncodePng(), directoryPath, fileName);

    /// <summary>
    /// The same, with the encoding and writing on another thread: compressing a canvas takes longer than a frame. The
    /// pixels are copied at once, as the canvas may be painted on again.
    /// </summary>
    public async Task<string> GeneratePictureByMeshAsync(Renderer renderer, string directoryPath, string fileName)
    {
        var png = PictureOf(renderer) is { } picture ? await picture.EncodePngAside() : null;
        return await Background.Run(() => Write(png, directoryPath, fileName));
    }

    private static Texture? PictureOf(Renderer renderer) => renderer.Material.MainTexture;

    private static string Write(byte[]? png, string directoryPath, string fileName)
    {
        var folder = Path.Combine(Device.DataFolder, directoryPath);
        var path = Path.Combine(folder, fileName);
        try
        {
            var bytes = png ?? throw new ArgumentException("The renderer has no texture.");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, bytes);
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
