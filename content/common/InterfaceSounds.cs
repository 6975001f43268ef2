/*
 * Registers the template of the interface sound player and gives it a single list of six named
 * sounds.
 */
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>The app-wide player of interface sounds.</summary>
internal sealed class InterfaceSounds : IContentModule
{
    public void Register() => Resources.AddTemplate(GeneralUISoundPlayer.PrefabPath, root =>
        root.Add<GeneralUISoundPlayer>().soundLists = [root.AddSoundList("tap", "pop", "right", "wrong", "whoosh", "sparkle")]);
}
