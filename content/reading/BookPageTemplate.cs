using QV.XJ.GradeReading;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Reading;

/// <summary>Builds a story page from a book's text: its backdrop and things, and its sentences in speech bubbles.</summary>
internal static class BookPageTemplate
{
    public const float CharacterSize = .66f;
    public const float PinyinSize = .27f;

    private const float Advance = .74f;
    private const float WordGap = .14f;
    private const float FrameHeight = 1.28f;
    private const float FrameGap = .16f;
    private const float TopFrameY = 3.7f;
    private const float SpeakerRoom = 1.1f;

    /// <summary>How high the first frame's top may go, clear of the screen's top edge; and the gap of frames moved up.</summary>
    private const float HighestFrameTop = 4.75f;
    private const float TightFrameGap = .08f;

    /// <summary>About ten characters: a longer sentence goes on in a second line, so its bubble fits a 4:3 window.</summary>
    private const float LineWidth = 10 * Advance;

    private const float LineHeight = 1.02f;

    /// <summary>The sound of a sentence of a page.</summary>
    public static string SentenceSound(BookRow book, int page, int sentence) => $"{book.ContentName}_P{page + 1}_S{sentence + 1}";

    /// <summary>Makes the pictures of a page's backdrop and things, on the thread that calls it, ahead of its building.</summary>
    public static void Prepare(BookRow book, int index)
    {
        var row = book.Pages[index];
        Backdrops.Find(row.Backdrop)?.Prepare();
        foreach (var thing in row.Things.Where(thing => thing.Kind != BookThingKind.Puppet))
            _ = Pictures.Get(thing.Picture);
    }

    public static void Build(Node root, BookRow book, int index)
    {
        var row = book.Pages[index];
        var page = root.Add<PageStory>();
        root.Child<BookPageBoard>().With(board => board.pageStory = page);
        root.Backdrop(row.Backdrop);
        var taught = BookCompiler.TaughtBy(Course.Data, book.LessonId);
        foreach (var thing in row.Things)
        {
            switch (thing.Kind)
            {
                case BookThingKind.Puppet:
                    var puppet = root.Puppet(thing.Picture, thing.Size, thing.Motion).Node.At(thing.X, thing.Y);
                    puppet.Add<ClearOfTurnBack>();
                    if (thing.Sound == "left")
                        puppet.Mirrored();
                    break;
                case BookThingKind.Prop:
                    root.Picture(thing.Picture, thing.Size).At(thing.X, thing.Y);
                    break;
                default:
                    page._tapObjects.Add(TapThing(root, thing));
                    break;
            }
        }

        var frames = root.Child("Texts");
        foreach (var (sentence, area) in TextAreas(row).Index())
            Frame(frames, row.Sentences[sentence], row.Things, taught, SentenceSound(book, index, sentence)).At(area.Center.X, area.Center.Y);
        page.KeyCharIDs = [.. book.Keys.Where(key => row.Sentences.Any(sentence => sentence.Whole.Text.Contains(key)))
            .Select(key => Course.FindCharacter(key)!.Id)];
        page.AddPageStoryResetController();
    }

    /// <summary>
    /// Where each sentence's frame lies on the page, from the top down, in world units from the page's middle. Frames that
    /// would come down over the animals' heads move up, as far as the top of the screen allows, and close up.
    /// </summary>
    public static Rect[] TextAreas(BookPageRow row)
    {
        var sizes = row.Sentences.Select(FrameSize).ToArray();
        var (top, gap) = (TopFrameY + FrameHeight / 2, FrameGap);
        var heads = row.Things.Where(thing => thing.Kind == BookThingKind.Puppet).Select(puppet => puppet.Y + puppet.Size).DefaultIfEmpty(float.MinValue).Max();
        if (top - sizes.Sum(size => size.Height) - (sizes.Length - 1) * gap < heads)
        {
            gap = TightFrameGap;
            var height = sizes.Sum(size => size.Height) + (sizes.Length - 1) * gap;
            top = Math.Clamp(heads + height, top, HighestFrameTop);
        }
        var areas = new Rect[sizes.Length];
        foreach (var (index, (width, height)) in sizes.Index())
        {
            areas[index] = new Rect(-width / 2, top - height, width, height);
            top -= height + gap;
        }
        return areas;
    }

    private static (float Width, float Height) FrameSize(BookSentenceRow sentence)
    {
        LayOut(sentence, out var lines, out var longest);
        return (longest + SpeakerRoom + .5f, FrameHeight + (lines - 1) * LineHeight);
    }

    private static PageStoryTapObject TapThing(Node root, BookThingRow thing)
    {
        var tap = root.Child<PageStoryTapObject>($"Tap {thing.Picture}").At(thing.X, thing.Y);
        tap.visual = tap.Child("Visual");
        tap.visual.Picture(thing.Picture, thing.Size);
        tap.Node.Pulses(.04f, 1.6f);
        tap.tapChecker = tap.Node.Taps(thing.Size * 1.1f, thing.Size * 1.1f);
        tap.motion = Enum.Parse<PageStoryTapObject.TapMotion>(thing.Motion, ignoreCase: true);
        tap.sound = thing.Sound;
        return tap;
    }

    /// <summary>Where each word starts, as a line and a distance along it; a word is never split, and punctuation stays with the word before.</summary>
    public static (int Line, float X)[] LayOut(BookSentenceRow sentence, out int lines, out float longest)
    {
        var places = new (int, float)[sentence.Words.Length];
        var (line, cursor) = (0, 0f);
        longest = 0;
        for (var index = 0; index < sentence.Words.Length; index++)
        {
            var word = sentence.Words[index].Text;
            var isPunctuation = IsPunctuation(word);
            var start = cursor + (!isPunctuation && cursor > 0 ? WordGap : 0);
            if (!isPunctuation && cursor > 0 && start + word.Length * Advance > LineWidth)
                (line, start) = (line + 1, 0);
            places[index] = (line, start);
            cursor = start + word.Length * Advance;
            longest = Math.Max(longest, cursor);
        }
        lines = line + 1;
        return places;
    }

