using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;
using QVCommon;
using Ravelin.Content.Sound;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>The level practices of characters: each opens on a scene question and the companions' teaching, and its review builds the word and the character again.</summary>
internal static class LevelPracticeTemplates
{
    /// <summary>L3识字: the scene question, the teaching, the word, reading, the sentence and reading again.</summary>
    internal static void LevelThree(Node root) => Level(root.Add<CharacterPractice_L3>(), null);

    /// <summary>L4识字: as L3, with a second sentence and the balloons before reading again.</summary>
    internal static void LevelFour(Node root)
    {
        var practice = root.Add<CharacterPractice_L4>();
        Level(practice, () =>
        {
            practice.s3_2Game = CharacterPracticeTemplates.FillSentence(root.Child<FillSentenceActivity>("FillSentence2"));
            var balloons = root.Child("Balloons");
            BalloonGameTemplate.Build(balloons);
            practice._tapBalloonActivity = balloons.Require<TapBalloonActivity>();
            practice._tapBalloonActivity.FinishWithTransitionIn = false;
        });
        root.Add<SoundList>().sounds = [.. BalloonGameTemplate.Sounds()];
    }

    internal static void Level(CharacterPracticeLevel practice, Action? beforeReadingAgain)
    {
        var root = practice.Node;
        SceneQuestion(practice);
        practice.teachCharacterActvivity = Teach(root);
        practice.s2Game = CharacterPracticeTemplates.CombineWord(root.Child<CombineWordActivity>("CombineWord"));
        practice.readCharacterActivity = CharacterPracticeTemplates.Reading(root);
        practice.s3Game = CharacterPracticeTemplates.FillSentence(root.Child<FillSentenceActivity>("FillSentence"));
        beforeReadingAgain?.Invoke();
        practice.readCharacterActivity2 = CharacterPracticeTemplates.Reading(root, "ReadAgain");
        // The closing words are said over the character's card, never over an empty screen.
        var finish = root.Child<TriggerBehaviorActivity>("Finish");
        practice.finishVO = finish.Node.Add<PlayVOBehaviour>();
        (practice.characterCardLoader, var finished) = CharacterPracticeTemplates.SaysOverCard(finish, practice.finishVO);
        finished.finishListeners = [finish.Node.Add<CharacterPracticeTemplates.Counted>(counted => counted.practice = practice)];
    }

    /// <summary>L7识字: the scene question, the teaching, finding the character among others, reading it and building its pinyin.</summary>
    internal static void LevelSeven(Node root)
    {
        var practice = root.Add<CharacterPractice_L7>();
        SceneQuestion(practice);
        practice.teachCharacterActvivity = Teach(root);
        practice.findCharacterActivity = FindCharacter(root.Child<FindCharacterActivity>("Find"));
        practice.readCharacterActivity = CharacterPracticeTemplates.Reading(root);
        practice.combinePinYinActivity = CombinePinyinTemplate.Build(root.Child<CombinePinYinActivity>("CombinePinyin"));
        var finish = root.Child<TriggerBehaviorActivity>("Finish");
        practice.finishVO = finish.Node.Add<PlayVOBehaviour>();
        var (show, hide, card) = CharacterPracticeTemplates.CardWhileSpeaking(finish);
        practice.characterCardLoader = card;
        finish.Trigger = show;
        (show.finishListeners, practice.finishVO.finishListeners) = ([practice.finishVO], [hide]);
        hide.finishListeners = [finish.Node.Add<CharacterPracticeTemplates.Counted>(counted => counted.practice = practice)];
    }

    /// <summary>L7练字: the character read aloud once more, and its pinyin built again.</summary>
    internal static void LevelSevenReview(Node root)
    {
        var review = root.Add<CharacterReview_L7>();
        var start = root.Child<TriggerBehaviorActivity>("Start");
        var again = Sounds.Spoken("WQCharacter_ReadAgain", "zai4 du2 yi5 du2 zhe4 ge5 zi4", "再读一读这个字");
        root.Add<SoundList>(list => list.sounds = [again]);
        var say = start.Node.Add<PlayVOBehaviour>(say => say.vos = [again]);
        var (show, hide, card) = CharacterPracticeTemplates.CardWhileSpeaking(start);
        review.characterCardLoader = card;
        start.Trigger = show;
        (show.finishListeners, say.finishListeners) = ([say], [hide]);
        start.OnActivityStart = review.OnStartPractice;
        review.readCharacterActivity = CharacterPracticeTemplates.Reading(root);
        review.combinePinYinActivity = CombinePinyinTemplate.Build(root.Child<CombinePinYinActivity>("CombinePinyin"));
        var finish = root.Child<TriggerBehaviorActivity>("Finish");
        finish.Trigger = finish.Node.Add<CharacterPracticeTemplates.Counted>(counted => counted.practice = review);
    }

