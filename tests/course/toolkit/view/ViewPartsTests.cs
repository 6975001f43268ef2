/*
 * Exercises the small view parts of a practice one at a time, each on nodes the test builds for
 * itself. Configuration is mostly handed to Add as a callback, then the part is driven by its
 * public calls and by game time, and its positions, texts or callbacks are compared. Two helpers
 * carry shared set-up: Button wires a voice button to a sound manager with one question, and
 * AddVowelTable supplies the resource that the pinyin tests add before their first refresh.
 */
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using Ravelin.Content;
using Ravelin.Content.Sound;
using QVCommon;
using CompEvent = Lorvane.View.Component.ActivityChildComponent.CompEvent;
using InteractBehaviourTrigger = QV.XJ.Core.InteractBehaviourTrigger;

namespace Ravelin.Tests.CourseLine.Toolkit;

/// <summary>Rows and columns, the practice's buttons and points, blanks in sentences, karaoke colours, pinyin labels and the microphone.</summary>
public sealed class ViewPartsTests : EngineTest
{
    [Fact]
    public void RowsAndColumnsSpreadEvenlyAShuffleMovesEveryItemAndAGapRowIsCentred()
    {
        var items = Enumerable.Range(0, 3).Select(i => new Node($"Item{i}")).ToList();
        // Three items share a width of 9, so each gets 3 and the centres fall on -3, 0 and 3. As a
        // column they share the height of 6, 2 each, with the first item on top.
        var layout = new Node("Row").Add<LayoutManager>(layout => layout.rectSize = new(9, 6));
        layout.DoLayout(items, shuffle: false);
        Assert.Equal([-3f, 0, 3], items.Select(item => item.Position.X));
        layout.isHorizontal = false;
        layout.DoLayout(items, shuffle: false);
        Assert.Equal([2f, 0, -2], items.Select(item => item.Position.Y));
        for (var draw = 0; draw < 10; draw++)
        {
            layout.DoLayout(items, shuffle: true);
            // The unshuffled y of item i is 2 - 2 * i, so this demands that no item keeps its own
            // place. Ten draws make a shuffle that only sometimes moves everything likely to be
            // caught.
            Assert.Equal([true, true, true], items.Select((item, i) => item.Position.Y != 2 - 2 * i));
        }

        // The children start at (9, 9), so the zeros checked for y below can only come from the
        // layout. Four of them 4 apart and centred on 0 give -6, -2, 2 and 6.
        var children = Enumerable.Range(0, 4).Select(i => layout.Node.AddChild($"Child{i}").At(9, 9)).ToList();
        layout.LayoutChildrenByGap(shuffle: false);
        Assert.Equal([-6f, -2, 2, 6], children.Select(child => child.LocalPosition.X));
        Assert.All(children, child => Assert.Equal(0, child.LocalPosition.Y));
        // An empty list is valid input even with a shuffle, and the count drops to 0 instead of
        // keeping the earlier items.
        layout.DoLayout(new List<Node>(), shuffle: true);
        Assert.Equal(0, layout.ItemCount);
    }

    [Fact]
    public void AVoiceButtonFallsSilentWhileTheChildRecordsAndSaysTheQuestionOnceWhenTappedTwice()
    {
        var (button, heard) = Button();
        button.Node.Add<QVRaycastReceiver>();
        button.tapChecker = button.Node.Add<TapChecker>();
        button.Initialize(heard.Add);
        button.ToggleEnable(true);
        var finished = 0;
        void Count(CompEvent compEvent) => finished += compEvent == CompEvent.QuestionVoiceFinish ? 1 : 0;
        button.Initialize(compEvent =>
        {
            heard.Add(compEvent);
            Count(compEvent);
        });

        // With L as the length, the second tap comes at 0.5 L and starts the voice afresh. At 1.2
        // L the first playing would have ended, yet no finish has been heard; at 1.6 L the second,
        // due at 1.5 L, has ended and reported once.
        var length = button.PlaySound();
        Assert.True(length > 0);
        Game.Wait(length / 2);
        button.PlaySound();
        Game.Wait(length * .7f);
        Assert.Equal(0, finished);
        Game.Wait(length * .4f);
        Assert.Equal(1, finished);

        button.PlaySound();
        // The start of a recording both stops the voice and blocks taps, so the question cannot
        // sound into the child's answer; its end gives the taps back.
        button.HandleCompEvent(CompEvent.RecordStart);
        Assert.False(button.IsPlaying);
        Assert.False(button.tapChecker.Enabled);
        button.HandleCompEvent(CompEvent.RecordEnd);
        Assert.True(button.tapChecker.Enabled);
        button.HandleCompEvent(CompEvent.PracticeEnd);
        Assert.False(button.finalEnable);
    }

