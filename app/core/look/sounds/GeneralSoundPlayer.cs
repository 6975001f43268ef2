using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Common;

/// <summary>Plays sounds by name on whichever of these components holds them. One, with the buttons' sounds, is always there.</summary>
public sealed class GeneralSoundPlayer : Component
{
    public const string TemplatePath = "Utils/GeneralSoundPlayer";

    private static readonly List<GeneralSoundPlayer> instanceList = [];
    private static Node? _resident;
    private static string? _noOverlapSoundName;

    internal SoundPlayer? soundPlayer;

    public SoundPlayer? SingleSoundPlayer => soundPlayer;

    private static List<SoundPlayer> Players
    {
        get
        {
            _resident = _resident.OrNull() ?? Resources.TryLoad<Template>(TemplatePath)?.Instantiate().Persist();
            return instanceList.ConvertAll(instance => instance.soundPlayer!);
        }
    }

    /// <returns>The id of the sound event, or -1 when no player has the sound.</returns>
    public static int PlaySound(string name, Node? parent = null)
    {
        if (Players.Find(player => player.HasSound(name)) is { } holder)
            return holder.Play(name, parent ?? holder.Node);
        Log.Error($"No general sound player has the sound \"{name}\".");
        return SoundPlayer.NoSound;
    }

    /// <summary>Stops the sound last started this way, unless it is the one asked for, which plays on.</summary>
    public static void PlaySoundNoOverlap(string name, Node? parent = null)
    {
        if (IsPlaying(name))
            return;
        if (_noOverlapSoundName != null)
            StopSound(_noOverlapSoundName);
        PlaySound(name, parent);
        _noOverlapSoundName = name;
    }

    public static bool IsPlaying(string name) => Players.Exists(player => player.IsSoundPlaying(name));

    public static void StopSound(string name) => Players.ForEach(player => player.Stop(name));

    public static void StopSound(int soundEventId) => Players.ForEach(player => player.Stop(soundEventId));

    /// <summary>The seconds of the sound's longest clip, or 0 for an unknown name.</summary>
    public static float GetSoundDuration(string name) =>
        Players.Find(player => player.HasSound(name))?.FindSound(name)?.LongestClipSeconds ?? 0;

    public static string[] GetCurrentPlayingSoundArray() =>
        [.. Players.SelectMany(player => player.AllSounds.Select(sound => sound.Name).Where(player.IsSoundPlaying))];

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
