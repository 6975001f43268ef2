namespace QV.Studio;

/// <summary>What the studio needs of the layer that can render: set once at start-up.</summary>
public interface IVideoMaker
{
    /// <summary>The video of a script if it has been made from the script as it is now, or null.</summary>
    /// <exception cref="FormatException">There is no such script, or it has a fault.</exception>
    StudioVideo? Find(string script);

    /// <summary>
    /// What the script will mark in its video, known from the script before the video is made, or null where only the
    /// made video tells it.
    /// </summary>
    /// <exception cref="FormatException">There is no such script, or it has a fault.</exception>
    StudioVideo? Describe(string script) => null;

    /// <summary>
    /// Makes the video away from the game, telling the making how far it has got and when its first seconds can be
    /// played, from any thread, and following its budget as it changes. Cancelling ends the making and clears what it
    /// wrote.
    /// </summary>
    /// <exception cref="IOException">Making it failed; the message says why.</exception>
    Task<StudioVideo> Make(VideoMaking making, CancellationToken cancellation);
}
