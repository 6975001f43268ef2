namespace Ravelin.Backend.Configuration;

/// <summary>Who is asking for the configuration record.</summary>
public sealed record ConfigurationQuery(Request Request, string CountryCode)
{
    public bool IsChina => CountryCode == "CN";

    public string Region => IsChina ? "China" : "Global";
}
