/*
 * Makes the intro activity for the lesson's type and gives it the characters to present. Setup
 * must run before Load, which reads the stored type.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>An activity that presents the lesson's characters.</summary>
public interface IModularizedIntro
{
    void SetCharacters(int[] characterIds);
}

/// <summary>Loads the lesson's intro, if it has one.</summary>
public sealed class ModularizedIntro : Component, IModularized
{
    private IntroType myType;
    private Activity? introCache;
    private int[] _characters = [];

    public void Setup(IntroType type, int[] characterIds) => (myType, _characters) = (type, characterIds);

    public async Task Load()
    {
        // Without an intro the cache stays null, and the flow has one activity less.
        if (myType == IntroType.None)
            return;

        introCache = await LessonContent.InstantiateAsync<Activity>(ModularContent.TemplateKey($"Activity(Intro_{myType})"), Node);
        // The template must carry a component that implements IModularizedIntro, as Require asks
        // for it.
        introCache.Node.Require<IModularizedIntro>().SetCharacters(_characters);
    }

    public void Clear() => ModularContent.Release(ref introCache);
}
