namespace Ravelin.Engine;

/// <summary>What a player announces as it opens, plays, stalls and ends a video.</summary>
public enum MediaEvent
{
    MetaDataReady, ReadyToPlay, Started, FirstFrameReady, FinishedPlaying, Closing, Error, Stalled = 8, Unstalled,
}
