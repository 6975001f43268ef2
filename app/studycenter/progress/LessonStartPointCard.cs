/*
 * Fills a card from a lesson's configs in Initialize, with the title left to a subclass's
 * SetTitle, and keeps the configs so that the mark can later be moved by comparing LessonId.
 */
using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.ParentSettings;

/// <summary>A lesson that a parent may choose as the start point: its title, its characters and whether the child is there.</summary>
public abstract class LessonStartPointCard : Component
{
    internal Button cardButton = null!;
    internal Label title = null!;
    internal Template characterCard = null!;
    internal Node characterParent = null!;
    internal Node selectedBackground = null!;
    internal Node unselectedBackground = null!;
    internal Node tips = null!;

    public LessonConfigs CardLessonConfigs { get; private set; }

    public int LessonId => CardLessonConfigs.ID;

    public void Initialize(int lessonId, Action<int>? tap, bool showTips)
    {
        LessonConfigsContainer.GetLessonConfigs(lessonId, out var configs);
        CardLessonConfigs = configs;
        SetTitle(configs.MyLessonInfo.LessonIndex);
        characterParent.DestroyChildren();
        // A character listed twice gets one card, and an id the dictionary lacks gets none.
        foreach (var id in configs.MyLessonInfo.CharacterIDArray.Distinct().Where(CharacterDictionary.IsNotRadical))
        {
            if (!CharacterDictionary.GetCharacter(id, out var character))
                continue;
            var card = characterCard.Instantiate<LessonStartPointCharacterCard>(characterParent);
            card.Node.LocalScale = Vector3.One;
            card.SetCharacter(character.CharacterName);
        }
        ToggleTips(showTips);
        // Clearing first keeps a repeated Initialize from leaving the earlier lesson's tap on the
        // button.
        cardButton.Clicked.Clear();
        cardButton.Clicked.Add(() => tap?.Invoke(lessonId));
    }

    public void ToggleTips(bool on)
    {
        tips.Active = on;
        selectedBackground.Active = on;
        unselectedBackground.Active = !on;
    }

    /// <summary>
    /// Does nothing here, so a subclass without an override keeps the template's title.
    /// </summary>
    protected virtual void SetTitle(int lessonIndex)
    {
    }
}
