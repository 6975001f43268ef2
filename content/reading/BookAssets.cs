/*
 * Turns the rows of Bookshelf into the assets that the reader asks for by path. Register ties the
 * catalogue's path and three folders to methods, which read a grade, number or name out of the
 * key, look up the book and build the asset from its row. A key that fits no pattern or book gives
 * null. Pages and sound lists are Templates filled by a callback, and both name sentence sounds
 * through BookPageTemplate.SentenceSound, so that a page's sounds match the entries of its book's
 * list.
 */
using QV.XJ.GradeReading;
using QVCommon;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Reading;

/// <summary>The graded books as the reader finds them: the catalogue, a card for each book, its pages, sounds and questions.</summary>
internal sealed class BookAssets : IContentModule
{
    /// <summary>
    /// Content matches keys without this prefix, so its patterns begin at "Common" or "LevelG".
    /// </summary>
    private const string ContentFolder = "GradeReading/BookContent/";
    private const string SoundFolder = "GradeReading/SoundList/";
    private const string CardFolder = "GradeReading/GradeReadMenuData/BookCardData/";

    public void Register()
    {
        Resources.Add(BookDataManager._booksDataPath, Catalogue);
        Resources.AddFolder(CardFolder, Card);
        Packages.AddFolder(ContentFolder, Content);
        Packages.AddFolder(SoundFolder, SoundList);
    }

    /// <summary>Each grade's books are numbered from 0 without gaps, so the catalogue is their first and last numbers.</summary>
    private static BooksData Catalogue()
    {
        // Grades count from 0, so a highest grade of 2 makes three entries and an EndGradeIndex of
        // 2. Max throws on an empty sequence, hence the test; with no books the list is empty and
        // EndGradeIndex is -1.
        var grades = Bookshelf.Books.Length == 0 ? 0 : Bookshelf.Books.Max(book => book.Grade) + 1;
        // Books 0 to 4 of a grade give 0, 4, 4. A grade without books below the highest one keeps
        // its place in the list as -1, -1, -1, so that a position in the list still equals the
        // grade.
        var ids = Enumerable.Range(0, grades).Select(grade => Bookshelf.Books.Where(book => book.Grade == grade).Select(book => book.Index)
            .DefaultIfEmpty(-1).ToArray()).Select(numbers => new GradeBookIds(numbers.Min(), numbers.Max(), numbers.Max()));
        return new BooksData { EndGradeIndex = grades - 1, GradeBookIds = [.. ids] };
    }

    /// <summary>"BookCardData_GRADE_INDEX".</summary>
    private static object? Card(string name) => name.Split('_') is [_, var grade, var index]
        && int.TryParse(grade, out var g) && int.TryParse(index, out var i) && Bookshelf.Find(g, i) is { } book
            ? new BookCardData { BookId = new(g, i), BookContent = ContentOf(book) }
            : null;

    /// <summary>
    /// The page names come from the same PageName that PageOf compares with, so each name listed
    /// here leads back to its page. A key character that the course lacks, or a music name outside
    /// BGMType, throws here.
    /// </summary>
    public static BookContent ContentOf(BookRow book) => new()
    {
        Name = book.ContentName,
        bookTitle = book.Title.Text,
        pageList = new BookPageList { Pages = [.. Enumerable.Range(0, book.Pages.Length).Select(book.PageName)] },
        learnedCharacters = [.. book.Keys.Select(key => Course.FindCharacter(key)!.Id)],
        bgm = Enum.Parse<BGMType>(book.Music),
    };

    /// <summary>"LevelG/BookI/Story/PAGE", "LevelG/BookI/Exercise/NAME-Exercises", and the shared pages under "Common/".</summary>
    private static object? Content(string key) => key.Split('/') switch
    {
        ["Common", "PageExercises"] => new Template("PageExercises", BookCommonPages.Exercises),
        ["Common", "PageEnding"] => new Template("PageEnding", BookCommonPages.Ending),
        [var level, var number, "Story", var page] when BookOf(level, number) is { } book && PageOf(book, page) is { } index =>
            StoryPage(book, index),
        [var level, var number, "Exercise", _] when BookOf(level, number) is { } book => Questions(book),
        _ => null,
    };

