/*
 * Turns the configured character ids into characters and shares them among the injectors below the
 * node. Inject builds one pool of correct and one of jam characters per call, asks an injector for
 * its two counts, then hands it the lesson's character and a lot from each pool. The injectors
 * draw from the same pools, so what one gets depends on those before it.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Writes characters into the placeholders of a game. "Jam" characters are the distractors.</summary>
public interface ILessonCharacterInjector
{
    Task Inject(Character character, Character[] correctCharacters, Character[] jamCharacters);

    int GetCorrectCharacterCount();

    int GetJamCharacterCount();
}

/// <summary>Deals its right and wrong characters out to the injectors below it, without repeats for as long as they last.</summary>
public sealed class LessonCharacterInjectHelper : Component
{
    internal int[] correctCharacters = [];
    internal int[] jamCharacters = [];

    public static RandomList<Character> CreateCharacterRandomList(int[] ids) => new(Array.ConvertAll(ids, Find));

    public static Character[] CreateCharactersToInject(RandomList<Character> pool, int length)
    {
        // Resetting before the draw keeps a lot from running dry midway: with 5 characters and
        // lots of 2, the third lot finds 1 left, so the pool is refilled first.
        if (pool.RemainLength < length)
            pool.Reset();
        return [.. Enumerable.Range(0, length).Select(_ => pool.GetAny())];
    }

    public async Task Inject(int lessonCharacterID)
    {
        // An unknown id throws while these are built, before any injector is touched.
        var target = Find(lessonCharacterID);
        var correctPool = CreateCharacterRandomList(correctCharacters);
        var jamPool = CreateCharacterRandomList(jamCharacters);
        await Task.WhenAll(Node.GetAllInChildren<ILessonCharacterInjector>(includeInactive: true)
            .ConvertAll(injector => injector.Inject(
            target,
            correctCharacters is [] ? [] : CreateCharactersToInject(correctPool, injector.GetCorrectCharacterCount()),
            jamCharacters is [] ? [] : CreateCharactersToInject(jamPool, injector.GetJamCharacterCount()))));
    }

    private static Character Find(int id) =>
        CharacterDictionary.GetCharacter(id, out var found) ? found : throw new KeyNotFoundException($"There is no character {id}.");
}
