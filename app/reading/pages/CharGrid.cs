/*
 * Shows one learned character on the ending page, playing its sound and a short punch of scale on
 * a tap. PageEnding calls Setup for each card it fills and turns the cards off with ToggleEnable
 * once the finish button is tapped. The study button, where a card has one, leaves for the
 * character's lesson, and a pair of static lesson hooks brings the child back.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using LessonScene = QV.XJ.Lesson.Lesson;

namespace QV.XJ.GradeReading;

/// <summary>A card of the ending page: a character the book teaches, which says itself when tapped.</summary>
public sealed class CharGrid : Component
{
    internal TapChecker? _studyTapChecker;
    internal TapChecker _cardTapChecker = null!;
    internal int charID;

    public void Setup(int id, bool showStudyButton)
    {
        charID = id;
        _cardTapChecker.Setup();
        _cardTapChecker.OnTap = _ => OnTap();
        _cardTapChecker.ToggleEnable(true);
        if (_studyTapChecker == null)
            return;
        _studyTapChecker.Node.Active = showStudyButton;
        _studyTapChecker.Setup();
        _studyTapChecker.OnTap = HandleOnStudyButtonTap;
    }

    public void OnTap()
    {
        if (CharacterDictionary.GetCharacter(charID, out var character))
            character.PlaySound();
        Node.PunchScale(new Vector3(.15f), .3f, vibrato: 3);
    }

    /// <summary>Sends the child to learn the character, and back to the book afterwards.</summary>
    public void HandleOnStudyButtonTap(TapInfo info)
    {
        RuntimeDataManager.GameJumpAction.SetAction(MainHub.GameJumpAction.Type.GradeReadingPageEnding);
        // Both ways out of the lesson, the back button and finishing, lead to BackToBook. The
        // handler is static, so it does not depend on this card still existing by then.
        LessonScene.OverrideBackButtonEvent += BackToBook;
        LessonScene.OverrideFinishLogicEvent += BackToBook;
        GameJumpHelper.JumpToSingleCharacterSector(charID).Forget();
    }

    public void ToggleEnable(bool enable) => _cardTapChecker.ToggleEnable(enable);

    private static void BackToBook()
    {
        // Whichever hook fired, both are removed, so a later lesson opened from elsewhere does not
        // return to the book.
        LessonScene.OverrideBackButtonEvent -= BackToBook;
        LessonScene.OverrideFinishLogicEvent -= BackToBook;
        GameJumpHelper.JumpToGradeReadingScene().Forget();
    }
}
