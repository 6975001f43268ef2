/*
 * Plays three kinds of drag activity one item at a time, answering true after each drag and false
 * when nothing can be dragged yet.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;

namespace Ravelin.Harness;

/// <summary>Plays the modular lessons' drag games: the character puzzle, the sentences and the photo review.</summary>
internal sealed class ModularPlayer : IActivityPlayer
{
    private const int DragFrames = 15;
    private const float HoldSeconds = .15f;

    public bool TryPlay(GameDriver game, IActivity activity)
    {
        // Areas are taken in array order, passing over those that are full or whose first allowed
        // item cannot be dragged yet.
        if (activity is not (RadicalActivity or SentenceActivity or PhotoAttachActivity)
            || activity is not GeneralAttachActivity { IsInPlay: true } dragging
            || dragging.areas.FirstOrDefault(area => !area.IsFull && area.allowedItems[0].drag!.Enabled) is not { } next)
            return false;

        // Aims at the middle of the collider, which need not be where the area's node stands.
        var (start, end) = (next.allowedItems[0].OnScreen(), next.colliderArea!.Bounds.Center.OnScreen());
        game.Press(start);
        game.Slide(start, end, DragFrames);
        game.Wait(HoldSeconds);
        game.Release(end);
        return true;
    }
}
