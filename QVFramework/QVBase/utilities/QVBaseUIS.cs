using QV.Base.Account;

namespace QV.Base;

/// <summary>Picks the address of the user service from the regional endpoints of the configuration record.</summary>
public static class QVBaseUIS
{
    private static GameInformationData Game => QVBase.CoreData.gameInformationData;

    public static string? GetRegionBasedUrl() =>
        Game.region is QVBaseRegion.Global or QVBaseRegion.China ? GetForcedRegionUrl(Game.region) : NoRegion();

    public static string? GetUrlBasedOnAccountType() => QVBaseAccountProxyManager.Instance.GetUserAccountType() switch
    {
        "PhoneNumber" => GetForcedRegionUrl(QVBaseRegion.China),
        "Email" => GetForcedRegionUrl(QVBaseRegion.Global),
        _ => NoRegion(),
    };

    /// <summary>Null when no endpoints have arrived, and empty when they lack this region.</summary>
    public static string? GetForcedRegionUrl(QVBaseRegion region)
    {
        if (Game.regionsEndpoints.Count == 0)
        {
            QVLogger.LogError(nameof(QVBaseUIS), "No regionsEndpoints data!! please check backend data.");
            return null;
        }

        return Game.regionsEndpoints.Find(endpoint => endpoint.region == region.ToString())?.url ?? "";
    }

    private static string NoRegion()
    {
        QVLogger.LogError(nameof(QVBaseUIS), "No region data!! please check backend data.");
        return "";
    }
}
