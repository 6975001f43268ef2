/*
 * Keeps at most one teaching module under this node: both Setup overloads make a copy, from a
 * template or from an existing module, and pass it to Host, which clears the previous copy before
 * it wires the new one to the holder and sound player.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>Hosts a copy of a character's teaching module.</summary>
public sealed class ModularizedTeaching : Component, IModularized
{
    internal LessonUtilsHolder holder = null!;
    internal TimelineSoundPlayer soundPlayer = null!;

    private TeachingModule? myModule;

    public void Setup(Template? template) =>
        Host(template?.Instantiate(Node) ?? throw new PackageException("The teaching module is missing."));

    public void Setup(TeachingModule original) => Host(original.Node.Clone(Node).SetActive(true));

    public Task Load() => Task.CompletedTask;

    public void Clear()
    {
        myModule?.Clear();
        myModule?.Node.Destroy();
        myModule = null;
    }

    private void Host(Node copy)
    {
        Clear();
        myModule = copy.Require<TeachingModule>();
        myModule.Setup(holder, soundPlayer);
    }
}
