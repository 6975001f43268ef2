namespace QV.XJ.HotUpdate;

/// <summary>Answers from the list of files that ship inside the app; every package shares that one list.</summary>
public sealed class GameQueryServices : IBuildinQueryServices
{
    public bool Query(string packageName, string fileName) => StreamingAssetsHelper.FileExists(packageName, fileName);
}