    [Fact]
    public void CheckPointsAdvanceEvenWhileHidden()
    {
        var row = new Node("Row").Add<CheckPoint>(points =>
        {
            points.layoutManager = points.Node.AddChild("Layout").Add<LayoutManager>();
            points.checkPointPrefab = new Template("Point", root => root.Add<InteractBehaviourTrigger>());
        });
        row.Setup(3);
        // Three points stand 8/3 apart. Rounding to three places and then to whole thirds removes
        // float noise: -2.667 * 3 rounds to -8, which gives exactly -8 / 3.
        Assert.Equal([-8 / 3f, 0, 8 / 3f], row.Points.Select(point => MathF.Round(point.Node.Position.X, 3)).Select(x => MathF.Round(x * 3) / 3));
        row.PlayNext();
        // The row is hidden between two advances, and the index must still reach 2, so counting
        // may not depend on the node being active.
        row.Node.SetActive(false);
        row.PlayNext();
        Assert.Equal(2, row.CurrentIndex);
        row.HideCheckPoints();
        Assert.All(row.Points, point => Assert.False(point.Node.Active));
    }

    [Fact]
    public void ABlankTakesTheFirstPlaceOfItsAnswerAndAnOddLengthStaysText()
    {
        var text = new Node("Sentence").Add<TextRenderer>(text => text.Style = text.Style with
        {
            Sprites = new Dictionary<string, Sprite> { ["CharacterSpacing/0"] = Pictures.Get("⬜", 1), ["CharacterSpacing/1"] = Pictures.Get("⬜", 1) },
        });
        var blanks = text.Node.Add<CharacterSpacing>(spacing => spacing.textMesh = text);
        blanks.SetText("ABCDE", ["DE", "C"], isCharacterSpacing: true, out var data);
        // The answers are given as DE, C but come back in the order of the sentence. originIndex
        // is the place in ABCDE: 2 for C and 3 for DE.
        Assert.Equal([("C", 2, 2), ("DE", 3, 2)], data.Select(item => (item.text, item.originIndex, item.index)));
        // The sprite index is one less than the number of letters replaced: C takes index 0 and DE
        // takes index 1.
        Assert.Equal("AB<sprite=\"CharacterSpacing\" index=0><sprite=\"CharacterSpacing\" index=1>", text.Text);
        Assert.All(data, item => Assert.True(item.size.X > 0));
        Assert.True(data[1].center.X > data[0].center.X);

        Assert.Equal("<sprite=\"CharacterSpacing\" index=6>", CharacterSpacing.ReplaceWithPinYinSpacing("abc"));
        Assert.Equal("四个字儿", CharacterSpacing.ReplaceWithCharacterSpacing("四个字儿"));
        // The answer occurs at 0 and again at 2, and the blank must take the first.
        blanks.SetText("山上山下", ["山"], isCharacterSpacing: true, out data);
        Assert.Equal(0, data[0].index);
    }

    [Theory]
    [InlineData(0, "<color=#FF0000></color><color=#000000>小星星</color>")]
    [InlineData(3, "<color=#FF0000>小星星</color><color=#000000></color>")]
    public void LyricsTakeTheReadingColourUpToThePlace(int index, string shown)
    {
        var text = new Node().Add<TextRenderer>(text => text.Text = "小星星");
        var lyrics = text.Node.Add<LyricsDisplayer>(lyrics => lyrics._text = text);
        // The index counts the characters already read. At 0 the red run is empty and at 3 the
        // black one is, yet both pairs of tags are written either way.
        lyrics.RefreshView(index);
        Assert.Equal(shown, text.Text);
        // The text has three characters, so 3 is the last valid index. 4 is reported as an error
        // and leaves the shown text untouched.
        lyrics.RefreshView(4);
        Game.ExpectError("Invalid index: 4-3");
        Assert.Equal(shown, text.Text);
        // A channel of 128.5 becomes 128, hex 80, and not 129.
        Assert.Equal("800000", LyricsDisplayer.Hex(new Color(128.5f / 255, 0, 0, 1)));
    }

