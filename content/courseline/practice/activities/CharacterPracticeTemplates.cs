using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;
using QV.WQ.SVGCharacter;
using QVCommon;
using Ravelin.Content.Sound;
using Ravelin.Content.Lessons;
using InteractBehaviourTrigger = QV.XJ.Core.InteractBehaviourTrigger;
using ActiveBehaviour = QV.XJ.Core.ActiveBehaviour;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// The character practices and their reviews: the steps in the order they run, each on a screen of its own. In 认识汉字
/// the character's card is shown and explained, then chosen by its picture, read aloud, built into its word, put into its
/// sentence and built from its parts; the review builds the word and fills the sentence. The level practices open on a
/// scene question and the companions' teaching; their reviews build the word and the character again.
/// </summary>
internal sealed class CharacterPracticeTemplates : IContentModule
{
    internal const float CardSize = 2.4f;

    /// <summary>How much the card said over grows at each breath, and how long a breath takes.</summary>
    internal const float CardBreath = .05f, CardBreathSeconds = 1.6f;

    /// <summary>Glyph units are 1024 to the character's square; this leaves the widest character a margin inside its card, under its pinyin.</summary>
    private const float StrokeScale = .0019f;

    public void Register()
    {
        Packages.AddTemplate(LessonModule.TablePrefabPath("认识汉字")!, Practice);
        Packages.AddTemplate(LessonModule.TablePrefabPath("汉字练习")!, Review);
        Packages.AddTemplate(LessonModule.TablePrefabPath("L3识字")!, LevelPracticeTemplates.LevelThree);
        Packages.AddTemplate(LessonModule.TablePrefabPath("L4识字")!, LevelPracticeTemplates.LevelFour);
        Packages.AddTemplate(LessonModule.TablePrefabPath("L7识字")!, LevelPracticeTemplates.LevelSeven);
        Packages.AddTemplate(LessonModule.TablePrefabPath("L7练字")!, LevelPracticeTemplates.LevelSevenReview);
        Packages.AddTemplate(LessonModule.TablePrefabPath("L3练字")!, root => LevelPracticeTemplates.LevelReview(root.Add<CharacterReview_L3>()));
        Packages.AddTemplate(LessonModule.TablePrefabPath("L4练字")!, root => LevelPracticeTemplates.LevelReview(root.Add<CharacterReview_L4>()));
    }

    /// <summary>Building the character, asked by the step before it: its module has no question, so it shows no sign.</summary>
    internal static CombineCharacterActivity CombineCharacter(Node root)
    {
        var combine = root.Child<CombineCharacterActivity>("Combine");
        DragChoiceTemplates.Build(combine, null);
        combine.Node.Find("Visual/Game/Question")!.SetActive(false);
        return combine;
    }

    internal static SoundInfo CombineVoice() => Sounds.Spoken("WQCharacter_Combine", "pin1 yi5 pin1 , ba3 zhe4 ge5 zi4 pin1 wan2 zheng3", "拼一拼，把这个字拼完整");

    private static void Practice(Node root)
    {
        var practice = root.Add<CharacterPractice>();
        var (teach, card) = ShowCard(root, "Teach");
        practice.teachCharacterActivity = teach;
        practice.characterCardLoader = card;
        practice.characterVOBehavior = teach.Node.Get<PlayCharacterVOBehavior>();
        practice.characterExplainVO = teach.Node.Get<PlayVOBehaviour>();
        practice.explainCaption = teach.Node.GetInChildren<ReadAlongCaption>(includeInactive: true);
        practice.selectGame = root.Child<DragChoiceActivity>("Select");
        DragChoiceTemplates.Build(practice.selectGame, "🧺");
        var (shown, _) = ShowCard(root, "ShowCard");
        practice.showCardWithoutSelectGame = shown;
        practice.readCharacterActivity = Reading(root);
        practice.combineWordActivity = CombineWord(root.Child<CombineWordActivity>("CombineWord"));
        practice.fillSentenceGame = FillSentence(root.Child<FillSentenceActivity>("FillSentence"));
        practice.combineCharacterStart = root.Child<TriggerBehaviorActivity>("CombineStart");
        var combine = CombineVoice();
        root.Add<SoundList>(list => list.sounds = [combine]);
        var (combineCard, _) = SaysOverCard(practice.combineCharacterStart, practice.combineCharacterStart.Node.Add<PlayVOBehaviour>(say => say.vos = [combine]));
        practice.combineCharacter = CombineCharacter(root);
        var finish = root.Child<TriggerBehaviorActivity>("Finish");
        practice.finishVO = finish.Node.Add<PlayVOBehaviour>();
        var (finishCard, finished) = SaysOverCard(finish, practice.finishVO);
        finished.finishListeners = [finish.Node.Add<Counted>(counted => counted.practice = practice)];
        practice.stepCards = [combineCard, finishCard];
        teach.OnActivityStart = practice.OnStartPractice;
        shown.OnActivityStart = practice.OnStartPractice;
    }

