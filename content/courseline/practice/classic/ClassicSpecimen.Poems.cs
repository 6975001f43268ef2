/*
 * Builds three activities on the same two poem lines: reading after a model, reciting, and putting
 * the lines in order. Text and pinyin come from Spring, and the position of a line in it is the
 * index that ties together its text, its voice, its slot and its card. PoemRead and PoemRecite get
 * their title board from Activity and their microphone from Reader, while PoemMatching makes its
 * own node and sign. Shows wraps a hidden picture in a behaviour that a recited character can
 * trigger.
 */
using Lorvane.Activity.Poem;
using Lorvane.View.Component;
using QV.WQ.Lesson;
using QVCommon;
using ActiveBehaviour = QV.XJ.Core.ActiveBehaviour;

namespace Ravelin.Content.CourseLine;

internal sealed partial class ClassicSpecimen
{
    /// <summary>The two lines of "春晓" that the poem activities read: their words and their pinyin.</summary>
    private static readonly (string Text, string Pinyin)[] Spring = [("春眠不觉晓", "chun1 mian2 bu4 jue2 xiao3"), ("处处闻啼鸟", "chu4 chu4 wen2 ti2 niao3")];

    /// <summary>Each line is read to the child as it fades in, then read back; the characters heard light up below.</summary>
    private static void PoemRead(Node activities, Voices voices)
    {
        var (read, visual) = Activity<PoemReadActivity>(activities, "PoemRead", "读一读", voices);
        read._questionSound = voices.Say("PoemReadQuestion", "ting1 yi4 ting1 , zai4 gen1 wo3 du2");
        var page = visual.Child("Page").At(0, .6f);
        page.Slab(9, 5.6f, Palette.Cream, .5f);
        read._titleText = page.Text("春晓", .8f, Palette.Ink).At(0, 2.1f).Named("Title");
        read._authorText = page.Text("孟浩然", .45f, Palette.Ink.WithAlpha(.7f)).At(0, 1.35f).Named("Author");
        // Both poem texts start empty and are handed over as PoemText components on the text's
        // node: the upper, in ink, for the model and the lower, in green, for what was heard.
        read._poemTextA = page.Text("", .85f, Palette.Ink).At(0, -.1f).Named("Model").Node.Add<PoemText>();
        read._poemTextB = page.Text("", .85f, Palette.Green).At(0, -1.9f).Named("Heard").Node.Add<PoemText>();
        read._poemData = new() { Title = "春晓", Author = "孟浩然", Lines = [.. Spring.Select(line => line.Text)] };
        // Sounds are matched to Lines by position, so SpringLine0 belongs to the first line. Both
        // come from Spring in the same order, and a line added there reaches both.
        read._poemSound = new() { Lines = [.. Spring.Select((line, i) => (SoundInfo?)voices.Say($"SpringLine{i}", line.Pinyin))] };
        read.readComponent = Reader(visual);
    }

    /// <summary>Each line slides in to be recited; its first and last characters wake a flower and a bird.</summary>
    private static void PoemRecite(Node activities, Voices voices)
    {
        var (recite, visual) = Activity<PoemReciteActivity2>(activities, "PoemRecite", "背一背", voices);
        recite.questionSound = voices.Say("ReciteQuestion", "xiao3 peng2 you5 , lai2 bei4 yi5 bei4");
        var scene = visual.Child("Scene").At(0, .9f);
        var flower = scene.Picture("🌸", 1.6f).At(-4, .8f).Named("Flower").Hidden().Node;
        var bird = scene.Picture("🐦", 1.6f).At(4, .8f).Named("Bird").Hidden().Node;
        // The panel starts at y -7, the same spot as PanelHidden, and its shown place is at -1.8.
        // If one of the two -7 values changes, the other must follow, or the panel would jump at
        // its first move.
        var panel = visual.Child("Panel").At(0, -7);
        panel.Slab(8, 1.8f, Palette.Cream, .6f);
        recite.poemText = panel.Text("", .9f, Palette.Ink).Named("Line");
        (recite.poemTextPanel, recite.poemTextPanelShowPos, recite.poemTextPanelHidePos) =
            (panel, visual.Child("PanelShown").At(0, -1.8f), visual.Child("PanelHidden").At(0, -7));
        // The character index counts from 0. In the first line 春 is at 0 and wakes the flower; in
        // the second 鸟 is the fifth character, at 4, and wakes the bird. A third line in Spring
        // would also take index 4 and the bird, so it would need a case of its own.
        recite.poemDataList = [.. Spring.Select((line, i) => new PoemReciteActivity2.PoemData
        {
            Poem = line.Text,
            PoemSound = voices.Say($"ReciteLine{i}", line.Pinyin),
            CallbackList = [new() { CharacterIndex = i == 0 ? 0 : 4, Callback = Shows(i == 0 ? flower : bird) }],
        })];
        recite.readComponent = Reader(visual);
    }

