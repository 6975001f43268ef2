/*
 * Builds five multiple-choice scenes, from cards made out of one pattern to full-screen questions
 * with animated changes. Choice and VideoChoice share ChoiceCard and describe their answers as
 * data, while PracticeChoice places its tap objects by hand. The two presenter scenes instead
 * build three fixed places and a list of questions that are poured into them in turn. Their
 * animation clips fire the events that change the question, so clip names, node names and event
 * times must agree with the presenter classes.
 */
using Lorvane.Activity.MCQ;
using QV.WQ.Core;
using QV.WQ.Lesson;

namespace Ravelin.Content.CourseLine;

internal sealed partial class ClassicSpecimen
{
    /// <summary>
    /// The width of a card and of its tap area. Places set 4.5 apart therefore leave a gap of 1.5
    /// between neighbours.
    /// </summary>
    private const float ChoiceWidth = 3;
    private const float ChoiceHeight = 3.4f;

    /// <summary>Which is the sun: three cards, each on its own soft colour, with the letters A, B and C.</summary>
    private static void Choice(Node activities, Voices voices)
    {
        var (choice, visual) = Activity<MCQActivity>(activities, "Choice", "选一选", voices);
        // One clip serves both the speaker button and the question data, so asking again repeats
        // exactly what was first said.
        var question = voices.Say("ChoiceQuestion", "na3 ge4 shi4 tai4 yang2");
        var cards = visual.Child("Cards").At(0, -.6f);
        var card = ChoiceCard(cards, withLetters: true);
        // The UI gets the card as the pattern for a choice and Cards as the parent to put choices
        // under; the pictures and words come from the data below.
        choice._mcqUi = new() { VoiceButton = Speaker(visual.Child("Ask").At(-6.6f, 4.1f), question), ItemParent = cards, ChoiceItem = card };
        choice._mcqUi.text = visual.Text("", .7f, Palette.Ink).At(0, 2.6f).Named("Question");
        // Exactly one choice is marked Correct. Each also has its own Sound, so a card can name
        // what it shows.
        choice._mcqData = new()
        {
            QuestionText = "哪个是太阳？",
            QuestionSound = question,
            RewardSound = voices.Say("ChoiceReward", "dui4 le5 , tai4 yang2 zhao4 zhe5 wo3 men5"),
            Choices =
            [
                new() { IconSVG = Pictures.Get("🌙", 1.8f), Text = "月亮", Sound = voices.Say("Moon", "yue4 liang5") },
                new() { IconSVG = Pictures.Get("🌞", 1.8f), Text = "太阳", Sound = voices.Say("Sun", "tai4 yang2"), Correct = true },
                new() { IconSVG = Pictures.Get("⭐", 1.8f), Text = "星星", Sound = voices.Say("Star", "xing1 xing5") },
            ],
        };
    }

    /// <summary>Where does a chick come from: the egg hatches once it is chosen; a finger shows the way to a child who waits.</summary>
    private static void VideoChoice(Node activities, Voices voices)
    {
        var (choice, visual) = Activity<VideoMCQActivity>(activities, "VideoChoice", "想一想", voices);
        var question = voices.Say("ChickQuestion", "xiao3 ji1 shi4 cong2 na3 li3 lai2 de5");
        var cards = visual.Child("Cards").At(0, -.6f);
        // No index letters here, so the card has no ChoiceIndex node.
        var card = ChoiceCard(cards, withLetters: false);
        // The hand is added after ChoiceCard has made the icon, which keeps the icon the first
        // picture found under Visual. The lookup relies on the node name Visual, and renaming it
        // there would break this line.
        var finger = card.Find("Visual")!.PointingHand().Named("Finger").Hidden();
        // Order 30 lifts the finger above the icon and caption, which are at 2.
        finger.Sorted(30);
        choice._mcqUi = new() { VoiceButton = Speaker(visual.Child("Ask").At(-6.6f, 4.1f), question), ItemParent = cards, ChoiceItem = card };
        choice._mcqUi.text = visual.Text("", .7f, Palette.Ink).At(0, 2.6f).Named("Question");
        // Only the egg has a SelectedIconSVG, so it alone has a second picture to change into, the
        // hatching chick. The choices carry no sounds of their own; the speech comes from the
        // question, wrong, reward and prompt clips.
        choice._mcqData = new()
        {
            QuestionText = "小鸡是从哪里来的？",
            QuestionSound = question,
            WrongSound = voices.Say("ChickWrong", "bu2 shi4 zhe4 ge4 , zai4 xiang3 xiang3"),
            RewardSound = voices.Say("ChickReward", "xiao3 ji1 cong2 dan4 li3 chu1 lai2 le5"),
            PromptSound = voices.Say("ChickPrompt", "dian3 yi4 dian3 , xuan3 yi2 ge4"),
            ShowFinger = true,
            IsWait = true,
            Choices =
            [
                new() { IconSVG = Pictures.Get("🍞", 1.8f), Text = "面包" },
                new() { IconSVG = Pictures.Get("🥚", 1.8f), SelectedIconSVG = Pictures.Get("🐣", 1.8f), Text = "鸡蛋", Correct = true },
                new() { IconSVG = Pictures.Get("🎈", 1.8f), Text = "气球" },
            ],
        };
    }

