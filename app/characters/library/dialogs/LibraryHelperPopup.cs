/*
 * Looks up the title, text and voice of a help message, either by the grid's filter or by whether
 * the character on the card is learned. It holds no state and shows nothing itself.
 */
namespace QV.XJ.CharacterLibrary;

/// <summary>What the library's help button says.</summary>
public static class LibraryHelperPopup
{
    /// <summary>
    /// A filter without its own arm falls to the last one, so a newly added filter would show the
    /// 重点字 text until it gets an arm.
    /// </summary>
    public static HelpData GetGridHelpData(CharacterLibrary.Filter filter) => filter switch
    {
        CharacterLibrary.Filter.All =>
            new("全部", "不同颜色的字卡代表着不同的汉字熟练度。可以点击下方对应颜色按钮切换查看。", "XJ_VO_CharacterLibrary_01"),
        CharacterLibrary.Filter.Unlearned =>
            new("未学习", "1.还未学习的汉字；\n2.在学习过程中中断或跳过的汉字；\n3.通过修改学习进度跳过的汉字等", "XJ_VO_CharacterLibrary_02"),
        CharacterLibrary.Filter.Learned => new("已学习", "本页为已经学过的汉字，多多练习，可以变成熟识字。", "XJ_VO_CharacterLibrary_03"),
        CharacterLibrary.Filter.Mastered => new("已掌握", "本页汉字都已经熟练掌握啦。再接再厉，掌握更多汉字！", "XJ_VO_CharacterLibrary_04"),
        CharacterLibrary.Filter.Warning => new("易错字", "本页汉字在练习和小游戏中犯错较多，要勤加练习哦。", "XJ_VO_CharacterLibrary_05"),
        _ => new("重点字", "1.各个考察环节，首次回答错误>1轮的汉字；\n2.考察环节包括：\"练一练\"、\"复习\"环节等。", ""),
    };

    /// <summary>
    /// The unlearned text fits what the card does: OverlayCard hides the proficiency bar while
    /// proficiency is 0.
    /// </summary>
    public static HelpData GetCharacterInfoHelpData(bool isLearned) => isLearned
        ? new("文字-已学习", "在【练习关】、【复习关】、【小游戏】中正确答题就可以提高文字的熟练度。", "XJ_VO_CharacterLibrary_07")
        : new("文字-未学习", "学会汉字后，会解锁熟练度显示和复习选项。", "XJ_VO_CharacterLibrary_08");

    /// <summary>A help text, and the voice that reads it, if any.</summary>
    public sealed record HelpData(string Title, string MainText, string VOToPlay);
}