    /// <summary>
    /// The character's picture and its card, high enough and close enough to the middle that the companions, who jump in
    /// below them at either side to teach, stand clear of both on a 4:3 screen too.
    /// </summary>
    internal static TeachCharacterActivitiy Teach(Node root)
    {
        var teach = root.Child<TeachCharacterActivitiy>("Teach");
        var visual = teach.visual = teach.Node.Child("Visual").Hidden();
        var picture = visual.Child("Picture").At(-2.4f, 1.5f);
        picture.Card(3.6f, 3.6f);
        teach.pic = picture.Picture((Sprite?)null).Named("Icon").With(icon => icon.Node.Scaled(2.8f));
        var card = CharacterPracticeTemplates.Card(visual.Child("Card").At(2.4f, 1.5f).Scaled(1.3f), drag: false);
        teach.characterCard = card.Get<CharacterCardView>();
        return teach;
    }

    /// <summary>The question and its picture, the character's card without its glyph, which takes the right card, and the cards below.</summary>
    internal static FindCharacterActivity FindCharacter(FindCharacterActivity step)
    {
        var visual = step.visual = step.Node.Child("Visual").Hidden();
        CharacterPracticeTemplates.QuestionSign(visual, out step.questionText, out step.voiceButton);
        var picture = visual.Child("Picture").At(-3.4f, 1);
        picture.Card(3.6f, 3.6f);
        step.questionSvg = picture.Picture((Sprite?)null).Named("Icon").With(icon => icon.Node.Scaled(2.8f));
        var target = step.characterPrefab = CharacterPracticeTemplates.Card(visual.Child("Target").At(2.6f, 1).Scaled(1.3f), drag: false);
        var area = target.Add<AttachArea>(each => (each.attachKey, each.colliderArea, each.attachPoint) = ('1', target.Zone(CharacterPracticeTemplates.CardSize), target));
        step.theGame = step.Node.Add<AttachGame>(game => game.areas = [area]);
        var options = visual.Child("Options").At(0, -2.9f);
        step.choiceItemLayoutManager = options.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(11, 3), true));
        step.choiceItemPrefab = CharacterPracticeTemplates.Card(visual.Child("Option"), drag: true);
        return step;
    }

    /// <summary>The four forms of a level practice's first step, of which the module's form runs; the first starts the practice's clock.</summary>
    internal static void SceneQuestion(CharacterPracticeMultiS1 practice)
    {
        var root = practice.Node;
        practice.sceneSelectActivity = SceneActivityTemplates.Select(root.Child("SceneSelect"));
        practice.sceneMultiSelectActivity = SceneActivityTemplates.MultiSelect(root.Child("SceneMultiSelect"));
        practice.sceneSeekActivity = SceneActivityTemplates.Seek(root.Child("SceneSeek"));
        practice.sceneMatchActivity = SceneActivityTemplates.Match(root.Child("SceneMatch"));
        practice.sceneSelectActivity.OnActivityStart = practice.OnStartPractice;
    }

    /// <summary>L3练字 and L4练字: the word built again, then the character from its parts.</summary>
    internal static void LevelReview<TModule>(CharacterReviewLevel<TModule> review) where TModule : CharacterPracticeLevelLessonModule
    {
        var root = review.Node;
        var start = root.Child<TriggerBehaviorActivity>("Start");
        var hello = Sounds.Spoken("WQCharacter_Review", "wo3 men5 lai2 lian4 yi5 lian4", "我们来练一练");
        var combine = CharacterPracticeTemplates.CombineVoice();
        root.Add<SoundList>(list => list.sounds = [hello, combine]);
        // Each step that only speaks says its words over the character's card, never over an empty screen.
        var (startCard, _) = CharacterPracticeTemplates.SaysOverCard(start, start.Node.Add<PlayVOBehaviour>(say => say.vos = [hello]));
        start.OnActivityStart = review.OnStartPractice;
        review._combineWord = CharacterPracticeTemplates.CombineWord(root.Child<CombineWordActivity>("CombineWord"));
        var combineStart = review._combineCharacterStart = root.Child<TriggerBehaviorActivity>("CombineStart");
        var (combineCard, _) = CharacterPracticeTemplates.SaysOverCard(combineStart, combineStart.Node.Add<PlayVOBehaviour>(say => say.vos = [combine]));
        review._stepCards = [startCard, combineCard];
        review._combineCharacter = CharacterPracticeTemplates.CombineCharacter(root);
        var finish = root.Child<TriggerBehaviorActivity>("Finish");
        finish.Trigger = finish.Node.Add<CharacterPracticeTemplates.Counted>(counted => counted.practice = review);
    }
}
