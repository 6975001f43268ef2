/*
 * Builds the screen for two drag-the-answer lessons, registering one prefab path for each. Both go
 * through the same Build, and its tray argument decides what stands in the drop place: a picture
 * for a string, or a card with a stroke-drawn character for null. Build creates the nodes top down
 * and stores them in the activity's fields, leaving pictures and texts empty. Option makes the
 * single card that serves as the item prefab, so a change there reaches both lessons.
 */
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;
using QV.WQ.SVGCharacter;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 拖图单选, 拖图复选 and 拼拼汉字: the question on a sign with its speaker, a tray to drag the answers onto, and the options
/// in a row below. The combine template holds the character in the tray, the strokes still to place in a pale colour.
/// </summary>
internal sealed class DragChoiceTemplates : IContentModule
{
    /// <summary>
    /// Sets how many check marks Build lays out, and so how many entries the check point's list
    /// has.
    /// </summary>
    private const int MostAnswers = 5;
    private const float OptionWidth = 2.8f;
    private const float OptionHeight = 3;
    /// <summary>
    /// Glyph scale for the character on the 4 by 4 tray card; the option cards use about half of
    /// it, so resizing either card means retuning its own scale.
    /// </summary>
    private const float GlyphScale = .0042f;
    private const float OptionGlyphScale = .0022f;

    public void Register()
    {
        // The tray picture is passed only here; the combine lesson below passes null and gets the
        // character card instead.
        Packages.AddTemplate(LessonModule.TablePrefabPath("拖图单选")!, root => Build(root.Add<DragChoiceActivity>(), "🧺"));
        Packages.AddTemplate(LessonModule.TablePrefabPath("拼拼汉字")!, root => Build(root.Add<CombineCharacterActivity>(), null));
    }

    /// <summary>
    /// Expects an activity already added to its root node, since every part hangs from
    /// activity.Node. With a null tray it also fills backgroundCharacter, which stays unset here
    /// when a tray picture is given.
    /// </summary>
    internal static void Build(DragChoiceActivity activity, string? tray)
    {
        var root = activity.Node;
        var visual = activity.visual = root.Child("Visual").Hidden();
        // The game and the feedback are separate children of Visual, so either can be shown or
        // hidden without touching the other.
        var origin = activity.originVisual = visual.Child("Game");
        CharacterPracticeTemplates.QuestionSign(origin, out var text, out var voice);
        (activity.text, activity.voiceButton) = (text, voice);

        var answer = origin.Child("Answer").At(0, 1.1f);
        answer.Shadow(4.6f).At(0, -1.75f);
        // Starts with no sprite, but is scaled and placed behind the tray in creation order, ready
        // for a picture to be set.
        activity.backgroundSvg = answer.Picture((Sprite?)null).Named("Background").With(picture => picture.Node.Scaled(4.2f));
        if (tray != null)
            answer.Picture(tray, 4);
        else
        {
            answer.Card(4, 4);
            activity.backgroundCharacter = answer.Child("Character").Add<SVGCharacterCreator>(creator =>
                (creator._autoDisplay, creator._customScale, creator._characterColor, creator._sortingOrder) = (false, GlyphScale, Palette.Ink, 5));
        }
        activity.areaCenter = answer;
        // The drop zone is 4.4 wide against a 4 wide tray, so a card let go slightly past the edge
        // still counts. Seat is a child at the tray's centre, and this area, with key '0', is the
        // only one the game gets.
        var area = answer.Add<AttachArea>(each => (each.attachKey, each.colliderArea, each.attachPoint) = ('0', answer.Zone(4.4f), answer.Child("Seat")));
        activity.theGame = root.Add<AttachGame>(game => game.areas = [area]);
        activity.choiceFeedbackSvg = answer.Picture((Sprite?)null).Named("OptionFeedback").With(picture => picture.Node.Scaled(2.4f).At(0, .2f).Hidden());

        var checks = origin.Child("Checks").At(5.4f, 1.1f);
        // Marks run downwards in steps of 1.1: i = 0 gives 1.1 and i = 4 gives -3.3. With the
        // parent at 1.1, they span 2.2 to -2.2 on the screen.
        activity.checkPoint = checks.Add<CheckPoint>(check => check.points = [.. Enumerable.Range(0, MostAnswers).Select(i =>
        {
            var point = checks.Child($"Check{i}").At(0, 1.1f - 1.1f * i);
            point.Oval(.8f, .8f, Palette.Cream);
            // The tick sits in its own hidden child, so lighting a mark leaves its cream oval in
            // place.
            point.Child("Lit").Hidden().Picture("✅", .7f);
            return point;
        })]);

        var row = origin.Child("Options").At(0, -2.9f);
        // Four cards of 2.8 take 11.2 of the 12 available; a wider card or a fifth one no longer
        // fits at full size.
        activity.choiceItemLayoutManager = row.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(12, 3), true));
        activity.choiceItemPrefab = Option(row.Child("Option"));
        activity.hintBehavior = root.Add<HintBehavior>();
        activity.teachHintBehavior = root.Add<TeachHintBehavior>();

        var feedback = activity.feedbackVisual = visual.Child("Feedback").Hidden();
        var shown = feedback.Child("FeedbackVisual").At(0, .6f);
        shown.Board(7.4f, 5.6f, Palette.Sun);
        // The answer's picture breathes and sways while its words are said and lit, eight seconds and more of them.
        shown.Picture((Sprite?)null).Named("Background").Pulses(.06f, 1.6f).Sways(4, 2.6f).Node.Scaled(3.4f).At(0, .75f);
        shown.Text("", .62f, Palette.Ink, 6.8f, 1.45f).Named("Text").At(0, -1.85f);
    }

    /// <summary>A white card with a picture and its name, or a character drawn from some of its strokes.</summary>
    private static Node Option(Node option)
    {
        option.Shadow(OptionWidth * .9f).At(0, -OptionHeight / 2 - .1f);
        var view = option.Add<AutoResizeChoiceItem>();
        // Only the card goes into Frame. Icon, text and character are its siblings, so changing
        // the background leaves them alone.
        view.background = option.Child("Frame");
        view.background.Card(OptionWidth, OptionHeight);
        view.icon = option.Picture((Sprite?)null).Named("Icon").With(icon => icon.Node.Scaled(1.9f).At(0, .35f));
        view.text = option.Text("", .55f, Palette.Ink).Named("Text").At(0, -1.05f);
        // Each option carries both an icon and a character creator, so one prefab serves both
        // lessons; with automatic display off, the creator waits to be told what to draw.
        view.characterCreator = option.Child("Character").At(0, .1f).Add<SVGCharacterCreator>(creator =>
            (creator._autoDisplay, creator._customScale, creator._characterColor, creator._sortingOrder) = (false, OptionGlyphScale, Palette.Ink, 5));
        view.AutoResize = false;
        option.Liftable(OptionWidth);
        option.Add<DragItemViewHelper>();
        option.Add<AttachItem>();
        return option;
    }
}
