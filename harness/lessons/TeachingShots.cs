/*
 * Lists shots of reading, word and writing activities stopped partway. The common path is While:
 * it enters a character's lesson, plays until an activity of type T runs, plays on until a test of
 * that activity holds, and waits a little so that the picture lands inside the movement.
 * HalfStroke and Scissors build on the activity that While returns.
 */
using QV.XJ.ContentTester;
using QV.XJ.Lesson;

namespace Ravelin.Harness;

/// <summary>Reading, words and writing, each caught in the middle of play.</summary>
internal sealed class TeachingShots : IShotList
{
    /// <summary>
    /// The whole number passed after the game is a character's id, not a lesson's; the last number
    /// given to While is the seconds to wait once the moment has come.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("Teaching/Reading", game => While<ReadCharacterLesson>(game, 3, reading => reading.IsListening, 1)),
        new("Teaching/Envelopes", Envelopes),
        new("Teaching/Card", game => While<ConnectCardsActivity>(game, 3, words => words.Envelops[1].Tapped, .8f)),
        new("Teaching/Scissors", Scissors),
        new("Teaching/Mending", game => While<ConnectCardsActivity>(game, 3, words => words.Envelops[0].Card.IsFull, .5f)),
        new("Teaching/FlipCards", game => While<ConnectCardsNewFlowActivity>(game, 6, book => Cards(book).Any(card => card.AlreadyMoveToBoard), .6f)),
        new("Teaching/WordBook", game => While<ConnectCardsNewFlowActivity>(game, 6, book => Cards(book).Any(card => card.IsInArea), .6f)),
        new("Teaching/WordBookTurn", game => While<ConnectCardsNewFlowActivity>(game, 6, book => book.bookLeft.pagingSvgAnimator.Node.Active, .15f)),
        new("Teaching/Tracing", game => HalfStroke<WriteCharacterLesson>(game, 5)),
        new("Teaching/Sand", game => HalfStroke<CollectRiceWriting>(game, 10)),
        new("Teaching/Crayon", game => While<DragWriteActivity>(game, 7, writing => writing.CurrentRecord!.Writing!.StrokeList[0].SplineUser.ClipTo == 1, 2)),
    ];

    private static IEnumerable<ConnectWordsNewCard> Cards(GeneralAttachActivity book) => book.AllItems.OfType<ConnectWordsNewCard>();

    /// <summary>
    /// The test gets the instance that was running when T was first reached, and the same instance
    /// is returned, so a caller can go on with it.
    /// </summary>
    private static T While<T>(GameDriver game, int characterId, Func<T, bool> moment, float seconds) where T : class
    {
        game.LaunchToCharacter(characterId);
        var activity = game.PlayUntil<T>();
        game.PlayLessonUntil(() => moment(activity));
        game.Wait(seconds);
        return activity;
    }

    /// <summary>Hands off once the words begin: a player would open the first envelope in the frame that it can be opened.</summary>
    private static void Envelopes(GameDriver game)
    {
        game.LaunchToCharacter(3);
        var words = game.PlayUntil<ConnectCardsActivity>();
        game.Until(() => words.Envelops[0].CanTap, 30);
        game.Wait(.3f);
    }

    private static void Scissors(GameDriver game)
    {
        var isCutting = false;
        // The test that is true at once and the wait of 0 make While return as soon as the
        // activity is reached. The handler has to be added before the cards are ready, since the
        // flag is set only by that event and the next line plays until it is set.
        While<ConnectCardsActivity>(game, 3, _ => true, 0).OnCardsReady += () => isCutting = true;
        game.PlayLessonUntil(() => isCutting);
        game.Wait(.17f);
    }

    private static void HalfStroke<T>(GameDriver game, int characterId) where T : WriteCharacterLesson
    {
        // Waiting for the second stroke, at index 1, means that the character must have at least
        // two strokes.
        var writing = While<T>(game, characterId, tracing => tracing.CurrentRecord!.Writing!.StrokeList[1].IsListening, .6f);
        // Only the first nine points are traced, so the line needs at least that many. The finger
        // stays down, which keeps the stroke unfinished in the picture.
        game.Trace(writing.CurrentRecord!.Writing!.CurrentStroke!.CentreLine()[..9], hold: true);
    }
}
