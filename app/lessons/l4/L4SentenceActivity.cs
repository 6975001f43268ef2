/*
 * Fits a sentence page into the fourth phase by hiding the lesson's background when the page
 * starts and bringing it back when the page finishes. The switch is a callback that SetupToggleBG
 * hands in; without it the background is left alone. SetAssets keeps the card template that
 * CreateItem later puts on the cards.
 */
using QV.XJ.Core;
using QV.XJ.Lesson.Modularized;

namespace QV.XJ.Lesson.L4;

/// <summary>A fourth-phase page of sentence practice, whose own picture replaces the lesson's background.</summary>
public class L4SentenceActivity : SentenceActivity, IL4Activity
{
    private const float CardRowWidth = 10;

    protected L4LessonConfigs _configs = null!;

    private Template? _itemBg;
    private Action<bool>? _toggleBackground;

    public virtual void SetL4LessonConfigs(L4LessonConfigs configs) => _configs = configs;

    public virtual Task LoadL4Assets() => Task.CompletedTask;

    public void SetupToggleBG(Action<bool> toggleBackground) => _toggleBackground = toggleBackground;

    public override void SetAssets(
        Character shown, bool turnPage, LessonModularizedSentenceAssetsData assets, LessonModularizedSentenceExcelData sentence)
    {
        // Stored before the base call, so that a card created during that call would already find
        // it. Assets without a card background leave the earlier template in place.
        _itemBg = assets.itemBg ?? _itemBg;
        base.SetAssets(shown, turnPage, assets, sentence);
    }

    protected override void Initialize()
    {
        SetupAreasAndItems();
        base.Initialize();
    }

    protected override void DoStart()
    {
        base.DoStart();
        ToggleLessonBackground(false);
    }

    protected override void DoExtraLogicInFinish() => ToggleLessonBackground(true);

    protected override float GetItemTotalWidth() => CardRowWidth;

    protected override SentenceItem CreateItem()
    {
        var card = base.CreateItem();
        // With no template set, the card keeps the look the base class gave it.
        if (_itemBg != null)
            card.SetBgTemplate(_itemBg);
        return card;
    }

    protected virtual void SetupAreasAndItems() => sentenceText.Alignment = Alignment.MiddleLeft;

    protected virtual void ToggleLessonBackground(bool on) => _toggleBackground?.Invoke(on);
}
