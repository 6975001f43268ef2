/*
 * Adds one game about a character's words or sentence to its teaching chain, chosen by the
 * character's number. Add gathers the words and the first sentence in a Stock and passes it to one
 * of five builders, with Quobo's jump out before the game and the jump in after it. The Stock
 * names the voices and finds wrong answers for Choose and Sentence. Book and Sentence both break
 * their text with Lines, and Sentence uses Gaps to lay it out cell by cell.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The games with a second-phase character's words and sentence. They take turns.</summary>
internal static class WordGames
{
    /// <summary>
    /// With the decoy added, HideAndSeek has at most four hiders to place in its row.
    /// </summary>
    private const int MostWords = 3;
    /// <summary>
    /// Counted in characters, punctuation included; a longer text is split in two by Lines.
    /// </summary>
    private const int LineLength = 9;
    private const float BookLetter = 1.1f;
    private const float Cell = 1.15f;
    private const int AboveMask = 36;

    /// <summary>
    /// Indexed by Number modulo five: 12 gives Choose. DiscoveryStories takes the same number
    /// modulo eleven, so a given pairing of story and word game returns only after 55 numbers.
    /// </summary>
    private static readonly Action<Node, Stock>[] All = [HideAndSeek, Book, Choose, Riddles, Sentence];
    private static readonly string[] Decoys = ["🧦", "🥾"];

    /// <summary>
    /// Strangers walks back from the character's number one by one and is lazy, so only as many
    /// rows are looked up as a game takes. Each number it reaches must exist in the course, or
    /// First throws; very early characters would run out of predecessors.
    /// </summary>
    private sealed record Stock(CharacterRow Character, WordRow[] Words, SentenceRow Sentence)
    {
        /// <summary>
        /// The part has to be unique within one character, as it is the only thing that tells the
        /// character's sounds apart.
        /// </summary>
        public SoundInfo Voice(Phrase phrase, string part) => phrase.ToSound($"XJ_VO_Group_{Character.Id}_{part}");

        /// <summary>Recent characters that are neither written in the text nor sound like the taught one.</summary>
        public IEnumerable<CharacterRow> Strangers(string text) => Enumerable.Range(1, 20).Select(back => Course.Data.Characters
            .First(row => row.Number == Character.Number - back)).Where(row => row.Pinyin != Character.Pinyin && !text.Contains(row.Name));
    }

    /// <summary>
    /// Leaves the chain untouched, jumps included, when there are no words or no sentence; every
    /// builder may therefore count on at least one word.
    /// </summary>
    public static void Add(Node chain, CharacterRow character)
    {
        var words = Course.WordsOf(character);
        if (words.Length == 0 || Course.ScriptOf(character).Sentences is not [var sentence, ..])
            return;
        chain.AddCue(XJTimelineEvent.PlayQuoboAnimation, AnimalGeneralAnimation.JumpOut, seconds: .3f);
        All[character.Number % All.Length](chain, new(character, [.. words.Take(MostWords)], sentence));
        chain.AddCue(XJTimelineEvent.PlayQuoboAnimation, AnimalGeneralAnimation.JumpIn);
    }

    private static void HideAndSeek(Node chain, Stock stock)
    {
        var game = chain.Child<HideAndSeekActivity>();
        // Keyed by the written word, so two words with the same text would make ToDictionary
        // throw. The decoy has no entry, and showing it through OnWordShown would fail in the
        // lookup below.
        var voices = stock.Words.ToDictionary(word => word.Name.Text, word => stock.Voice(word.Name, $"Word{word.Id}"));
        game.Node.BringSounds([Sounds.Info(game.hintVO = "XJ_VO_Group_Seek_Quobo"), .. voices.Values]);
        game.OnWordShown += found => ActivitySoundManager.PlaySound(voices[found.Words].Name);
        game.Content = game.Child("Content");
        game.Content.Backdrop("garden").Sorted(1, SortingLayer.Background);
        // The decoy is the entry with an empty word, by which Hider later marks it as not correct.
        // Shuffling keeps it from always being last.
        var hiders = Slots.Shuffled(stock.Words.Select(word => (word.Picture, word.Name.Text)).Append((Rng.Pick(Decoys), ""))).ToList();
        // Even places stand at -3 and odd ones at -1.9, which gives the row a zigzag.
        game.hideObjectList = [.. game.Content.Row(hiders.Count, -2.6f, 3.15f).Select((place, index) =>
            Hider(place.At(place.LocalPosition.X, index % 2 == 0 ? -3 : -1.9f), hiders[index].Item1, hiders[index].Item2, index))];

        game.tileTemplate = new("Tile", root =>
        {
            root.Card(1.08f, 1.1f);
            root.Add<CharacterGridItem>().SVGCharacter = root.StrokeCharacter(.9f);
        });
        // One entry per word, all with the same character id, because each word found stands for
        // the taught character once more.
        game.progressUI = game.Content.Child<ProgressUI>("Progress", row =>
        {
            (row.CharIDList, row.InitOnStart) = ([.. stock.Words.Select(_ => stock.Character.Id)], false);
            (row.progressItemTemplate, row.leftBoarder, row.rightBoarder) = (game.tileTemplate, row.Child("Left").At(-5, 0), row.Child("Right").At(5, 0));
        }).At(0, 2.9f).Scaled(1.2f);
        game.displayLayer = game.Content.Child("Display").Sorted(AboveMask).Scaled(1.7f);
        (game.displayTransfrom, game.characterGridTransform) = (game.displayLayer.Child("Found").At(0, .7f), game.displayLayer.Child("Tiles").At(0, -1.3f));
    }

    private static HideObject Hider(Node place, string picture, string word, int index)
    {
        var cover = place.Add<CoverObject>();
        (cover.HidePos, cover.OutPos) = (place.Child("Behind"), place.Child("Out").At(0, 2.2f));
        var bush = place.Child("Bush").At(0, -.35f).With(leaves => leaves.Picture("bush", 3.1f));
        // Staggers the rustling: the bushes get 3, 3.7, 4.4 and 5.1, so they do not all move at
        // once.
        cover.idleTriggerTime = 3 + index * .7f;
        cover.idleTrigger = place.Script(script => script.Bounce(bush, BounceBehaviour.Type.Wave));
        cover.uncoverTriger = place.Script(script => script.Sound("boing").Bounce(bush));
        var hider = place.Child<HideObject>().At(0, .6f);
        hider.Node.Token(picture, 2.3f, Palette.Bright[index]);
        (hider.Words, hider.IsCorrect, hider.TheCoverObject, hider.TapChecker) = (word, word != "", cover, hider.TapArea(3, 3));
        return hider;
    }

    private static void Book(Node chain, Stock stock)
    {
        var game = chain.Child<MiniReadActivity>().Asking(Sounds.Info("XJ_VO_Group_Book_Quobo"));
        var stage = game.Stage();
        var cover = stage.Child("Cover").Sorted(0);
        cover.Board(12.4f, 8, Palette.Blue).At(0, -.7f);
        cover.Slab(11.4f, .06f, Palette.Sand, 0).At(0, -1.1f);
        (game.characterPages, game.pagePref) = (stage.Child("Pages").Sorted(1), new("Page", Page));
        (game.Tapper, game.voDelayTime) = (stage.Child("Turn").At(4.4f, -.2f).Taps(30, 20).Patient(), 1.2f);
        // The fade-out waits as long as its fade takes, so its script ends with the cover gone.
        // The fade-in has no pause and ends while the cover is still appearing.
        game.fadeIn = game.Script(script => script.Call(() => cover.FadeGroup(0, 1, .5f)));
        game.fadeOut = game.Script(script => script.Call(() => cover.FadeGroup(1, 0, .4f)).Pause(.4f));
        // At most three pages: up to two words, then the sentence. Page numbers start at 1, but
        // the voice parts start at Page0.
        game.PageMsgs = [.. stock.Words.Take(2).Select(word => (Line: word.Name, word.Picture))
            .Append((stock.Sentence.Line, stock.Sentence.Picture))
            .Select((page, index) => new MiniReadActivity.MiniPageMsg(
                index + 1, Pictures.Get(page.Picture, 1), string.Join('\n', Lines(page.Line.Text)), stock.Voice(page.Line, $"Page{index}")))];
    }

    private static void Page(Node root) => root.Add<MiniPage>(page =>
    {
        // Starts 11 units below its place, like the light card further down. Picture and text are
        // empty here, since this template serves all the pages.
        page.pageVisual = root.Child("Visual").At(0, -11);
        page.pic = page.pageVisual.Picture(sprite: null).Scaled(3.6f).At(0, .95f);
        page.sentence = page.pageVisual.Child("Sentence").At(0, -2.75f);
        page.text = page.sentence.Text("", BookLetter);
        // The cell is derived from the letter size, 1.1 wide and 1.32 high, so the two change
        // together.
        page.cellSize = new(BookLetter, BookLetter * 1.2f);
        page.playVO = root.Add<LightUpSentenceBehaviour>(voice => voice.sentenceTexeMesh = page.text);
        page.visualLightCard = root.Child("Light").At(0, -11);
        page.pageLightCard = page.visualLightCard.Child("Card");
        page.pageLightCard.Board(2.2f, 2.2f, Palette.Sun).StrokeCharacter(1.6f, color: Palette.Red);
        page.lightCardInitPos = [new(-4.2f, 1.1f, 0)];
        page.redCardTemplate = new("RedCard", card =>
        {
            card.Slab(BookLetter, BookLetter, Palette.Ghost, .12f);
            card.Child("Grid_Red").Scaled(0).StrokeCharacter(BookLetter * .95f, color: Palette.Red);
            card.Child("RotateFly").Hidden().Sorted(1).StrokeCharacter(BookLetter * .95f, color: Palette.Red);
        });
    });

    private static void Choose(Node chain, Stock stock)
    {
        var (character, word) = (stock.Character, stock.Words[0]);
        var question = Sounds.Spoken($"XJ_VO_Group_Which_{character.Id}_Quobo", $"na3 ge4 shi4 {word.Name.Pinyin} de5 {character.Pinyin}",
            $"哪个是{word.Name.Text}的{character.Name}？", Speaker.Quobo);
        var game = chain.Child<TapChooseActivity>().Asking(question);
        var stage = game.Child("Stage").Hidden();
        var prompt = stage.Board(7.6f, 3.4f).At(0, 1.8f);
        prompt.Picture(word.Picture, 2.4f).At(-2.1f, 0);
        // Blanks the taught character wherever it occurs in the word, so the prompt cannot give
        // the answer away.
        prompt.Text(word.Name.Text.Replace(character.Name, "□"), 1.3f, width: 3.9f).At(1.35f, 0);
        prompt.IconFace("icon-speaker", 1, Palette.Blue).At(3.6f, -1.4f);
        prompt.OnTap(6, script => script.Sound("tap").Bounce(prompt).Say(question)).Node.LocalPosition += Vector3.UnitZ;
        // The stage was created hidden and is listed here for the activity to enable.
        game.objectsToEnableWhenPlaying = [stage];
        // The taught character comes first, followed by two strangers. Strangers excludes
        // characters of the same sound or written in the word, so there is just one right answer.
        game.tapColliders = [.. stage.Row(3, -2.5f, 3.6f).Zip(stock.Strangers(word.Name.Text).Prepend(character), (place, shown) =>
        {
            place.CharacterCard(shown.Name, 2.6f);
            return new TapCollider(place.TapArea(2.8f, 2.8f), place, shown == character);
        })];
        // Has to follow the list above, in which the right answer still stands at the first place.
        game.RandomChoicePosition();
    }

    private static void Riddles(Node chain, Stock stock)
    {
        var game = chain.Child<TapExplainActivity>();
        var stage = game.Stage();
        stage.Board(12, 7.4f).At(0, -.6f).Slab(11.2f, 6.6f, Palette.Sky.Paler(.4f), .3f);
        (game.introVO, game.summaryVO) = (Sounds.Info("XJ_VO_Group_Riddles_Quobo"), Sounds.Info("XJ_VO_Group_Solved_Quobo"));
        (game.pencil, game.tapchecker) = (stage.Picture("✏️", 3).Sways(10, 1).Node, stage.TapArea(12, 7.4f));
        // The row has as many places as there are words, so Zip drops none. Each card pairs the
        // description as the riddle with the word's name as its solution.
        game.interacts = [.. stage.Row(stock.Words.Length, -.4f, 3.7f).Zip(stock.Words, (place, word) =>
        {
            place.PictureCard(word.Picture, word.Name.Text.Marking(stock.Character.Name), 3.3f, 3.7f);
            return new TapExplainActivity.ExplainInteract(
                place, stock.Voice(word.Description, $"Riddle{word.Id}"), stock.Voice(word.Name, $"Word{word.Id}"));
        })];
    }

    private static void Sentence(Node chain, Stock stock)
    {
        var (text, taught) = (stock.Sentence.Line.Text, stock.Character.Name);
        var voice = stock.Voice(stock.Sentence.Line, "Sentence");
        var game = chain.Child<WordIntoSentence1>().Asking(voice);
        game.Node.BringSounds(Sounds.Info("Pair", "right"));
        game.utilHolder = chain.GetInParent<LessonUtilsHolder>();
        // Waits at y 11 until the Start animation brings it to 0.
        game.visual = game.Child("Visual").At(0, 11);
        game.StartAnimation = game.visual.Sliding("Start", 0, Ease.OutBack);
        var board = game.visual.Board(11.6f, 5.9f).At(0, .45f);
        board.Picture(stock.Sentence.Picture, 2.6f).At(0, 1.4f);
        board.IconFace("icon-speaker", 1.1f, Palette.Blue).At(4.8f, 1.9f).With(speaker => speaker.OnTap(1.5f, script => script.Bounce(speaker).Say(voice)));
        game.modelLoader = game.visual.Child("Friend").At(-5.3f, -4.9f).Scaled(.6f).AnimalHolder(LessonAnimalType.Luvina);

        // Picks the first character of the sentence that is a letter and not the taught one. A
        // sentence with no such character would throw here.
        var other = text.Select(written => $"{written}").First(written => written != taught && char.IsLetter(written[0]));
        var gaps = Gaps(board.Child("Text").At(0, -1.35f), text, [taught, other]);
        // Three cards for two gaps. The stranger occurs nowhere in the sentence, so it fits
        // neither gap.
        string[] cards = [taught, stock.Strangers(text).First().Name, other];
        var manager = game.DragManager = game.visual.Add<DragMatchManager>();
        (manager.AttachToPos, manager.DropAreaList) = (gaps, gaps.ConvertAll(gap => gap.Zone(3)));
        manager.DragList = [.. Slots.Shuffled(game.visual.Row(cards.Length, -3.75f)).Zip(cards, (place, written) =>
        {
            var face = place.Child("Face");
            face.Card(1.8f, 1.8f).Text(written, 1.4f, written == taught ? Palette.Red : Palette.Ink);
            // Shrinks the matched face from the card's 1.8 to the cell's 1.15, a factor of about
            // .64, so that it fits into the line of text.
            manager.OnCorrectMatch += (item, _) => item.Node.Part("Face").TweenScale(Cell / 1.8f, .15f);
            return place.Liftable(2).Require<QVDrag2D>().Sounding();
        })];
        manager.OnAllDone += () => ActivitySoundManager.PlaySound(voice.Name);
        game.Splasher = game.Child<CandySplasher>(setUp: rain => (rain.SplashInterval, rain.ScaleMinMax, rain.MoveTimeMinMax) = (.15f, new(.8f, 1.6f), new(1, 2)))
            .At(0, 6.5f).Sorted(AboveMask);
        game.Splasher.CandyAssetList = [.. FoodArt.Candies];
        // Asks for the first missing match each time it is called, and gets the default once none
        // is left.
        game.Guiding(() => manager.Missing.FirstOrDefault());
    }

    /// <summary>Writes the text cell by cell, leaving out the first occurrence of each of the given characters.</summary>
    private static List<Node> Gaps(Node parent, string text, string[] missing)
    {
        var lines = Lines(text);
        // Flattens the lines in reading order, so a cell has the same index as its character in
        // the text. This holds only because Lines neither drops nor adds a character.
        var cells = lines.SelectMany((line, row) => parent.Row(line.Length, -Placing.Spread(row, lines.Length, Cell * 1.1f), Cell)).ToList();
        // Each missing character must occur in the text, as IndexOf would otherwise give -1 and
        // the lookup would throw. The gaps keep the order of the given characters.
        var gaps = missing.Select(written => cells[text.IndexOf(written, StringComparison.Ordinal)]).ToList();
        foreach (var (cell, written) in cells.Zip(text))
        {
            // Compares cells, not characters, so a later repeat of a missing character is still
            // written out.
            if (gaps.Contains(cell))
                cell.Slab(Cell * .94f, Cell * .94f, Palette.Sun.Paler(.3f), .18f).Pulses();
            else
                cell.Text($"{written}", Cell * .8f);
        }
        return gaps;
    }

    /// <summary>One line, or two of which the second does not begin with a punctuation mark.</summary>
    private static string[] Lines(string text)
    {
        if (text.Length <= LineLength)
            return [text];
        var half = text.Length / 2;
        // If the middle character is not a letter, it stays on the first line. Eleven characters
        // split into 5 and 6, or into 6 and 5 when the one at index 5 is a comma.
        var cut = char.IsLetter(text[half]) ? half : half + 1;
        return [text[..cut], text[cut..]];
    }
}
