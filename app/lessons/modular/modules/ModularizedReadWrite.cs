using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>Fills the activities in which a character is built, read aloud and found in words.</summary>
public sealed class ModularizedReadWrite : Component, IModularized
{
    internal RadicalActivity radical = null!;
    internal ActivityLoader read = null!;
    internal ConnectActivityLoader connect = null!;

    public async Task Setup(int characterId, bool hasConnect)
    {
        await radical.SetAssets(ModularContent.CharacterOf(characterId));
        connect.SetEnableActivity(hasConnect);
    }

    public Task Load() => Task.CompletedTask;

    public void Clear()
    {
        read.Clear();
        connect.Clear();
    }
}
