using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.LessonModulize;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 写写拼音: the syllable in red on a card, the teaching card with its picture, and the writing board of four lines on which
/// the letters are traced, twice as large.
/// </summary>
internal sealed class WritePinyinTemplate : IContentModule
{
    private const float LetterScale = 1.7f;

    // Small enough that both a tone mark over ü and the tail of a g or y stay on the card.
    private const float ShowScale = 1.4f;
    private const float GridWidth = 12;

    // The letters are the child's first look at the sound, as large as the card's width allows for four letters, with
    // a tone mark clear of its edge; the picture over them is a reminder.
    private const float TeachLetterSize = 2.4f;
    private const float TeachPictureSize = 2.5f;

    public void Register() => Packages.AddTemplate(LessonModule.TablePrefabPath("写写拼音")!, Build);

    private static void Build(Node root)
    {
        var activity = root.Add<WritePinyinActivity>();
        activity.teachHintBehavior = root.Add<QV.WQ.Hint.TeachHintBehavior>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var voices = root.Add<SoundList>();
        voices.sounds =
        [
            activity.startWritingSound = Sounds.Spoken("WQPinyin_StartWriting", "wo3 men5 lai2 xie3 yi5 xie3", "我们来写一写"),
            activity.watchWritingSound = Sounds.Spoken("WQPinyin_Watch", "xian1 kan4 yi5 kan4 zen3 me5 xie3", "先看一看怎么写"),
            activity.youTurnWritingSound = Sounds.Spoken("WQPinyin_YourTurn", "lun2 dao4 ni3 le5 , gen1 zhe5 xie3 yi5 xie3", "轮到你了，跟着写一写"),
        ];

        var show = visual.Child("Show");
        var showCard = show.Child("Card");
        showCard.Shadow(6).At(0, -3.1f);
        showCard.Card(7, 5.6f);
        // The syllable breathes while it is said three times, as a character's card does while it is spoken over.
        activity._showPinyinPrefabParent = showCard.Child("Letters").At(0, -.95f).Scaled(ShowScale)
            .Pulses(CharacterPracticeTemplates.CardBreath, CharacterPracticeTemplates.CardBreathSeconds).Child("Row");
        activity._pinyinShowPart = show.Add<ContentInOut>(part => (part._content, part._centralScreenPosition, part._delayedExitForQuestions) = (showCard, new(0, .6f, 0), 0));

        var teach = visual.Child("Teach");
        var teachCard = teach.Child("Card").Hidden();
        teachCard.Shadow(6).At(0, -3.1f);
        teachCard.Card(6.4f, 5.6f);
        activity._teachPinyinPic = teachCard.Picture((Sprite?)null).Named("Picture").With(picture => picture.Node.Scaled(TeachPictureSize).At(0, 1.3f));
        activity._teachPinyinText = teachCard.Text("", TeachLetterSize, Palette.Ink).Named("Pinyin").At(0, -1.3f);
        activity._teachPart = teach.Add<ContentInOut>(part => (part._content, part._centralScreenPosition) = (teachCard, new(0, .6f, 0)));

        var write = activity._writePart = visual.Child("Write");
        // Low enough that its top clears the back and skip buttons in the corners of a 4:3 screen, which it spans.
        var board = write.Child("Board").At(0, -.1f);
        board.Shadow(10).At(0, -3.5f);
        board.Card(GridWidth + 1, 6.6f);
        var lines = activity._writingBG = board.Child("Lines").At(0, -1.2f);
        for (var line = -1; line <= 2; line++)
            lines.Slab(GridWidth, .05f, line is 0 or 1 ? Palette.Red.WithAlpha(.55f) : Palette.GridLine, 0).At(0, line * LetterScale);
        activity._writingPrefabParent = board.Child("Letters").At(0, -1.2f).Scaled(LetterScale).Child("Row");
    }
}
