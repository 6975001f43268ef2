namespace Ravelin.Engine;

/// <summary>Keeps the players that have something open, on the main thread, for the game to ask what plays.</summary>
internal static class OpenedPlayers
{
    /// <summary>The players with something open, on the main thread.</summary>
    private static readonly HashSet<MediaPlayer> Opened = [];

    /// <summary>Whether any player in sight plays a video or a sound.</summary>
    public static bool IsAnyPlaying => Opened.Any(player => player.IsPlaying && player.Node.ActiveInHierarchy);

    /// <summary>Whether any player has this file or address open, playing or not.</summary>
    public static bool IsAnyOpenOn(string path) => Opened.Any(player => player.Path == path);

    public static void Add(MediaPlayer player) => Opened.Add(player);

    public static void Remove(MediaPlayer player) => Opened.Remove(player);
}
