using QV.XJ.Lesson.Modularized;

namespace Ravelin.Content.Curriculum;

/// <summary>What a lesson says and asks about one character. It travels in the package of the character's chapter.</summary>
public sealed record CharacterScript
{
    public required int CharacterId { get; init; }

    /// <summary>How the animal introduces it; empty where the course gives no such line.</summary>
    public Phrase Meaning { get; init; } = Phrase.Empty;

    public StoryAction Action { get; init; }

    /// <summary>How many characters before this one have the same action.</summary>
    public int ActionTurn { get; init; }

    public SentenceRow[] Sentences { get; init; } = [];

    public QuestionRow? Question { get; init; }

    /// <summary>For a radical: characters that contain it.</summary>
    public string[] Family { get; init; } = [];

    /// <summary>For a radical: characters that do not contain it.</summary>
    public string[] Strangers { get; init; } = [];
}

/// <summary>What the child does to the picture of a first-phase character.</summary>
public enum StoryAction
{
    Tap,
    Drag,
    Draw,
    Rotate,
    Hover,
}

/// <summary>A sentence with its picture, the right cards for its blanks in order, and the wrong cards.</summary>
public sealed record SentenceRow(Phrase Line, string Picture, SentencePracticeType Practice, string[] Blanks, string[] Distractors);

/// <summary>The question before a character is taught. The first choice is the right one.</summary>
public sealed record QuestionRow(Phrase Ask, Phrase Answer, Phrase WarmUpWord, ChoiceRow[] Choices);

/// <summary>One pictured answer to a question.</summary>
public sealed record ChoiceRow(Phrase Name, string Picture);
