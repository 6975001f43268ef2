/*
 * Builds a page for filling blanks in a sentence, and the curling sheet that turns from one page
 * to the next. AsSentencePage puts the activity on the root and gives it one blank, one card and
 * one pinyin text as references, along with the parents they belong under. PageTurner is separate:
 * its caller assigns the result to the page's changePage.
 */
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;

namespace Ravelin.Content.Lessons;

/// <summary>The page on which a sentence's blanks are filled in.</summary>
public static class SentenceTemplates
{
    private const float TextSize = .85f;
    private const float PinyinSize = .36f;
    private const float CardSize = 1.35f;
    private const float PictureWidth = 5.5f;

    /// <summary>No sentence of the course is longer, so each stays on one line and shrinks to fit.</summary>
    private const int CharactersPerLine = 24;

    /// <summary>A frame to go behind a sentence's card.</summary>
    public static Template CardBackground { get; } =
        new("CardBackground", root => root.Panel(CardSize + .3f, CardSize + .3f, Palette.Sun));

    /// <summary>A picture over the sentence over its cards, 11 by 8 units around (0, -0.4). It brings no background.</summary>
    public static T AsSentencePage<T>(this Node root) where T : SentenceActivity
    {
        var page = root.Add<T>();
        (page.playReward, page.LineGridLimit, page.showUIHint) = (false, CharactersPerLine, true);
        // The frame is 5.8 by 4.425, which leaves a border of .15 around a picture of 5.5 by
        // 4.125. It is made first so that the picture lies on it.
        root.Slab(PictureWidth + .3f, PictureWidth * .75f + .3f, Palette.White, .2f).At(0, 1.4f);
        page.background = root.PictureSlot(PictureWidth).At(0, 1.4f);

        root.Slab(10.8f, 1.5f, Palette.White, .5f).At(0, -1.7f);
        page.areasParent = root.Child("Sentence").At(0, -1.7f);
        page.sentenceText = page.areasParent.Text("", TextSize).Aligned(Alignment.MiddleLeft);
        // The text is aligned to the left, and the centring is left to CenteredSentence. Its limit
        // of 10.3 keeps .25 free at each end of the 10.8 strip.
        page.areasParent.Add<CenteredSentence>(line => (line.text, line.widest) = (page.sentenceText, 10.3f));
        // The width is measured with the sentence's own text, so that text must exist first. A
        // blank is as wide as one character with a space on either side.
        page.areaReference = Blank(page.areasParent, page.sentenceText.WidthOf(" 正 "));
        page.pinyinReference = page.areasParent.Text("", PinyinSize, Palette.SoftInk);
        page.itemsParent = root.Child("Cards").At(0, -3.4f);
        page.itemReference = Card(page.itemsParent);

        page.speakerVisual = root.Child("Speaker").At(4.1f, .1f).Scaled(0);
        var speaker = page.speakerVisual.WorldButton("icon-speaker", 1.3f, Palette.Blue).Taps(1.5f, 1.5f);
        page.lightUpSentenceBehaviour = root.Child<LightUpSentenceBehaviour>("LightUp", lighting =>
            (lighting.sentenceTexeMesh, lighting.speaker) = (page.sentenceText, speaker));
        return page;
    }

    internal static SentenceChangePage PageTurner(this Node parent)
    {
        var turner = parent.Child<SentenceChangePage>();
        turner.visual = turner.Child("Visual").Hidden();
        // The camera is created switched off, and its mask takes in every layer except FrontLayer,
        // so whatever is on that layer stays out of the snapshot.
        turner.visual.ExtraCamera("Snapshot", depth: -1, ~Layers.Mask(LessonScene.FrontLayer)).Enabled = false;
        var sheet = turner.visual.Child("View").Child<PageCurl>("Sheet");
        // The clip moves the curl from 0 to 1 over .7, its whole length, so change both numbers
        // together. AutoPlay is off, so the sheet stays flat until the state named by TurningState
        // is played.
        sheet.Node.Add<Animator>(animator => animator.AutoPlay = false).With(new AnimationClip(SentenceChangePage.TurningState, .7f)
            .Drive<PageCurl>("", "Curl", curl => curl.Progress, (curl, progress) => curl.Progress = progress, (0, 0), (.7, 1)));
        return turner;
    }

    private static SentenceArea Blank(Node line, float width)
    {
        // The touch area reaches .4 past the box on each side and .35 above and below it.
        var blank = line.Child<SentenceArea>("Blank").Touchable(width + .8f, 2);
        blank.hintVisual = blank.Child("Boxes");
        blank.visual = blank.hintVisual.Child("Box");
        // This slab has the same white as the strip under the sentence, so it covers the text
        // there without a visible edge. The dashed square is drawn over it.
        blank.visual.Slab(width, 1.3f, Palette.White, 0);
        blank.visual.Figure(Shape.Rectangle(1.2f, 1.2f, .2f) with
        {
            Fill = Palette.Sun.Paler(.7f),
            Stroke = Palette.Orange,
            StrokeWidth = .06f,
            Dash = .16f,
            Gap = .1f,
        }, Color.White);
        blank.visual.Text("", TextSize);
        (blank.attachPoint, blank.setParent, blank.effect) = (blank.Node, false, blank.InFront(at => at.StarBurst(.7f)));
        return blank;
    }

    private static SentenceItem Card(Node row)
    {
        var node = row.Child("Card").Sorted(2);
        node.Draggable(CardSize + .4f);
        var card = node.Add<SentenceItem>();
        card.sortingGroupOrderOffset = 5;
        card._bg = node.PictureSlot(1);
        // A card has two faces with empty text: a square one for a character and a wider one, 2.2,
        // for pinyin. Both are built here and neither is hidden.
        card.character = node.Child("Character");
        card.character.Panel(CardSize, CardSize, Palette.Sun).Text("", .95f);
        card.pinyin = node.Child("Pinyin");
        card.pinyin.Panel(2.2f, CardSize, Palette.Sun).Text("", .7f, width: 2);
        return card;
    }
}
