/*
 * Builds the review activity with its opening announcement, its voices and a board that holds two
 * pages. MainPage lays out the place for the cards and the button that starts the challenge, and
 * CharacterPage the sheet that opens above it. Card and Word are not called directly: they are
 * handed to the page templates as the builders of each ReviewCard and WordCard.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The review time: a board of cards to turn over, and the page that opens from each.</summary>
internal static class ReviewTemplate
{
    private const float CardWidth = 1.85f;
    private const float CardHeight = 1.95f;
    private const float FlipSeconds = .12f;
    /// <summary>
    /// The dimmer is given one less than this, 19, so that it darkens the main page but stays
    /// beneath the opened character page.
    /// </summary>
    private const int PageOrder = 20;

    public static ReviewTimeActivity Build(Node chain)
    {
        var review = chain.Child<ReviewTimeActivity>("ReviewTime");
        review.reviewAnim = review.Announcement("复习时间", "📖", "Wave");
        review.startEffect = review.Plays(at => at.StarBurst(1.6f));
        review.startBehavior = review.Script(script => script.Say("XJ_VO_Challenge_ReviewTime_Quobo"));
        // One SoundInfo serves both the script that says the instruction and the behaviour that
        // stops it, so the two cannot drift apart.
        var instruction = Sounds.Info("XJ_VO_Challenge_Review_Quobo");
        review.playReviewVO = review.Script(script => script.Say(instruction));
        review.stopStartVO = review.Child<StopVOBehaviour>(setUp: stop => stop.vosToStop = [instruction]);

        var board = review.reviewTimeBoard = review.Child<ReviewTimeBoard>("Board");
        review.bg = board.Board(11.4f, 5.9f).At(0, .5f);
        review.fg = board.Child("Foreground");
        review.fg.Pennants(13, 10.6f, 3.5f);
        review.fg.Puppet("Quobo", 2.7f).At(-5.6f, -4.75f).Sorted(2);
        review.fg.Firefly(.8f).At(5.7f, 3.3f).Turned(20).Bobs(.15f);
        board.mainPage = MainPage(board.Node);
        (review.fadeIn, review.fadeOut) = review.Dimmer(PageOrder - 1);
        board.characterPage = CharacterPage(board.Node);
        return review;
    }

    private static ReviewTimeMainPage MainPage(Node board)
    {
        var page = board.Child<ReviewTimeMainPage>("MainPage");
        (page.characterGroup, page.characterInstance, page.offSet) = (page.Child("Cards"), new("ReviewCard", Card), 2.08f);
        (page.middleCenter, page.BottomCenter) = (page.Child("Middle").At(0, .38f), page.Child("Bottom").At(0, -1.95f));
        page.Glow(3).At(0, -3.6f).Pulses();
        page.buttonGotoSelectQuestion = page.RoundButton("StartChallenge", "icon-play", 1.8f, Palette.Orange).At(0, -3.6f);
        return page;
    }

    private static void Card(Node root)
    {
        var card = root.Add<ReviewTapObject>();
        // Only this child is squeezed during the flip. The tick, the cross and the tap area hang
        // on the root, so they keep their full width.
        var turning = root.Child("Turning");
        var face = turning.Panel(CardWidth, CardHeight, Palette.Sun.Paler(.55f)).Hidden();
        card.SVGCharacter = face.WritingGrid(1.62f).StrokeCharacter(1.42f);
        var back = turning.Panel(CardWidth, CardHeight, Palette.Purple);
        back.Picture("gold-star", 1);
        // Call starts a tween without waiting for it, so the Pause of the same length holds the
        // swap of back and face until the card is edge-on and the change cannot be seen. The first
        // tween is killed before the second, or a last step of it could pull the scale back to 0.
        // The flip takes .24 seconds in all.
        card.flipCard = root.Script(script => script
            .Call(() => turning.TweenScaleX(0, FlipSeconds)).Pause(FlipSeconds).Hide(back).Show(face)
            .Call(() => turning.With(_ => turning.KillTweens()).TweenScaleX(1, FlipSeconds)));
        card.showTick = root.Shows(root.DoneMark(.6f).At(.78f, .85f));
        card.showCross = root.Shows(root.CrossMark(.56f).At(.78f, .85f));
        card.playClickEffect = root.Plays(at => at.StarBurst(.7f));
        card.tapChecker = root.SlowTaps(CardWidth, CardHeight);
    }

    private static ReviewCharacterPage CharacterPage(Node board)
    {
        var page = board.Child<ReviewCharacterPage>("CharacterPage").Sorted(PageOrder);
        // Nearer to the viewer than the main page, since the nearest collider takes a touch and
        // the cards behind must not get it.
        page.Node.LocalPosition = -Vector3.UnitZ;
        var sheet = page.displayBG = page.Board(10.4f, 8.2f).At(0, -.3f);
        // The sheet starts flattened to no height, and everything on the page is its child, so
        // nothing of it shows until its Y scale is raised.
        sheet.LocalScale = new(1, 0, 1);
        page.characterTeachingSVG = sheet.Picture("📖").Scaled(3.1f).At(-2, 1.45f);
        // The card's template must be registered under this path before Build runs, as a null
        // result would throw here.
        page.characterCard = Resources.Load<Template>(CharacterCardLoader.RESOURCES_PATH)!.Instantiate<CharacterCard>(sheet)
            .At(2, 1.6f).Scaled(.88f);
        page.playCharacterTapEffect = sheet.Plays(at => at.StarBurst(.8f)).At(2, 1.3f);
        page.wordsParent = sheet.Child("Words");
        (page.firstWordPos, page.wordCardTemplate) = (page.wordsParent.Child("First").At(-3, -2.15f), new("WordCard", Word));
        page.backButton = sheet.RoundButton("ClosePage", "icon-close", 1.2f, Palette.Orange).At(5, 3.9f);
        return page;
    }

    private static void Word(Node root)
    {
        var card = root.Add<WordCard>();
        root.Card(2.75f, 2.9f);
        card.wordVisual = root.WordPicture(2).At(0, .48f);
        card.wordtext = root.WordText(1.05f).At(0, -.88f);
        // The two tap areas share the card without overlapping: this one spans -.35 to 1.45 and
        // the sound's -1.45 to -.35, together the card's full height of 2.9.
        card.wordDescriptionChecker = root.SlowTaps(2.75f, 1.8f).At(0, .55f);
        card.wordSoundChecker = root.SlowTaps(2.75f, 1.1f).At(0, -.9f);
        card.playClickEffect = root.Plays(at => at.Sparkles(2.6f, 2.6f));
    }
}
