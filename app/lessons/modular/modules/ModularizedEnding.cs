namespace QV.XJ.Lesson.Modularized;

/// <summary>Loads the lesson's ending, if it has one, and hides until a step of the flow shows it again.</summary>
public sealed class ModularizedEnding : Component, IModularized
{
    private EndingType _type;
    private EndingSeries? _endingCache;
    private int[] _characterArray = [];

    public void Setup(EndingType type, int[] characterIds) => (_type, _characterArray) = (type, characterIds);

    public async Task Load()
    {
        if (_type == EndingType.None)
            return;

        _endingCache =
            await LessonContent.InstantiateAsync<EndingSeries>(ModularContent.TemplateKey($"EndingSeries_{_type}"), Node);
        _endingCache.Setup(_characterArray);
        Node.Active = false;
    }

    public void Clear() => ModularContent.Release(ref _endingCache);
}