    [Fact]
    public void PinyinLabelsStandOverCharactersOnlyAndAMismatchIsReported()
    {
        AddVowelTable();
        var target = new Node("Line").Add<TextRenderer>();
        var labels = new Node("Pinyin").Add<PinyinDisplayer>(pinyin =>
            (pinyin.targetText, pinyin.pinyinPrefab) = (target, new Template("Label", root => root.Add<TextRenderer>())));
        // The digit after the dash is the tone of the vowel before it, so sha-1n becomes shān. The
        // comma stands in both strings and gets no label, which leaves four labels for five
        // characters.
        labels.RefreshPinyinPart("大山，小山", "da-4 sha-1n , xia-3o sha-1n");
        Assert.Equal(["dà", "shān", "xiǎo", "shān"], labels.Labels.Select(label => label.Get<TextRenderer>()!.Text));
        Assert.True(labels.Labels[1].LocalPosition.X > labels.Labels[0].LocalPosition.X);
        labels.SetColor(1);
        Assert.Equal([new Color(1, 0, 0, 1), Color.Black], labels.Labels.Take(2).Select(label => label.Get<TextRenderer>()!.Color));

        // One syllable for two characters still yields its one label; the error names both counts,
        // 1 and 2.
        labels.RefreshPinyinPart("大山", "da-4");
        Assert.Single(labels.Labels);
        Game.ExpectError("拼音(1)与汉字(2)个数不一致：\r\n大山");
    }

    /// <summary>Syllables wider than their characters shrink alike until they keep apart; ones that fit keep their size.</summary>
    [Theory]
    [InlineData(.2f, false)]
    [InlineData(1.5f, true)]
    public void PinyinWiderThanItsCharactersShrinksUntilNeighboursKeepApart(float size, bool shrinks)
    {
        AddVowelTable();
        var target = new Node("Line").Add<TextRenderer>(text => text.Size = .6f);
        var row = new Node("Pinyin").Add<PinyinDisplayer>(pinyin =>
            (pinyin.targetText, pinyin.pinyinPrefab) = (target, new Template("Label", root => root.Add<TextRenderer>(text => text.Size = size))));
        row.RefreshPinyinPart("小种子", "xia-3o zho-3ng zi");
        var labels = row.Labels;
        // All labels must share one scale, since shrinking only the wide ones would leave a line
        // of uneven sizes.
        Assert.All(labels, label => Assert.Equal(labels[0].LocalScale, label.LocalScale));
        Assert.Equal(shrinks, labels[0].LocalScale.X < 1);
        // Gives the right edge for side 1 and the left edge for side -1: the centre plus or minus
        // half the scaled width. A label at 1, 0.8 wide at scale 0.5, ends at 1.2.
        float Edge(Node label, int side) => label.LocalPosition.X + side * label.Get<TextRenderer>()!.Layout.Extent.Width * label.LocalScale.X / 2;
        Assert.All(labels.Zip(labels.Skip(1)), pair => Assert.True(Edge(pair.First, 1) < Edge(pair.Second, -1), $"{pair.First.Get<TextRenderer>()!.Text} runs into {pair.Second.Get<TextRenderer>()!.Text}"));
    }

    /// <summary>
    /// Pairs each toned vowel with the form PinyinReformTone gives it, so the table follows the
    /// utility's own notation instead of repeating it here.
    /// </summary>
    private static void AddVowelTable() => Resources.Add(QV.XJ.Core.VowelToneEncodeTable.INSTANCE_LOCATION, () => new QV.XJ.Core.VowelToneEncodeTable
    {
        vowelWithTone = [.. QV.XJ.Utils.PinyinUtils.VowelWitdhToneArr.Select(vowel => new QV.XJ.Core.VowelTone(QV.XJ.Utils.PinyinUtils.PinyinReformTone($"{vowel}"), $"{vowel}"))],
    });

    [Fact]
    public void ACancelledCountDownNeverFinishesAndATimeOfNoneKeepsTheLast()
    {
        var microphone = new Node("Microphone").Add<MicrophoneModule>();
        // Cancelling before anything was started must do no harm to the count that follows.
        microphone.Cancel();
        var finished = 0;
        // A time of 0 does not mean an instant finish: the limit stays at 10 seconds. The waits
        // below add up to 12, so a count that outlived its cancel would have reported by then.
        microphone.StartAnim(() => finished++, 0);
        Assert.Equal(10, microphone.MaxRecordTime);
        Game.Wait(2);
        microphone.Cancel();
        Game.Wait(10);
        Assert.Equal(0, finished);
        microphone.StartAnim(() => finished++, 1);
        Game.Wait(1.2f);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// The returned list starts empty and is not connected to the button; the caller passes its Add
    /// to Initialize. The button holds the same sound info that the manager's voice list contains.
    /// </summary>
    private static (PlayVoiceButton Button, List<CompEvent> Heard) Button()
    {
        var root = new Node("Practice");
        var manager = root.Add<ActivitySoundManager>();
        manager.soundPlayer = root.AddSoundPlayer("ding");
        var question = Sounds.Info("Question", "ding");
        manager.soundPlayer.Node.AddChild("Voices").Add<SoundList>().sounds = [question];
        manager.Intialize(null);
        var button = root.AddChild("Voice").Add<PlayVoiceButton>(voice => voice.soundInfo = question);
        button.Node.Add<BoxCollider2D>();
        return (button, []);
    }
}
