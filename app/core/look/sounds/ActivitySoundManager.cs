/*
 * Keeps one static owner whose player list and name dictionary serve all the static calls.
 * Initialize claims the ownership or, when another manager has it, only hands over this manager's
 * player. Every change of players rebuilds the dictionary from the sound lists below them; playing
 * checks the name there, then tries the players in turn. While there is no owner, registrations
 * are dropped and lookups find nothing.
 */
using QVCommon;

namespace QV.XJ.Core;

/// <summary>The directory through which a lesson's activities play sounds by name. The first manager initialised owns it.</summary>
public sealed class ActivitySoundManager : Component
{
    private const int PoolSize = 5;

    private static ActivitySoundManager? _instance;
    /// <summary>
    /// Static, so a pause outlives the manager; the next owner's Initialize lifts it.
    /// </summary>
    private static bool _canPlay = true;

    internal SoundPlayer? soundPlayer;

    private readonly Dictionary<string, SoundInfo> _soundsDictionary = [];
    private readonly List<SoundPlayer> _soundPlayerList = [];
    private SoundInfo[] _collectorsSounds = [];

    public static event Action<string>? OnSoundPlay;

    /// <summary>For voices that sound outside the registered players, such as the animals'.</summary>
    public static event Action? OnStopAllSounds;

    /// <inheritdoc cref="OnStopAllSounds"/>
    public static event Action<bool>? OnCanPlayChanged;

    /// <summary>
    /// FindAll makes a new list, so a callback that adds or removes a player does not disturb a
    /// loop over this one.
    /// </summary>
    private static List<SoundPlayer> Players => _instance?._soundPlayerList.FindAll(player => player.IsAlive()) ?? [];

    public static void AddSoundPlayer(SoundPlayer soundPlayer)
    {
        if (_instance == null || _instance._soundPlayerList.Contains(soundPlayer))
            return;
        _instance._soundPlayerList.Add(soundPlayer);
        _instance.RebuildDictionary();
    }

    public static void RemoveSoundPlayer(SoundPlayer soundPlayer)
    {
        if (_instance?._soundPlayerList.Remove(soundPlayer) == true)
            _instance.RebuildDictionary();
    }

    /// <summary>To be called when sounds have been added to a registered player.</summary>
    public static void Refresh() => _instance?.RebuildDictionary();

    public static bool HasSound(string sound) => _instance?._soundsDictionary.ContainsKey(sound) == true;

    /// <returns>False for an unknown name or while sounds are paused; the callback then never runs.</returns>
    public static bool PlaySound(string sound, Node? parent = null, Action? callback = null)
    {
        if (!_canPlay || !HasSound(sound))
            return false;
        foreach (var player in Players.Where(player => player.IsActiveAndEnabled && player.HasSound(sound)))
        {
            // A player that answers NoSound is passed over for the next. A known name can thus
            // still give false, as when its players are all disabled.
            if (player.Play(sound, parent ?? player.Node, _ => callback?.Invoke()) == SoundPlayer.NoSound)
                continue;
            OnSoundPlay?.Invoke(sound);
            return true;
        }
        return false;
    }

    public static bool GetAudioClip(string sound, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        clip = _instance?._soundsDictionary.GetValueOrDefault(sound)?.GetAudioClip();
        return clip != null;
    }

    public static void MuteSound(string sound) => Players.ForEach(player => player.Mute(sound));

    public static void StopSound(string sound) => Players.ForEach(player => player.Stop(sound));

    public static void StopAll()
    {
        Players.ForEach(player => player.StopAll());
        OnStopAllSounds?.Invoke();
    }

    public static void ToggleCanPlay(bool enable)
    {
        // Only new calls to PlaySound are refused here; sounds already playing are left to the
        // event's listeners.
        _canPlay = enable;
        OnCanPlayChanged?.Invoke(enable);
    }

    public void Initialize()
    {
        _instance ??= this;
        // The owner must be set before this call, since AddSoundPlayer ignores players while there
        // is none.
        if (soundPlayer != null)
            AddSoundPlayer(soundPlayer);
        if (_instance != this)
            return;
        _collectorsSounds = [.. Node.GetAllInChildren<ActivitySoundCollecter>(includeInactive: true).SelectMany(SoundsOf)];
        // Adding the player may have rebuilt already, but before the collecters' sounds were
        // gathered; this pass merges them.
        RebuildDictionary();
        _canPlay = true;
    }

    protected override void WhenDestroyed()
    {
        // The owner takes its whole directory with it, while another manager withdraws just its
        // own player.
        if (_instance == this)
            _instance = null;
        else if (soundPlayer != null)
            RemoveSoundPlayer(soundPlayer);
    }

    internal static SoundInfo[] SoundsOf(ActivitySoundCollecter collector)
    {
        // GetSoundList only returns what Initialize has found, so this comes first.
        collector.Initialize();
        return collector.GetSoundList(out var list) ? list.sounds : [];
    }

    private void RebuildDictionary()
    {
        _soundPlayerList.RemoveAll(player => !player.IsAlive());
        var lists = _soundPlayerList.SelectMany(player => player.Node.GetAllInChildren<SoundList>(includeInactive: true)).ToList();
        // The collecters' sounds wait here until some player brings a list, then join the first
        // one. Emptying the array afterwards keeps later rebuilds from merging them again.
        if (_collectorsSounds.Length > 0 && lists is [var first, ..])
        {
            first.sounds = [.. _collectorsSounds.Concat(first.sounds).Distinct()];
            first.Initialize(PoolSize);
            _collectorsSounds = [];
        }
        _soundsDictionary.Clear();
        // For a repeated name the last entry wins: if two lists both hold "bell", the later list's
        // is kept. A list's own sound likewise beats a collecter's, which stands before it.
        foreach (var sound in lists.SelectMany(list => list.sounds))
            _soundsDictionary[sound.Name] = sound;
    }
}
