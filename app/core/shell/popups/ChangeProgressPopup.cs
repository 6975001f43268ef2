/*
 * Shows the parent the lesson they are at and the one they would jump to, as two preview cards
 * under a title that names the target. Initialize fills both slots through AddCard; the question
 * itself is left to the base popup.
 */
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.Common.Popup;

public sealed record ChangeProgressPopupParams(LessonConfigs CurrentCardLessonConfigs, LessonConfigs JumpCardLessonConfigs);

/// <summary>Asks whether to move the learning start point from one lesson to another.</summary>
public sealed class ChangeProgressPopup : XJQuestionPopup
{
    private const float CardScale = 0.7f;

    internal Label _title = null!;
    internal Template _mainLessonCard = null!;
    internal Template _comprehensiveLessonCard = null!;
    internal Node _currentCardTransform = null!;
    internal Node _jumpCardTransform = null!;

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        // The base is already initialized here, so a wrong or null parameter leaves the popup
        // without its title text and cards, and doesn't throw.
        if (param is not ChangeProgressPopupParams(var current, var target))
        {
            XJLogger.Log(nameof(ChangeProgressPopup), "Try parse param fail", XJLogger.Type.Error);
            return;
        }
        _title.Text = $"您即将跳转至{LessonPreviewCard.TitleOf(target.MyLessonInfo)}开始学习";
        AddCard(current.MyLessonInfo, _currentCardTransform, showTips: true);
        AddCard(target.MyLessonInfo, _jumpCardTransform, showTips: false);
    }

    private void AddCard(LessonInfo lesson, Node slot, bool showTips)
    {
        // Other lesson types have no card template, so their slot stays empty.
        if (!lesson.MyLessonType.IsMainOrComprehensive)
            return;
        var card = (lesson.MyLessonType.IsMain ? _mainLessonCard : _comprehensiveLessonCard).Instantiate<LessonPreviewCard>(slot);
        card.Node.LocalScale = new(CardScale);
        card.Initialize(lesson, showTips);
    }
}