    /// <summary>Which one flies, over cards laid out in the template; the loudspeaker asks again.</summary>
    private static void PracticeChoice(Node activities, Voices voices)
    {
        // Unlike the two scenes above, this one has no card pattern or data object: the question
        // is set on the activity itself and the answers are objects already in the scene.
        var (choice, visual) = Activity<PracticeMCQActivity>(activities, "PracticeChoice", "找一找", voices);
        choice.questionText = "哪个会飞？";
        choice.questionSound = voices.Say("FlyQuestion", "na3 ge4 hui4 fei1");
        choice.rewardSound = voices.Say("FlyReward", "xiao3 niao3 hui4 fei1");
        choice.questionTextMeshPro = visual.Text("", .7f, Palette.Ink).At(0, 2.6f).Named("Question");
        var speaker = visual.WorldButton("icon-speaker", 1.1f, Palette.Blue).Named("Loudspeaker").At(-6.6f, 4.1f);
        // The tap area is a little larger than the button of 1.1, which helps small fingers.
        speaker.Tappable(1.2f);
        choice.questionSoundButton = speaker.Add<TapChecker>();
        (string Picture, bool Flies)[] animals = [("🐟", false), ("🐦", true), ("🐢", false)];
        // The index gives the place: 0, 1 and 2 land at -4.5, 0 and 4.5. The Flies flag is passed
        // on as the mark of a right answer, so only the bird counts.
        foreach (var (index, animal) in animals.Index())
            choice.tapObjects.Add(visual.Child($"Animal{index}").At(-4.5f + 4.5f * index, -.6f).CourseTapObject(animal.Picture, ChoiceWidth, animal.Flies));
    }

