namespace QV.XJ.HotUpdate;

/// <summary>Where, among the files inside the app, the package files lie.</summary>
public static class StreamingAssetsDefine
{
    public const string RootFolderName = "yoo";
}
