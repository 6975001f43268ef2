namespace QV.GameSettings.Core;

/// <summary>Where the game-settings module's change log is.</summary>
public sealed class QVGameSettingsModuleVersionInformation : IModuleVersionInformation
{
    public Type TargetModuleInformationType => typeof(GameSettingsInformationData);

    public string ChangelogPath => "Assets/QVFramework/QVGameSettings/changelog.txt";
}
