namespace QV.XJ.HotUpdate;

/// <summary>The hot-update packages of this run, by name, and the default one to which loads without a package go.</summary>
public static class HotUpdatePackages
{
    private static readonly Dictionary<string, HotUpdatePackage> ByName = [];

    public static HotUpdatePackage? DefaultPackage { get; private set; }

    public static HotUpdatePackage CreatePackage(string packageName) =>
        ByName.ContainsKey(packageName)
            ? throw new InvalidOperationException($"The package {packageName} exists already.")
            : ByName[packageName] = new HotUpdatePackage(packageName);

    public static HotUpdatePackage? TryGetPackage(string packageName) => ByName.GetValueOrDefault(packageName);

    public static HotUpdatePackage GetPackage(string packageName) =>
        TryGetPackage(packageName) ?? throw new InvalidOperationException($"There is no package {packageName}.");

    public static void SetDefaultPackage(HotUpdatePackage package) => DefaultPackage = package;

    /// <summary>Forgets the package for this run; what it downloaded stays on the device.</summary>
    public static void DestroyPackage(string packageName)
    {
        if (ByName.Remove(packageName, out var package) && package == DefaultPackage)
            DefaultPackage = null;
    }
}