    private static void Review(Node root)
    {
        var review = root.Add<CharacterReview>();
        var start = root.Child<TriggerBehaviorActivity>("Start");
        var hello = Sounds.Spoken("WQCharacter_Review", "wo3 men5 lai2 lian4 yi5 lian4", "我们来练一练");
        root.Add<SoundList>(list => list.sounds = [hello]);
        (review.characterCardLoader, _) = SaysOverCard(start, start.Node.Add<PlayVOBehaviour>(say => say.vos = [hello]));
        start.OnActivityStart = review.OnStartPractice;
        review.combineWordActivity = CombineWord(root.Child<CombineWordActivity>("CombineWord"));
        review.fillSentenceGame = FillSentence(root.Child<FillSentenceActivity>("FillSentence"));
        var finish = root.Child<TriggerBehaviorActivity>("Finish");
        finish.Trigger = finish.Node.Add<Counted>(counted => counted.practice = review);
    }

    /// <summary>The character's card in the middle, which says the character and then what it means.</summary>
    internal static (TriggerBehaviorActivity Step, CharacterCardLoader Card) ShowCard(Node root, string name)
    {
        var step = root.Child<TriggerBehaviorActivity>(name);
        var (show, hide, loader) = CardWhileSpeaking(step);
        var say = step.Node.Add<PlayCharacterVOBehavior>();
        var explain = step.Node.Add<PlayVOBehaviour>();
        var caption = Caption(loader.Node.Parent!, explain);
        (show.finishListeners, say.finishListeners, explain.finishListeners) = ([say], [explain, caption], [hide]);
        step.Trigger = show;
        return (step, loader);
    }

    /// <summary>Under the card, clear of the companions at either side, the explanation's words lit as they are said.</summary>
    private static ReadAlongCaption Caption(Node shown, PlayVOBehaviour explain)
    {
        var panel = shown.Child("Caption").At(0, -3.3f).Hidden();
        panel.Panel(9, 1.7f, Palette.Cream);
        var text = panel.Text("", .6f, Palette.Ink, 8.4f, 1.5f);
        return shown.Add<ReadAlongCaption>(caption => (caption.panel, caption.text, caption.voice) = (panel, text, explain));
    }

    /// <summary>
    /// A step that only speaks says its words over the character's card; answers the card, for the practice to show its
    /// character on. Whatever follows the words listens to the card going.
    /// </summary>
    internal static (CharacterCardLoader Card, ActiveBehaviour Gone) SaysOverCard(TriggerBehaviorActivity step, PlayVOBehaviour say)
    {
        var (show, hide, card) = CardWhileSpeaking(step);
        (show.finishListeners, say.finishListeners) = ([say], [hide]);
        step.Trigger = show;
        return (card, hide);
    }

    /// <summary>
    /// The practice's character on its card in the middle, shown by the first behaviour and hidden by the second, so that
    /// what a step says between two exercises is never said over an empty screen, nor under the last exercise's cover.
    /// </summary>
    internal static (ActiveBehaviour Show, ActiveBehaviour Hide, CharacterCardLoader Card) CardWhileSpeaking(TriggerBehaviorActivity step)
    {
        var shown = step.Node.Child("Shown").Hidden();
        shown.Add<Lorvane.TransitionEffect.LiftsCover>();
        // The card breathes while the words are said over it, so that it is not a still picture for seconds on end.
        var loader = shown.Child<CharacterCardLoader>("Card").At(0, .6f).Scaled(1.3f).Pulses(CardBreath, CardBreathSeconds);
        var show = step.Node.Add<ActiveBehaviour>(active => (active.visuals, active.activeType) = ([shown], ActiveBehaviour.ActiveType.Active));
        var hide = step.Node.Child<ActiveBehaviour>("Hide").With(active => (active.visuals, active.activeType) = ([shown], ActiveBehaviour.ActiveType.InActive));
        return (show, hide, loader);
    }

