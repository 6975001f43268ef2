namespace Ravelin.Content.Curriculum;

/// <summary>A graded picture book: the reading task of one lesson, written in the characters taught up to it.</summary>
public sealed record BookRow(
    int Grade, int Index, Phrase Title, int LessonId, string Music, string[] Keys, BookPageRow[] Pages, BookQuestionRow[] Questions)
{
    /// <summary>The digit runs give the grade and the number, as the reader's paths expect.</summary>
    public string ContentName => $"Level{Grade}-Book{Index}";

    /// <summary>The cover's picture line, which shows the characters and the thing of the title; empty draws it from the first page.</summary>
    public string Cover { get; init; } = "";

    public string PageName(int page) => $"{ContentName}-Page{page + 1}";
}

/// <summary>A story page: a backdrop with its things, and one to three sentences.</summary>
public sealed record BookPageRow(string Backdrop, BookThingRow[] Things, BookSentenceRow[] Sentences);

/// <summary>
/// An animal, a prop, or something that moves and sounds when tapped. X and y are in world units from the middle of the page;
/// size is the height of an animal or the longer side of a picture. An animal's motion is its state, and its sound the way it
/// faces.
/// </summary>
public sealed record BookThingRow(BookThingKind Kind, string Picture, float X, float Y, float Size, string Motion, string Sound);

/// <summary>What a thing on a page is.</summary>
public enum BookThingKind
{
    Puppet,
    Prop,
    Tap,
}

/// <summary>A sentence as its words, each tappable; a word of punctuation alone has no syllables.</summary>
public sealed record BookSentenceRow(string Speaker, Phrase[] Words)
{
    public Phrase Whole => new(string.Concat(Words.Select(word => word.Text)),
        string.Join(' ', Words.Where(word => word.Pinyin.Length > 0).Select(word => word.Pinyin)));
}

/// <summary>A question about the story, with two or three pictured choices.</summary>
public sealed record BookQuestionRow(Phrase Ask, BookChoiceRow[] Choices);

/// <summary>One choice of a question.</summary>
public sealed record BookChoiceRow(Phrase Word, string Picture, bool IsRight);
