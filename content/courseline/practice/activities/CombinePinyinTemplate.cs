using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;
using QVCommon;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// The combine-pinyin step of the character practices: the question with its speaker, the character on its card, the
/// pinyin with its blank, and the letter cards to drag into it. Its specimen builds mā from m and guā from g and uā.
/// </summary>
internal sealed class CombinePinyinTemplate : IContentModule
{
    public const string Specimen = "Specimen/CombinePinyin";

    private const float LetterSize = 1.5f;
    private const float PinyinSize = 1.6f;

    /// <summary>Each blank is as wide as the gap it covers: the step scales it by the gap's width over this.</summary>
    private const float BlankWidth = 2.375f;

    /// <summary>The height of a line of pinyin over the width of one letter's gap (100 over 60 in the gap pictures).</summary>
    private const float LineHeight = 100f / 60;

    private static readonly (string Character, string Coded, string Pinyin, string Gap, string[] Wrong, string Reading)[] Steps =
    [
        ("妈", "ma-1", "mā", "m", ["n", "f"], "ma1"),
        ("瓜", "gua-1", "guā", "uā", ["iā", "uō"], "gua1"),
    ];

    /// <summary>The room that a gap of one, two or three letters leaves in the pinyin, which its blank then covers.</summary>
    private static Dictionary<string, Sprite> Gaps => field ??= Enumerable.Range(1, 3).ToDictionary(
        letters => $"{CharacterSpacing.SpriteSheet}/{3 + letters}",
        letters => Sprite.FromSvg($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{60 * letters}\" height=\"100\"><rect width=\"{60 * letters}\" height=\"100\" fill=\"#FFFFFF\" fill-opacity=\"0\"/></svg>", $"PinyinGap{letters}"));

    public void Register()
    {
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(Specimen), Practice);
        Resources.AddTemplate(CourseShelf.Folder + "CombinePinyin", root => CoursePracticeSpecimen.Scene(root, Specimen, null));
    }

    /// <summary>The step's view, its data given later by <see cref="CombinePinYinActivity.SetData"/>.</summary>
    internal static CombinePinYinActivity Build(CombinePinYinActivity step)
    {
        var visual = step.visual = step.Node.Child("Visual").Hidden();
        var sign = CharacterPracticeTemplates.QuestionSign(visual, out step.questionText, out step.voiceButton);
        step.feedbackText = sign.Text("", .62f, Palette.Green, CharacterPracticeTemplates.QuestionTextWidth, 1.1f).Named("Feedback")
            .At(CharacterPracticeTemplates.QuestionTextX, 0);

        var character = CharacterPracticeTemplates.Card(visual.Child("Character").At(-4.2f, 1).Scaled(1.25f), drag: false, pinyin: false);
        step.characterCardView = character.Get<CharacterCardView>();

        var word = visual.Child("Pinyin").At(1.6f, 1);
        word.Panel(6.4f, 3, Palette.White);
        var gapped = word.Text("", PinyinSize, Palette.Ink).Named("Gapped");
        gapped.Sprites = Gaps;
        step.inCompletePinYin = gapped.Node.Add<CharacterSpacing>(spacing => spacing.textMesh = gapped);
        step.completePinYin = word.Text("", PinyinSize, Palette.Orange).Named("Whole");
        (step.areaPrefab_1, step.areaPrefab_2, step.areaPrefab_3) = (Blank(word, 1), Blank(word, 2), Blank(word, 3));

        var options = visual.Child("Options").At(0, -2.8f);
        step.layoutManager = options.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(10, 2.4f), true));
        var item = step.itemPrefab = visual.Child("Letters");
        item.Card(LetterSize * 1.3f, LetterSize);
        item.Text("", .9f, Palette.Ink).Named("Text");
        item.Liftable(LetterSize);
        item.Add<DragItemViewHelper>();
        item.Add<AttachItem>();
        step.attachGame = step.Node.Add<AttachGame>(game => game.puffJamItem = false);
        step.teachHintBehavior = step.Node.Add<QV.WQ.Hint.TeachHintBehavior>();
        return step;
    }

    /// <summary>
    /// A blank of one, two or three letters, a cream slot the width of its template. Since the step scales it evenly by
    /// its gap's width, a longer blank's template is lower, so that every blank stands as high as the line of letters.
    /// </summary>
    private static Node Blank(Node word, int letters)
    {
        var blank = word.Child($"Blank{letters}").Hidden();
        blank.Panel(BlankWidth, BlankWidth * LineHeight / letters, Palette.Cream.WithAlpha(.9f));
        blank.Add<AttachArea>(area => (area.colliderArea, area.attachPoint) = (blank.Zone(BlankWidth * 2), blank));
        return blank;
    }

    private static void Practice(Node root)
    {
        var activities = root.Child<ActivityManager>("Exercises");
        foreach (var (index, step) in Steps.Index())
        {
            var activity = Build(activities.Node.Child<CombinePinYinActivity>($"Combine{index}"));
            var module = Module(step, index);
            activity.Node.Add<SoundList>(list => list.sounds = [.. module.soundList.OfType<SoundInfo>()]);
            activity.Node.Add<SpecimenData>(data => data.module = module);
        }
    }

    private static CharacterPractice_L7LessonModule Module((string Character, string Coded, string Pinyin, string Gap, string[] Wrong, string Reading) step, int index)
    {
        var question = Sounds.Spoken($"CombinePinyin_Question{index}", "ba3 que1 de5 zi4 mu3 fang4 jin4 qu4", "把缺的字母放进去");
        var feedback = Sounds.Spoken($"CombinePinyin_Feedback{index}", step.Reading, step.Character);
        return new CharacterPractice_L7LessonModule
        {
            character = new Character(step.Character, step.Coded),
            s5QuestionText = "把缺的字母放进去。",
            s5QuestionSound = question,
            s5FeedbackText = $"{step.Pinyin}，{step.Character}。",
            s5FeedbackSound = feedback,
            s5Pinyin = step.Pinyin,
            s5AreaList = [new() { areaName = step.Gap, attachKey = '1', isArea = true }],
            s5ItemList =
            [
                new() { itemName = step.Gap, attachKeys = "1" },
                .. step.Wrong.Select(letter => new ReadAndCombinePhoneticLessonModule.Item { itemName = letter, isJamItem = true }),
            ],
            soundList = [question, feedback],
        };
    }

    /// <summary>Hands the specimen's module to its step as the composite would, before the step is initialised.</summary>
    internal sealed class SpecimenData : Component
    {
        internal CharacterPractice_L7LessonModule module = null!;

        protected override void WhenCreated()
        {
            Node.Require<CombinePinYinActivity>().SetData(module);
        }
    }
}
