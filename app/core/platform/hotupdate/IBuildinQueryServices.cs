namespace QV.XJ.HotUpdate;

/// <summary>Tells whether a file of a package ships inside the app.</summary>
public interface IBuildinQueryServices
{
    bool Query(string packageName, string fileName);
}
