using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The ending of a modular lesson, with a box for each character to be read one last time.</summary>
public sealed class EndingSeries : Component
{
    /// <summary>The first loop, of which the others are copies.</summary>
    internal EndingLoop loopReference = null!;

    /// <summary>When it ends the characters are shown, a second apart.</summary>
    internal DelayBehaviour readCharacters = null!;

    public void Setup(int[] characterIds)
    {
        loopReference.CenterPositions(characterIds.Length);
        var loops = characterIds.Select((_, index) => index == 0 ? loopReference : GetLoopInstance()).ToList();
        foreach (var (index, loop) in loops.Index())
            loop.Setup(index, ModularContent.CharacterOf(characterIds[index]));

        readCharacters.finishListeners = [.. loops.Select((loop, index) => loop.GetReadCharacterBehaviour(delay: index))];
    }

    private EndingLoop GetLoopInstance() => loopReference.Node.Clone(loopReference.Node.Parent).Require<EndingLoop>();
}
