/*
 * Leads the child through ConnectCardsActivity in two stages. Envelopes ripple first, and the ids
 * of those ripples stay in _hintList until a tap or the end of the activity clears them. Once the
 * cards are ready, the start handler of the base class runs, and its drag hint lasts until the
 * first correct attach.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson.Optimize;

/// <summary>Points at the envelopes of the word game, and then shows how to drag its first card.</summary>
public sealed class Lesson1ConnectHintHelper : Lesson1DragHintHelper
{
    private readonly List<int> _hintList = [];
    private ConnectCardsActivity _connect = null!;
    private bool _finishedOneAttach;

    protected override void WhenStarted()
    {
        var loader = Node.Require<ConnectActivityLoader>();
        // Covers both orders of loading: an activity that is already there is used at once,
        // otherwise the load event brings it.
        if (loader.LoadedActivity is { } loaded)
            InitializeWithConnect(loaded);
        else
            loader.OnActivityLoad += () => InitializeWithConnect(loader.LoadedActivity);
    }

    protected override void HandleOnOnActivityStart()
    {
        _connect.OnEnvelopeReady += HandleOnEnvelopeReady;
        _connect.OnEnvelopeTap += ClearTapHint;
        // The base start handler is subscribed here instead of being called, which holds the drag
        // hint back until there are cards to drag.
        _connect.OnCardsReady += base.HandleOnOnActivityStart;
        _connect.OnCorrectAttach += HandleOnCorrectAttach;
    }

    protected override void HandleOnOnActivityEnd()
    {
        base.HandleOnOnActivityEnd();
        ClearTapHint();
    }

    /// <summary>
    /// The base call stands first so that both out parameters are assigned even when the flag turns
    /// the answer to false.
    /// </summary>
    protected override bool GetHintPositions(out Vector3 start, out Vector3 end) =>
        base.GetHintPositions(out start, out end) && !_finishedOneAttach;

    private void InitializeWithConnect(IActivity? activity)
    {
        // The assignment runs before the call, so _connect is set by the time the start handler
        // reads it. Null or another kind of activity is ignored.
        if (activity is ConnectCardsActivity connect)
            InitializeWithAttach(_connect = connect);
    }

    private void HandleOnEnvelopeReady()
    {
        // The game shrinks with a narrow window, and its ripples with it, so that they stay on the board.
        foreach (var envelope in _connect.envelops.Where(envelope => envelope.CanTap))
        {
            if (HintHelper.ShowTapHintAt(envelope.TapChecker.Node.Position, _connect.Node.LossyScale.X, out var id, GamePieces.TapHintOrder))
                _hintList.Add(id);
        }
    }

    private void HandleOnCorrectAttach()
    {
        _finishedOneAttach = true;
        StopHintFLow();
    }

    private void ClearTapHint()
    {
        _hintList.ForEach(id => HintHelper.StopTapHint(id));
        _hintList.Clear();
    }
}
