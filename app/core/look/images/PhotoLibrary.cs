namespace QV.XJ.Utils;

/// <summary>The device's photo albums.</summary>
public static class PhotoLibrary
{
    public const string PluginClass = "com.quobo.xj.PhotoLibrary";

    /// <returns>Whether the picture is now in the album.</returns>
    public static bool Save(byte[] png, string album, string name) => NativeBridge.Call<bool>(PluginClass, "Save", png, album, name);
}
