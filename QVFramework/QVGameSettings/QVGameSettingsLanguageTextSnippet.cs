using QV.Base.Language;

namespace QV.GameSettings.Core.Language;

/// <summary>A label translated from the game-settings module's texts.</summary>
public sealed class QVGameSettingsLanguageTextSnippet : QVBaseLanguageTextSnippet
{
    protected override string GetModuleKey() => QVBaseModuleKeys.QVGameSettings;
}
