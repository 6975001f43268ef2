namespace Ravelin.Backend.Configuration;

/// <summary>One module's member of the configuration record. Every implementing class is found by reflection.</summary>
public interface IConfigurationPart
{
    /// <summary>The module's name in the query, such as "account"; the part is sent only when it is asked for.</summary>
    string Module { get; }

    /// <summary>The member's name in the record, such as "accountData".</summary>
    string Member { get; }

    object Build(ConfigurationQuery query);
}
