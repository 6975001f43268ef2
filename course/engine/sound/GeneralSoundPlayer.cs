using QVCommon;

namespace QV.WQ.Common;

/// <summary>
/// The course line's registry of general sound players, tried in the order in which they appeared. Kept apart from the
/// lesson line's, which keeps one resident player and logs an unknown name: here an unknown name only answers -1.
/// </summary>
public sealed class GeneralSoundPlayer : Component
{
    private static readonly List<GeneralSoundPlayer> instanceList = [];
    private static int noOverlapSoundID = SoundPlayer.NoSound;

    internal SoundPlayer? soundPlayer;

    private static IEnumerable<SoundPlayer> Players => instanceList.Select(instance => instance.soundPlayer!).Where(player => player.IsAlive());

    /// <returns>The id of the sound event, or -1 when no player has the sound.</returns>
    public static int PlaySound(string name, Node? parent = null)
    {
        foreach (var player in Players)
        {
            var id = player.Play(name, parent ?? player.Node);
            if (id >= 0)
                return id;
        }
        return SoundPlayer.NoSound;
    }

    /// <summary>Stops the sound last started this way, unless the one asked for is already playing, which plays on.</summary>
    public static int PlaySoundNoOverlap(string name, Node? parent = null)
    {
        if (IsPlaying(name))
            return 0;
        StopSound(noOverlapSoundID);
        noOverlapSoundID = PlaySound(name, parent);
        return 0;
    }

    public static bool IsPlaying(string name) => Players.Any(player => player.IsSoundPlaying(name));

    public static void StopSound(int soundEventId)
    {
        foreach (var player in Players)
            player.Stop(soundEventId, SoundPlayer.DefaultFade);
    }

    public static void StopSound(string name)
    {
        foreach (var player in Players)
            player.Stop(name, SoundPlayer.DefaultFade);
    }

    protected override void WhenCreated()
    {
        soundPlayer ??= Node.GetInChildren<SoundPlayer>();
        if (soundPlayer == null)
            return;
        soundPlayer.Initialize();
        instanceList.Add(this);
    }

    protected override void WhenDestroyed() => instanceList.Remove(this);
}
