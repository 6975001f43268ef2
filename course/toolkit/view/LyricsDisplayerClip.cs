using Lorvane.View.Component;

namespace QV.WQ.Core;

/// <summary>A clip of a lyrics track: it colours the lyrics from one character to another as it plays.</summary>
public sealed class LyricsDisplayerClip : TimelineClip
{
    public LyricsDisplayerBehaviour template = new();

    public override TimelineBehaviour CreatePlayable() => template.Copy();
}

/// <summary>The characters between which a lyrics clip colours.</summary>
public sealed class LyricsDisplayerBehaviour : TimelineBehaviour
{
    public int startIndex;
    public int endIndex;

    public override void ProcessFrame(TimelineFrame frame)
    {
        if ((frame.Binding as LyricsDisplayer).OrNull() is { } view)
            view.RefreshView((int)MathF.Ceiling((endIndex - startIndex) * frame.Progress + startIndex));
    }
}

/// <summary>A track of lyrics clips, bound to a lyrics view.</summary>
public sealed class LyricsDisplayerTrack : TimelineTrack
{
}
