/*
 * Setup stores what the shelf should show, Load makes the shelf activity from the template for its
 * type, and picks are passed on through OnCharacterChosen. Setup must come before Load, which
 * builds the template's key from the stored type.
 */
using QV.XJ.LessonSelect;

namespace QV.XJ.Lesson.Modularized;

/// <summary>Loads the shelf, and passes on what is picked from it.</summary>
public sealed class ModularizedChoosePath : Component, IModularized
{
    private const int LongIntroLessonId = 115;

    private ChoosePathActivity? _activity;
    private ChooseCharacterType myType;
    private string[] _characters = [];
    private Sprite[] _assets = [];
    private bool longIntroVO;

    public event Action<string>? OnCharacterChosen;

    public void Setup(int lessonId, ChooseCharacterType type, string[] characters, Sprite[] covers)
    {
        (myType, _characters, _assets) = (type, characters, covers);
        // The long voice-over goes to the lesson at index 1 of the plain modular type, or to the
        // one with the constant's id. If the lookup fails, only the constant counts.
        var isFirstShelf = LessonConfigsContainer.GetLessonConfigs(LessonType.LessonModularized, 1, out var first)
            && first.ID == lessonId;
        longIntroVO = isFirstShelf || lessonId == LongIntroLessonId;
    }

    public async Task Load()
    {
        var key = ModularContent.TemplateKey($"Activity(ChoosePath_{myType})");
        _activity = await LessonContent.InstantiateAsync<ChoosePathActivity>(key, Node);
        _activity.SetAssets(longIntroVO, _characters, _assets);
        _activity.OnPathChosen += name => OnCharacterChosen?.Invoke(name);
    }

    public void Clear() => ModularContent.Release(ref _activity);

    /// <summary>
    /// Does nothing until the shelf is loaded or after it is cleared.
    /// </summary>
    public void Pause() => _activity?.Pause();

    public void Resume() => _activity?.Resume();
}
