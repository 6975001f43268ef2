namespace QV.XJ.Utils;

/// <summary>The device's photo albums.</summary>
public static class PhotoLibrary
{
    public const string PluginClass = "com.quobo.xj.PhotoLibrary";

    /// <returns>Where the picture now is, in the words a parent would look for it by; null if it could not be saved.</returns>
    public static string? Save(byte[] png, string album, string name) => NativeBridge.Call<string?>(PluginClass, "Save", png, album, name);
}