    /// <summary>Two picture questions, each entering the screen and leaving it for the next.</summary>
    private static void Presenter(Node activities, Voices voices)
    {
        var (host, visual) = Activity<InteractionMCQActivity>(activities, "Presenter", "看一看", voices);
        // The activity takes the clip's name here, not the clip itself.
        host.hintVO = voices.Say("PresenterQuestion", "dian3 yi4 dian3 , zhao3 chu1 lai2").Name;

        // The places serve every question, so a wrong picture stays where it is.
        host.puffWrongObject = false;
        // The question and options all hang under this panel so that one animation can move them
        // together, while the title stays still.
        var panel = visual.Child("Panel");
        var presenter = panel.Add<WQInteractionUIMCQPartialScreen>();
        presenter._questionText = panel.Text("", .8f, Palette.Ink).At(0, 2.6f).Named("Question");
        // Three places are made because the largest question has three options; the first question
        // has only two. Each function returns the picture, so _options holds what is to be filled,
        // not the tappable nodes.
        presenter._options = [.. Enumerable.Range(0, 3).Select(index =>
        {
            var option = panel.Child($"Option{index}").At(-4.5f + 4.5f * index, -.6f);
            // The frame holds the card and picture and is the hint visual, while the tap area sits
            // on its parent. A hint can move the frame without shifting where the child must tap.
            var frame = option.Child("Frame");
            frame.Card(ChoiceWidth, ChoiceHeight);
            var picture = frame.Picture((Sprite?)null).Named("Picture");
            option.Tappable(ChoiceWidth, ChoiceHeight);
            var checker = option.Add<TapChecker>();
            option.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, frame));
            return picture;
        })];
        // Options fill the places by position, so their order here decides where the right answer
        // stands.
        presenter._listOfQuestions =
        [
            new() { question = "哪个是苹果？", Options = [new() { svgImage = Pictures.Get("🍌", 2) }, new() { svgImage = Pictures.Get("🍎", 2), isCorrectOption = true }] },
            new() { question = "哪个是小狗？", Options = [new() { svgImage = Pictures.Get("🐶", 2), isCorrectOption = true }, new() { svgImage = Pictures.Get("🐱", 2) }, new() { svgImage = Pictures.Get("🐰", 2) }] },
        ];
        // AutoPlay is off, so the clips run only when asked for. Entering lifts the panel from -10
        // to 0 and leaving takes it back down. The data event comes at 0.5, the very end of
        // leaving, so the pictures change while the panel is at its lowest; an earlier event would
        // show the change.
        panel.Add<Animator>(animator => animator.AutoPlay = false).With(
            new AnimationClip(WQInteractionUIMCQPartialScreen.EnterScreen, .5f).MoveY("", (0, -10), (.5, 0)),
            new AnimationClip(WQInteractionUIMCQPartialScreen.ExitScreen, .5f).MoveY("", (0, 0), (.5, -10)).Event(.5f, WQInteractionUIMCQ.SetNextQuestionDataEvent));
        // Handed over once the text, options, questions and clips are all in place.
        host.presenter = presenter;
    }

    /// <summary>
    /// Three rainy-day questions over the whole screen: a rainbow rises and brings the sheet with the first question, and
    /// each next question turns in like a card, its pictures changed while the sheet stands edge on.
    /// </summary>
    private static void FullScreenPresenter(Node activities, Voices voices)
    {
        var (host, visual) = Activity<InteractionMCQActivity>(activities, "FullPresenter", "想一想", voices);
        host.hintVO = voices.Say("RainQuestion", "dian3 yi4 dian3 , xuan3 dui4 de5").Name;
        // As in the scene before, the three places are used again by each question, so a wrong one
        // must not vanish.
        host.puffWrongObject = false;
        // Hidden at first, so that the sky and sheet do not show before the rainbow animation is
        // due.
        var panel = visual.Child("Screen").Hidden();
        // Far larger than the view, so no edge shows. The clip below fades its parts as Sky/Face
        // and Sky/Lip, so the name Sky must stay.
        panel.Panel(40, 24, Palette.Sky.Paler(.55f)).Named("Sky");
        panel.Picture(Rainbow).Named("Rainbow").At(0, -1.2f);
        // The shadow and content are children of the sheet, so they grow and turn with it.
        var sheet = panel.Child("Sheet").At(0, -.4f);
        sheet.Shadow(11.4f).At(0, -3.7f);
        sheet.Panel(12.2f, 7.2f, Palette.Cream);
        // A node of its own lets the presenter treat the question and options as one thing, apart
        // from the paper they stand on.
        var content = sheet.Child("Content");
        var presenter = panel.Add<WQInteractionUIMCQFullScreen>();
        presenter._content = content;
        presenter._questionText = content.Text("", .8f, Palette.Ink, 11).At(0, 2.4f).Named("Question");
        // Places are 3.9 apart and cards 3.2 wide, leaving gaps of 0.7. The outer cards reach 5.5
        // from the middle, inside the sheet's half width of 6.1.
        presenter._options = [.. Enumerable.Range(0, 3).Select(index =>
        {
            var option = content.Child($"Option{index}").At(-3.9f + 3.9f * index, -.7f);
            var frame = option.Child("Frame");
            frame.Card(ChoiceWidth + .2f, ChoiceHeight + .2f);
            var picture = frame.Picture((Sprite?)null).Named("Picture");
            option.Tappable(ChoiceWidth + .2f, ChoiceHeight + .2f);
            var checker = option.Add<TapChecker>();
            option.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, frame));
            return picture;
        })];
        presenter._listOfQuestions =
        [
            new() { question = "下雨了，出门带什么？", Options = [new() { svgImage = Pictures.Get("🍦", 2.2f) }, new() { svgImage = Pictures.Get("☂️", 2.2f), isCorrectOption = true }, new() { svgImage = Pictures.Get("🪁", 2.2f) }] },
            new() { question = "雨停了，天上出来了什么？", Options = [new() { svgImage = Pictures.Get("🌈", 2.2f), isCorrectOption = true }, new() { svgImage = Pictures.Get("⛄", 2.2f) }, new() { svgImage = Pictures.Get("🍩", 2.2f) }] },
            new() { question = "谁在水坑边呱呱叫？", Options = [new() { svgImage = Pictures.Get("🐶", 2.2f) }, new() { svgImage = Pictures.Get("🐱", 2.2f) }, new() { svgImage = Pictures.Get("🐸", 2.2f), isCorrectOption = true }] },
        ];
        // In the first clip the sky is full at 0.3 and the rainbow at 0.9. The sheet stays at zero
        // size until 0.7, and the first question is enabled at 0.8, while it is still growing. In
        // the second, the sheet's width reaches zero at 0.35, the moment the data event fires.
        // Keep those two times equal, or the pictures will be seen to change. The paths are node
        // names under the panel.
        panel.Add<Animator>(animator => animator.AutoPlay = false).With(
            new AnimationClip(WQInteractionUIMCQFullScreen.LoadRainbow, 1.4f)
                .Fade("Sky/Face", (0, 0), (.3, 1))
                .Fade("Sky/Lip", (0, 0), (.3, 1))
                .Scale("Rainbow", (0, .05), (.9, 1, Ease.OutBack))
                .MoveY("Rainbow", (0, -5), (.9, 0, Ease.OutCubic))
                .Scale("Sheet", (0, 0), (.7, 0), (1.2, 1, Ease.OutBack))
                .Event(.8f, WQInteractionUIMCQFullScreen.EnableFirstQuestionEvent)
                .Event(1.4f, WQInteractionUIMCQFullScreen.RainBowAnimCompleteEvent),
            new AnimationClip(WQInteractionUIMCQFullScreen.ChangeQuestionTrigger, .7f)
                .ScaleX("Sheet", (0, 1), (.35, 0, Ease.InCubic), (.7, 1, Ease.OutBack))
                .Turn("Rainbow", (0, 0), (.35, 3), (.7, 0))
                .Event(.35f, WQInteractionUIMCQ.SetNextQuestionDataEvent));
        host.presenter = presenter;
    }

    /// <summary>Five soft bands in an arch twenty units wide, standing on its lower edge.</summary>
    private static Sprite Rainbow => field ??= Sprite.FromSvg($"""
        <svg xmlns="http://www.w3.org/2000/svg" width="2000" height="1000" viewBox="0 0 2000 1000">
          {string.Concat(new[] { Palette.Red, Palette.Orange, Palette.Sun, Palette.Green, Palette.Blue }.Select((band, i) =>
              $"<path d=\"M {45 + 90 * i} 1000 A {955 - 90 * i} {955 - 90 * i} 0 0 1 {1955 - 90 * i} 1000\" fill=\"none\" stroke=\"#{band.ToHex()}\" stroke-width=\"92\"/>"))}
        </svg>
        """, "Rainbow");

    /// <summary>A card with its picture, caption, coloured inside and outline, and the index letters when asked for.</summary>
    private static Node ChoiceCard(Node parent, bool withLetters)
    {
        var card = parent.Child("Choice");
        // The shadow is a little narrower than the card, 2.7 against 3, and lies at -1.8, just
        // below the card's lower edge at -1.7.
        card.Shadow(ChoiceWidth * .9f).At(0, -ChoiceHeight / 2 - .1f);
        var visual = card.Child("Visual");

        // The picture and the caption come first: a video question fills the first it finds.
        visual.Picture((Sprite?)null).Named("Icon").At(0, .35f).Sorted(2);
        // Order 2 keeps the caption in front of the background, although the background is created
        // after it.
        visual.Text("", .6f, Palette.Ink).Named("Text").At(0, -1.1f).Sorted(2);
        // The names BG, Out and In separate the outline from the inside, so that each can be
        // coloured without touching the other.
        var background = visual.Child("BG");
        // Larger than the inside by 0.2 each way, so a white rim of 0.1 shows all round.
        background.Picture(CourseActivitiesSpecimen.RoundedSheet(ChoiceWidth + .2f, ChoiceHeight + .2f, ring: false)).Named("Out").Tinted(Palette.White);
        background.Picture(CourseActivitiesSpecimen.RoundedSheet(ChoiceWidth, ChoiceHeight, ring: false)).Named("In");
        if (withLetters)
        {
            // All three letters lie on the same spot in the upper left corner and start hidden, so
            // a card should show just the one that matches its place.
            var letters = visual.Child("ChoiceIndex").At(-1.1f, 1.3f);
            foreach (var letter in (string[])["A", "B", "C"])
                letters.Text(letter, .5f, Palette.Orange).Named(letter).Playful().Hidden();
        }
        // The tap area is on the card and not on Visual, so it keeps its place when a hint
        // animates the visual.
        card.Tappable(ChoiceWidth, ChoiceHeight);
        var checker = card.Add<TapChecker>();
        // Needs the checker from the line above, and takes the whole visual, letters and
        // background included, as what a hint moves.
        card.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, visual));
        return card;
    }
}
