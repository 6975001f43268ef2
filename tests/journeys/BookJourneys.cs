using QV.XJ.DataManagement;
using QV.XJ.GradeReading;
using Ravelin.Harness;

namespace Ravelin.Tests.Journeys;

/// <summary>Lesson 1's picture book, read by touches.</summary>
public sealed class BookJourneys
{
    [Fact]
    public Task The_first_book_is_read_through_its_questions_to_its_ending() => Journey.Run(game =>
    {
        game.LaunchToLessonBook(1);
        Assert.Equal(0, game.UntilPageShown().PageID);
        File.AppendAllText("/tmp/book-debug.txt", "shown\n");
        game.ReadStory();
        File.AppendAllText("/tmp/book-debug.txt", "story read\n");
        game.AnswerQuestions();
        File.AppendAllText("/tmp/book-debug.txt", "answered\n");
        game.ThrowIfErrors();
    });
}
