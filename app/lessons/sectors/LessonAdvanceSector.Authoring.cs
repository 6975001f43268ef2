namespace QV.XJ.Lesson;

// Helps a template to wire a sector up from its tree.
public sealed partial class LessonAdvanceSector
{
    /// <summary>Complains when some icons have an animal beside them and others have none.</summary>
    internal void CheckNullAnimal()
    {
        if (CharacterPairs.Count(pair => pair.relatedAnimal == null) is >= 1 and <= 4)
            Log.Error(Node.Name);
    }

    internal void FindRelatedAnimal() => CharacterPairs = Array.ConvertAll(CharacterPairs, pair =>
        pair with { relatedAnimal = OnlyNeighbour<LessonAnimalHolder>(pair.Icon)?.Node ?? pair.relatedAnimal });

    /// <summary>Puts the choice's tap objects in the order of the characters.</summary>
    internal void OrderTapObject()
    {
        var choices = Node.GetInChildren<GeneralTapActivity>(includeInactive: true)!.tapObjects;
        foreach (var (index, pair) in CharacterPairs.Index())
            choices[index] = OnlyNeighbour<GeneralTapObject>(pair.Character) ?? choices[index];
    }

    /// <summary>Looks below ever higher ancestors until there is a <typeparamref name="T"/>, and answers it if it is alone.</summary>
    private static T? OnlyNeighbour<T>(Node? node) where T : class => node?.Parent?.GetAllInChildren<T>(includeInactive: true) switch
    {
        [] => OnlyNeighbour<T>(node.Parent),
        [var only] => only,
        _ => null,
    };
}
