namespace QV.Base;

/// <summary>Where a module keeps its change log, and which record of the configuration its version belongs to.</summary>
public interface IModuleVersionInformation
{
    Type TargetModuleInformationType { get; }

    string ChangelogPath { get; }
}
