namespace Ravelin.Engine;

/// <summary>Keeps the one decoder begun on a video ahead of the player that will open it.</summary>
internal static class PreparedVideo
{
    /// <summary>A decoder begun ahead of its player is let go if no player has taken it by then, in real seconds.</summary>
    private const float PreparedFor = 10;

    /// <summary>The one decoder begun from the start of a video before any player opened it, and what it decodes.</summary>
    private static (string Path, ProbedMedia Media, MediaDecoder Decoder)? _prepared;

    /// <summary>
    /// Begins decoding a video from its start before a player opens it, as a screen that is coming in and will play it
    /// can ask: the player that opens it from its start, in a format of which its maker told the same, finds its first
    /// frame decoded, and waits for no decoder to start. Only a file or stream whose maker told what it holds is prepared,
    /// a stream being made even before its first segment is written; one prepared before is let go, and this one too if
    /// nobody takes it within a few seconds.
    /// </summary>
    public static void Prepare(string path, MediaFormat format)
    {
        var media = MediaPlayer.SkimsPictures ? null : ProbedMedia.ToldOf(path, format);
        if (_prepared is { } prepared && prepared.Path == path && prepared.Media == media)
            return;
        DropPrepared();
        if (media is not { HasPicture: true })
            return;
        var decoder = new MediaDecoder(media, media.Pictures[0], 0);
        _prepared = (path, media, decoder);
        GameLoop.Quitting -= DropPrepared;
        GameLoop.Quitting += DropPrepared;
        Expire(decoder).Forget();
    }

    private static async Task Expire(MediaDecoder decoder)
    {
        await Wait.RealSeconds(PreparedFor);
        if (_prepared?.Decoder == decoder)
            DropPrepared();
    }

    private static void DropPrepared()
    {
        _prepared?.Decoder.Dispose();
        _prepared = null;
    }

    /// <summary>
    /// The decoder prepared for this file or address from its start, taken from the store; or null. One prepared while
    /// the stream was still being made is not taken once its maker has told of the whole.
    /// </summary>
    public static MediaDecoder? TakePrepared(string path, ProbedMedia media)
    {
        if (_prepared is not { } prepared || prepared.Path != path)
            return null;
        if (prepared.Media != media)
        {
            DropPrepared();
            return null;
        }
        _prepared = null;
        return prepared.Decoder;
    }
}
