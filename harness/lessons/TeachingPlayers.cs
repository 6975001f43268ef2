/*
 * Plays four kinds of activity, one move at a time. Each TryPlay reads the activity's present
 * state, makes a move and returns true if one is due, and otherwise returns false without touching
 * the game, whether the activity is of another kind or merely not ready. The players keep no
 * fields, so progress lives in the activity alone, and finishing one usually takes repeated calls.
 */
using QV.XJ.ContentTester;
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>Says the character once the microphone listens.</summary>
internal sealed class ReadingPlayer : IActivityPlayer
{
    public bool TryPlay(GameDriver game, IActivity activity)
    {
        if (activity is not ReadCharacterLesson { IsListening: true } reading)
            return false;

        game.Microphone.Say(Voice.Say(Content.Curriculum.Course.Character(reading.MyCharacter.ID).Pinyin));
        // Waits for the listening to end, so that a later call does not say the same character
        // into the same turn.
        game.Until(() => !reading.IsListening);
        return true;
    }
}

/// <summary>Traces the stroke that is waiting, with a finger or with the thing to drag.</summary>
internal sealed class WritingPlayer : IActivityPlayer
{
    public bool TryPlay(GameDriver game, IActivity activity)
    {
        switch (activity)
        {
            // Once ClipTo reaches 1 the stroke no longer matches, so it is not traced again.
            case WriteCharacterLesson { Running: true, CurrentRecord.Writing.CurrentStroke: { IsListening: true, SplineUser.ClipTo: < 1 } stroke }:
                game.Trace(stroke.CentreLine());
                return true;
            case DragWriteActivity { Running: true, CurrentRecord: { CurrentItem: { drag.IsActiveAndEnabled: true } item, Writing.CurrentStroke: { } stroke } }:
                // The line starts at the item, so the finger presses it first and then carries it
                // along the stroke.
                game.Trace([item.Node.Position, .. stroke.CentreLine()]);
                return true;
            default:
                return false;
        }
    }
}

/// <summary>Opens the envelopes, then mends the cards.</summary>
internal sealed class CutCardsPlayer : IActivityPlayer
{
    public bool TryPlay(GameDriver game, IActivity activity)
    {
        if (activity is not CutCardsActivity cards)
            return false;

        // Envelopes come first: a card is mended only when no envelope can be tapped and the
        // activity is not busy. The half is dragged from its own place to that of its card.
        if (cards.Envelops.Find(envelope => envelope.CanTap) is { } closed)
            game.Touch(closed.TapChecker);
        else if (!cards.Busy && cards.Envelops.Select(envelope => envelope.Card).FirstOrDefault(IsWaiting) is { } card)
            game.Drag(HalfOf(card, cards).Node.Position.OnScreen(), card.Node.Position.OnScreen());
        else
            return false;
        return true;

        // Needs an item in AllItems for every card that is not full, and a drag on that item; a
        // missing one throws here.
        bool IsWaiting(ConnectWordsCard card) => !card.IsFull && HalfOf(card, cards).drag!.Enabled;
    }

    private static LessonDragItem HalfOf(ConnectWordsCard card, CutCardsActivity cards) => cards.AllItems.Find(card.ContainItem)!;
}

/// <summary>Turns the cards over, then taps the one whose page is open.</summary>
internal sealed class WordBookPlayer : IActivityPlayer
{
    public bool TryPlay(GameDriver game, IActivity activity)
    {
        if (activity is not ConnectCardsNewFlowActivity book)
            return false;

        // While the book is busy there is no open page, so the test of CanAttach fails and only
        // cards not yet moved to the board can be chosen.
        var open = book.Busy ? null : book.Node.GetInChildren<ConnectWordsArea>();
        var next = book.AllItems.OfType<ConnectWordsNewCard>()
            .FirstOrDefault(card => card.CanTap && (!card.AlreadyMoveToBoard || open?.CanAttach(card) == true));
        if (next != null)
            game.Tap(next.Node.Position.OnScreen());
        return next != null;
    }
}
