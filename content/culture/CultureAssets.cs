using QV.XJ.Utils;
using XJBase.Scripts.Ravelin.CultureExplorer;

namespace Ravelin.Content.Culture;

/// <summary>
/// The explorer's remote settings among the packaged configurations: each module asks only for the categories that the
/// catalogue gives media, and the course's own poems and pinyin may show.
/// </summary>
internal sealed class CultureAssets : IContentModule
{
    public void Register() =>
        Packages.Add(RemoteConfigsLoader.AddressOf<CultureExplorerRemoteConfigs>(), CultureCatalogue.Shipped.ToRemoteConfigs);
}
