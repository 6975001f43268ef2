/*
 * Finds a look by joining a path prefix to the enum value's name, so an effect type and its asset
 * must be named alike.
 */
using System.Diagnostics.CodeAnalysis;

namespace QV.XJ.Core.Writing;

/// <summary>Finds the look of an effect type.</summary>
public static class WritingEffectLoader
{
    public const string PathPrefix = "CharacterAssets/WritingEffect/";

    /// <summary>The looks that suit any character.</summary>
    public static IReadOnlyList<CharacterEffectType> GeneralEffects { get; } =
        [.. Enum.GetValues<CharacterEffectType>().Where(type => type.ToString().Contains("General"))];

    public static bool LoadWritingEffect(CharacterEffectType type, [NotNullWhen(true)] out WritingEffect? effect)
    {
        // None skips the lookup and ends in false, just as a load that yields null does.
        effect = type == CharacterEffectType.None ? null : Resources.TryLoad<WritingEffect>(PathPrefix + type);
        return effect != null;
    }

    public static void Clear()
    {
        foreach (var type in Enum.GetValues<CharacterEffectType>())
            Resources.Unload(PathPrefix + type);
    }
}
