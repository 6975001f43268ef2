namespace QV.Common.RemoteContent;

/// <summary>Chooses which copy of the remote content is read.</summary>
public static class StaticVariables
{
    public static string RemoteContentTier => (int)QVBaseTestMode.Instance.TierType switch
    {
        1 => "preview",
        2 => "staging",
        _ => "production",
    };
}