    /// <summary>
    /// A story page; the pictures of the pages after it are made meanwhile on another thread, so that a page loaded as the
    /// one before it turns is only put together.
    /// </summary>
    private static Template StoryPage(BookRow book, int index)
    {
        // The work covers every page after this one to the end of the book, and none for the last
        // page. It only calls Prepare, which makes pictures and touches no nodes; nodes are built
        // in the Template's callback below.
        Background.Warm(() =>
        {
            for (var later = index + 1; later < book.Pages.Length; later++)
                BookPageTemplate.Prepare(book, later);
        });
        return new Template(book.PageName(index), root => BookPageTemplate.Build(root, book, index));
    }

    /// <summary>
    /// "Level2" and "Book5" look up grade 2, index 5. A part that leaves no whole number once the
    /// word is removed gives null, and Content then falls through to its last case.
    /// </summary>
    private static BookRow? BookOf(string level, string number) =>
        int.TryParse(level.Replace("Level", ""), out var grade) && int.TryParse(number.Replace("Book", ""), out var index)
            ? Bookshelf.Find(grade, index)
            : null;

    /// <summary>
    /// The cast to int? makes a page that isn't found null; with plain int it would be 0, the first
    /// page.
    /// </summary>
    private static int? PageOf(BookRow book, string page) =>
        Enumerable.Range(0, book.Pages.Length).Cast<int?>().FirstOrDefault(index => book.PageName(index!.Value) == page);

    /// <summary>
    /// Question sounds are numbered from 1, so the first question of a book is NAME_Q1. Answers
    /// keep the order of the row's choices, and nothing is shuffled here.
    /// </summary>
    private static BookExerciseConfigs Questions(BookRow book) => new()
    {
        bookLevel = book.Grade,
        bookID = book.Index,
        questionDataList = [.. book.Questions.Select((question, index) => new BookExerciseQuestionExcelData
        {
            originalText = question.Ask.Text,
            displayText = question.Ask.Text,
            questionSound = question.Ask.ToSound($"{book.ContentName}_Q{index + 1}"),
            choiceConfigsList = [.. question.Choices.Select(choice => new BookExerciseChoiceConfigs
            {
                text = choice.Word.Text,
                foreground = Pictures.Get(choice.Picture),
                isCorrect = choice.IsRight,
            })],
        })],
    };

    /// <summary>"LevelG/SoundList_NAME_Story": the title, every sentence and word, and the sounds of the things to tap.</summary>
    private static object? SoundList(string key)
    {
        // Only the last part of the key counts: the level before it is dropped, and the book is
        // found by ContentName alone, which must therefore differ between grades too.
        var name = key.Split('/')[^1].Replace("SoundList_", "").Replace("_Story", "");
        if (Bookshelf.Books.FirstOrDefault(book => book.ContentName == name) is not { } book)
            return null;
        return new Template($"SoundList_{name}_Story", root =>
        {
            var list = root.Add<SoundList>();
            // Each sentence carries its page index and its place on that page, because its sound
            // name is made of both: the second sentence of the first page is NAME_P1_S2.
            var sentences = book.Pages.SelectMany((page, index) => page.Sentences.Select((sentence, at) => (sentence, index, at)));
            // Words are named by their text without punctuation, as BookPageTemplate names them
            // when it builds a page. A word that comes back later in the book is listed once, with
            // the pinyin and speaker of its first appearance, and words without pinyin are left
            // out. Tap sounds are likewise listed once each.
            list.sounds =
            [
                book.Title.ToSound(GradeReadingScene.TitleSoundOf(new(book.Grade, book.Index))),
                .. sentences.Select(item => Sounds.Spoken(BookPageTemplate.SentenceSound(book, item.index, item.at), item.sentence.Whole.Pinyin,
                    item.sentence.Whole.Text, Enum.Parse<Speaker>(item.sentence.Speaker))),
                .. book.Pages.SelectMany(page => page.Sentences).SelectMany(sentence => sentence.Words
                    .Where(word => word.Pinyin.Length > 0)
                    .Select(word => (Name: new string([.. word.Text.Where(c => !PageTextController.IsPunctuation(c))]), word.Pinyin, sentence.Speaker)))
                    .DistinctBy(word => word.Name)
                    .Select(word => Sounds.Spoken(word.Name, word.Pinyin, word.Name, Enum.Parse<Speaker>(word.Speaker))),
                .. Sounds.Infos(book.Pages.SelectMany(page => page.Things).Where(thing => thing.Kind == BookThingKind.Tap)
                    .Select(thing => thing.Sound).Distinct()),
            ];
        });
    }
}