    /// <summary>
    /// The sentence's frame without its words: a panel, or a bubble towards the puppet that says it, read aloud by a tap
    /// and marked by a speaker.
    /// </summary>
    private static PageTextFrame Shell(Node parent, BookSentenceRow sentence, BookThingRow[] things, float width, float height)
    {
        var speaker = things.FirstOrDefault(thing => thing.Kind == BookThingKind.Puppet && sentence.Speaker != nameof(Speaker.Narrator)
            && thing.Picture == sentence.Speaker);
        var frame = parent.Child<PageTextFrame>("TextFrame");
        _ = speaker == null
            ? frame.Panel(width, height, Palette.Cream)
            : frame.Bubble(width, height, speaker.X < 0 ? -1 : 1);
        frame.Node.Add<SortingGroup>().SortingOrder = 20;

        var button = frame.Child("ReadArea").At(0, 0);
        frame._pageTextButton = button.Taps(width, height);
        frame.Child("Speaker").At(-width / 2 + .62f, 0).IconFace("icon-speaker", .72f, Palette.Blue);
        return frame;
    }

    private static Node Frame(Node parent, BookSentenceRow sentence, BookThingRow[] things, HashSet<char> taught, string sound)
    {
        var places = LayOut(sentence, out var lines, out _);
        var (width, height) = FrameSize(sentence);
        var frame = Shell(parent, sentence, things, width, height);

        var controller = frame.Child<PageTextController>("Sentence");
        var text = controller.Child("Glyphs").At(-width / 2 + SpeakerRoom + .15f + Advance / 2, (lines - 1) * LineHeight / 2 - .14f);
        var glyph = 0;
        var syllables = new Queue<string>(sentence.Whole.Syllables());
        var glyphList = new List<TextRenderer>();
        var pinyins = new List<TextRenderer?>();
        var words = new List<(int, int)>();
        var library = new List<QVCommon.SoundInfo>();
        for (var index = 0; index < sentence.Words.Length; index++)
        {
            var word = sentence.Words[index];
            var (line, cursor) = places[index];
            var y = -line * LineHeight;
            var first = glyph;
            foreach (var character in word.Text)
            {
                var renderer = text.Text($"{character}", CharacterSize).At(cursor, y);
                glyphList.Add(renderer);
                var reading = Hanzi.Is(character) ? syllables.Dequeue() : null;
                var pinyin = reading != null ? text.Text(ToneDigits.Marked(reading), PinyinSize, Palette.SoftInk).At(cursor, y + .55f) : null;
                // Until the reader knows which child reads, the pinyin stands where the book's own lessons haven't taught it.
                pinyin?.Node.Active = !taught.Contains(character);
                pinyins.Add(pinyin);
                cursor += Advance;
                glyph++;
            }
            if (!IsPunctuation(word.Text))
            {
                words.Add((first, glyph - 1 - word.Text.Count(IsPunctuation)));
                var name = new string([.. word.Text.Where(character => !IsPunctuation(character))]);
                library.Add(Sounds.Spoken(name, word.Pinyin, name, SpeakerOf(sentence)));
            }
        }
        (controller._glyphs, controller._pinyins) = ([.. glyphList], [.. pinyins]);

        var whole = sentence.Whole;
        frame.textSentence = string.Join(' ', sentence.Words.Select(word => word.Text));
        frame.textPinyin = string.Join(' ', whole.Syllables().Select(ToneDigits.Marked));
        frame.voiceSentence = Sounds.Spoken(sound, whole.Pinyin, whole.Text, SpeakerOf(sentence));
        frame.readingTagging = Tagging(whole, glyphList);
        controller.LightUpWordsDelay = Voice.Timings(whole.Pinyin, whole.Text) is [var firstSyllable, ..] ? firstSyllable.Start : 0;
        frame.pageTextController = controller;
        frame.wordMapper = controller.Node.Add<PageWordMapper>(mapper =>
        {
            (mapper._textMesh, mapper._words) = (controller, [.. words]);
            (mapper._defaultColor, mapper._flashColor) = (Palette.Ink, Palette.Orange);
            mapper._library = new AudioLibrary { _entries = [.. library] };
        });
        return frame.Node;
    }

    /// <summary>For each glyph, the moment until which it is the newest lit: the start of the next syllable.</summary>
    private static ReadingTaggingAsset Tagging(Phrase whole, List<TextRenderer> glyphs)
    {
        var timings = Voice.Timings(whole.Pinyin, whole.Text);
        var times = new float[glyphs.Count];
        var (syllable, last) = (0, 0f);
        for (var index = 0; index < glyphs.Count; index++)
        {
            if (Hanzi.Is(glyphs[index].Text[0]) && syllable < timings.Length)
            {
                last = syllable + 1 < timings.Length ? timings[syllable + 1].Start : timings[syllable].End;
                syllable++;
            }
            times[index] = last;
        }
        return new ReadingTaggingAsset { times = times };
    }

    private static Speaker SpeakerOf(BookSentenceRow sentence) => Enum.Parse<Speaker>(sentence.Speaker);

    private static bool IsPunctuation(string text) => text.All(PageTextController.IsPunctuation);

    private static bool IsPunctuation(char character) => PageTextController.IsPunctuation(character);
}