    /// <summary>The character's card and a microphone: the child reads it aloud; without a microphone the step is passed over.</summary>
    internal static ReadCharacterActivity Reading(Node root, string name = "Read")
    {
        var reading = root.Child<ReadCharacterActivity>(name);
        var content = reading.visual = reading.Node.Child("Content");
        // The card breathes while the child is to read it, as it did while it was said: the take on a quiet microphone
        // lasts seconds. It breathes in a frame of its own, since the card itself shrinks away for the feedback.
        var breath = content.Child("Breath").At(0, .6f).Pulses(CardBreath, CardBreathSeconds);
        var card = breath.Child<CharacterCardLoader>("Card").Scaled(1.3f);
        reading.originVisual = card.Node;
        content.Add<ReadCard>(shown => (shown.reading, shown.card) = (reading, card));
        VoiceRecorder.Build(reading);
        return reading;
    }

    internal static CombineWordActivity CombineWord(CombineWordActivity step)
    {
        var visual = step.visual = step.Node.Child("Visual").Hidden();
        QuestionSign(visual, out step.questionText, out step.voiceButton);
        var picture = visual.Child("Picture").At(-4.6f, 1);
        picture.Card(3.2f, 3.2f);
        step.wordSvg = picture.Picture((Sprite?)null).Named("Icon").With(icon => icon.Node.Scaled(2.6f));
        var word = visual.Child("Word").At(1.6f, 1);
        step.wordCharacterLayoutManager = word.Add<LayoutManager>(layout => (layout.gap, layout.isHorizontal) = (new(CardSize + .4f, 0), true));
        step.wordCharacterPrefab = Card(visual.Child("WordCharacter"), drag: false);
        step.attachPoint = visual.Child("AttachPoint");
        var area = step.attachPoint.Child("Area");
        area.Add<AttachArea>(each => (each.attachKey, each.colliderArea, each.attachPoint) = ('1', area.Zone(CardSize), area));
        step.theGame = step.Node.Add<AttachGame>(game => game.areas = [area.Get<AttachArea>()!]);
        step.choiceAreaPrefab = visual.Child("SecondArea").Hidden();
        var second = step.choiceAreaPrefab.Child("Area");
        second.Add<AttachArea>(each => (each.colliderArea, each.attachPoint) = (second.Zone(CardSize), second));
        var options = visual.Child("Options").At(0, -2.9f);
        step.choiceItemLayoutManager = options.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(11, 3), true));
        step.choiceItemPrefab = Card(visual.Child("Option"), drag: true);
        return step;
    }

    internal static FillSentenceActivity FillSentence(FillSentenceActivity step)
    {
        var visual = step.visual = step.Node.Child("Visual").Hidden();
        // Clear of the back button's corner on a 4:3 screen too.
        var speaker = visual.Child("Speaker").At(-4, 4);
        speaker.Board(1.5f, 1.5f, Palette.Sky).Child("Icon").Picture("🔊", .9f);
        speaker.Tappable(1.5f);
        step.voiceButton = speaker.Add<PlayVoiceButton>(voice => voice.tapChecker = speaker.Add<TapChecker>());
        var panel = step.SentencePanel = visual.Child("Sentence").At(0, 1);
        panel.Shadow(12).At(0, -1.9f);
        panel.Panel(13, 3, Palette.Cream);
        step.sentenceBackground = panel.Picture((Sprite?)null).Named("Background").With(picture => picture.Node.Scaled(2.2f).At(-5.4f, 0));
        var row = step.sentenceRow = panel.Child("Row").At(.9f, 0);
        row.Add<LayoutManager>(layout => (layout.gap, layout.isHorizontal) = (new(1.1f, 0), true));
        // From the picture's right edge to as far again on the other side of the row's middle, inside the panel.
        step.sentenceWidth = 10.2f;
        step.sentenceCharacterPrefab = row.Child("Character").With(character => character.Text("", 1, Palette.Ink));
        var blank = step.areaPrefab = row.Child("Blank");
        blank.Panel(1.2f, 1.4f, Palette.White);
        blank.Add<AttachArea>(each => (each.colliderArea, each.attachPoint, each.fitsItem) = (blank.Zone(1.6f), blank, true));
        var options = visual.Child("Options").At(0, -2.7f);
        step.layoutManager = options.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(11, 3), true));
        var item = step.itemPrefab = visual.Child("Option");
        item.Shadow(2).At(0, -1.1f);
        item.Card(2.2f, 2);
        item.Text("", 1.1f, Palette.Ink).Named("Text");
        item.Liftable(2.2f);
        item.Add<DragItemViewHelper>();
        item.Add<AttachItem>();
        step.attachGame = step.Node.Add<AttachGame>();
        return step;
    }

    /// <summary>Where a line on the question's sign stands in it, and how wide it may be before it shrinks to fit.</summary>
    internal const float QuestionTextX = .3f;
    internal const float QuestionTextWidth = 7.8f;

    /// <summary>
    /// The question's sign at the top with its speaker at the left, between the back button's corner and the skip
    /// button's, so that on a 4:3 screen the speaker and the sign's end are still clear of them.
    /// </summary>
    internal static Node QuestionSign(Node visual, out TextRenderer text, out PlayVoiceButton button)
    {
        var sign = visual.Child("Question").At(.5f, 4);
        sign.Panel(8.8f, 1.3f, Palette.Cream);
        text = sign.Text("", .62f, Palette.Ink, QuestionTextWidth, 1.1f).Named("Text").At(QuestionTextX, 0);
        var speaker = sign.Child("Speaker").At(-4.6f, 0);
        speaker.Board(1.5f, 1.5f, Palette.Sky).Child("Icon").Picture("🔊", .9f);
        speaker.Tappable(1.5f);
        button = speaker.Add<PlayVoiceButton>(voice => voice.tapChecker = speaker.Add<TapChecker>());
        return sign;
    }

    /// <summary>A white card with a character drawn in ink and, unless the pinyin is what the child must find, its pinyin above.</summary>
    internal static Node Card(Node card, bool drag, bool pinyin = true)
    {
        card.Card(CardSize, CardSize * 1.15f);
        var view = card.Add<CharacterCardView>();
        view.pinyinText = pinyin ? card.Text("", .42f, Palette.SoftInk).At(0, CardSize * .44f) : null;
        view.SVGCharacter = card.Child("Character").At(0, -.3f).Add<SVGCharacterCreator>(creator =>
            (creator._autoDisplay, creator._customScale, creator._characterColor, creator._sortingOrder) = (false, StrokeScale, Palette.Ink, 5));
        if (drag)
        {
            card.Liftable(CardSize);
            card.Add<DragItemViewHelper>();
            card.Add<AttachItem>();
        }
        return card;
    }

    /// <summary>Shows the character to read on the reading step's card once the step appears.</summary>
    internal sealed class ReadCard : Component
    {
        internal ReadCharacterActivity reading = null!;
        internal CharacterCardLoader card = null!;

        private bool _shown;

        protected override void WhenEnabled()
        {
            if (_shown || string.IsNullOrEmpty(reading.ReadCharacter.CharacterName))
                return;
            _shown = true;
            StartRoutine(ShowWhole(card.Setup(reading.ReadCharacter)));
        }

        /// <summary>The card comes once its character's strokes are in, with its pinyin: it showed the pinyin alone a moment.</summary>
        private static IEnumerator ShowWhole(CharacterCard shown)
        {
            shown.Node.Active = false;
            yield return Wait.Until(() => shown.Drawn.IsCompleted || !shown.IsAlive());
            if (shown.IsAlive())
                shown.Node.Active = true;
        }
    }

    /// <summary>Counts the practice as one exercise when its last step ends.</summary>
    internal sealed class Counted : InteractBehaviourTrigger
    {
        internal CharacterPracticeBase practice = null!;

        protected override void DoMyInteractLogic()
        {
            practice.UploadData();
            DoMyInteractFinish();
        }
    }
}