    /// <summary>The two lines dragged into their places on the poem; each says itself when picked up.</summary>
    private static void PoemMatching(Node activities, Voices voices)
    {
        // The node is made directly as a child, without the Activity helper, so visual has to be
        // created and assigned here.
        var matching = activities.Child<PoemMatchingActivity>("PoemMatching");
        var visual = matching.visual = matching.Node.Child("Visual");
        visual.Sign("排一排", 4.6f, 1.1f, Palette.Wood).At(0, 4.1f);
        matching.questionSound = voices.Say("MatchingQuestion", "ba3 shi1 ju4 fang4 dao4 dui4 de5 wei4 zhi5");
        // The hint repeats the question by its name, so questionSound has to be set first.
        matching.hintVO = matching.questionSound.Name;
        var frame = visual.Child("Poem").At(-2.9f, .4f);
        frame.Slab(6.4f, 5, Palette.Cream, .5f);
        frame.Text("春晓", .7f, Palette.Ink).At(0, 1.8f);
        // The sunrise is scaled to zero rather than hidden: the node is active but has no size
        // until something scales it up.
        matching.poemBackground = frame.Picture("🌄", 5).Named("Sunrise").Scaled(0).Node;
        matching.combinePoint = frame.Child("Together").At(0, -1.8f);
        matching.appearSound = voices.Effect("WQ_SFX_MagicAppear01");
        matching.appearEffect = frame.Sparkles(5, 4);
        var lines = visual.Child("Lines").At(3.7f, .4f);
        var areas = new List<LessonAttachArea>();
        var items = new List<PoemMatchingActivity.PoemItem>();
        foreach (var (index, line) in Spring.Index().Reverse())
        {
            // Slots go down in the poem's order, at y .6 and then -.9.
            var slot = frame.Child($"Place{index}").At(0, .6f - 1.5f * index);
            slot.Slab(5.2f, 1.2f, Palette.Wood.Paler(.6f), .4f);
            var item = lines.Child($"Line{index}").At(0, 1 - 2 * (1 - index));
            item.Slab(5, 1.1f, Palette.White, .4f).Named("Card");
            item.Text(line.Text, .7f, Palette.Ink).Named("Words");
            item.Sorted(1).Draggable(5, 1.1f).Settings.maxTouches = 1;
            var drag = item.Add<LessonDragItem>(each => each.sortingGroupOrderOffset = 10);
            // The slot is given this line's own drag item, which is why the card is built before
            // the slot becomes a drop area.
            areas.Insert(0, slot.CourseDropArea<LessonAttachArea>(2, drag));
            items.Insert(0, new() { transform = item, drag2D = item.Get<QVDrag2D>(), poemSound = voices.Say($"MatchingLine{index}", line.Pinyin) });
        }
        matching.areas = [.. areas];
        matching.poemItems = [.. items];
    }

    /// <summary>A node shown by a behaviour, for the animations of a recited line.</summary>
    private static ActiveBehaviour Shows(Node node) => node.Parent!.Child<ActiveBehaviour>($"Show{node.Name}", show => (show.visuals, show.activeType) = ([node], ActiveBehaviour.ActiveType.Active));

    /// <summary>The poem reader, with the microphone that counts the take down.</summary>
    private static ReadComponent Reader(Node visual)
    {
        // Called once by each activity that listens, so each has its own reader and microphone
        // under its visual.
        var reader = visual.Child<ReadComponent>("Reader");
        var microphone = reader._microphone = reader.Node.Child<Lorvane.Activity.Common.MicrophoneController>("Microphone").Sorted(35);
        // The hidden place is a child of the microphone's node, so its offset is measured from
        // there and moves along when the microphone is placed below.
        microphone.hidePos = microphone.Node.Child("Hidden").At(5.6f, -6);
        // The button's pictures hang under Look, which is the microphone's visual, so they can
        // move or hide without the node that holds the controller and the hidden place.
        var look = microphone.visual = microphone.Node.Child("Look");
        // Below the line's card and whole on a 4:3 screen.
        microphone.Node.At(5.6f, -3.6f);
        look.Oval(1.7f, 1.7f, Palette.Blue);
        look.Picture("icon-mic", 1).Tinted(Palette.White);
        return reader;
    }
}
