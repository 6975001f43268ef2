/*
 * Resolves a sound's name to its SoundInfo and to a player that has it, then plays, stops, mutes
 * or queries it through static methods. Intialize has to run first: it makes the component the
 * current instance and fills the dictionary that PlaySound consults. The static calls reach the
 * component through Live, so without a living instance they leave the players alone and answer 0
 * or false. PlaySound asks MayInterrupt about sounds with a positive order, and remembers the last
 * such sound that started, with its player, for the next decision.
 */
using QV.XJ;
using QV.XJ.Common;
using QVCommon;
using Lorvane.Util;

namespace QV.WQ.Core;

/// <summary>
/// Every sound of a course lesson is played by name through here, on the lesson's player or the general one. Of two sounds
/// with a positive interrupt order, the newer stops the older unless the older's order is higher, in which case the newer
/// is refused. Kept apart from the lesson line's directory, which has no such priorities.
/// </summary>
public sealed class ActivitySoundManager : Component
{
    private const int StandardPoolSize = 10;

    private static ActivitySoundManager? _instance;
    /// <summary>
    /// Set only for sounds with a positive interrupt order. Being static, it can outlast its sound
    /// and player, so MayInterrupt checks that both are alive.
    /// </summary>
    private static SoundInfo? lastSound;
    private static SoundPlayer? lastSouundPlayer;

    internal SoundPlayer? soundPlayer;

    private readonly Dictionary<string, SoundInfo> soundInfoDic = [];
    private SoundPlayer? generalSoundPlayer;

    public delegate void PlayHandler(string soundName);

    public static event PlayHandler? OnSoundPlay;

    public static ActivitySoundManager? Instance => _instance;

    /// <summary>
    /// The static field is not cleared when the component is destroyed, so the static methods ask
    /// here instead of reading it.
    /// </summary>
    private static ActivitySoundManager? Live => _instance.IsAlive() ? _instance : null;

    public SoundPlayer? GetSoundPlayer() => soundPlayer;

    public void Intialize(SoundPlayer? generalPlayer)
    {
        _instance = this;
        generalSoundPlayer = generalPlayer;
        Log.Info("SoundList.SetParent ActivitySoundManager.Init");
        var lists = soundPlayer?.Node.GetAllInChildren<SoundList>(includeInactive: true).ToList() ?? [];
        var merged = lists.SelectMany(list => list.sounds).ToList();
        foreach (var collecter in Node.GetAllInChildren<ActivitySoundCollecter>(includeInactive: true))
        {
            collecter.Initialize();
            if (collecter.GetSoundList(out var collected))
                merged.AddRange(collected.sounds);
        }
        // Without a list under the lesson's player the method ends before the dictionary is
        // filled, even with general sounds.
        if (lists is not [var first, ..])
            return;
        first.sounds = [.. merged];
        first.Initialize(StandardPoolSize);
        var general = generalPlayer?.Node.GetAllInChildren<SoundList>(includeInactive: true) ?? [];
        // A later entry replaces an earlier one of the same name, so the general sounds, coming
        // last, win in the dictionary.
        foreach (var sound in first.sounds.Concat(general.SelectMany(list => list.sounds)).Where(sound => sound != null))
            soundInfoDic[sound.Name] = sound;
    }

    /// <returns>The clip's length in seconds, or 0 when nothing was played.</returns>
    public static float PlaySound(
        string soundName, Node? parent = null, bool stopOldSound = false, Action<int>? onComplete = null, Action<int>? onStop = null)
    {
        // A name missing from the dictionary ends here, without raising OnSoundPlay.
        if (Live is not { } manager || string.IsNullOrEmpty(soundName) || !manager.soundInfoDic.TryGetValue(soundName, out var info))
            return 0;
        // The lesson's player is asked first, so it plays a name that both players have.
        var player = new[] { manager.soundPlayer, manager.generalSoundPlayer }.FirstOrDefault(candidate => candidate.IsAlive() && candidate!.HasSound(soundName));
        if (player != null && info.IsAlive() && info.audioClips is [{ } clip, ..]
            && WQLessonBugFixer.CheckSoundClipFix(clip.Name, out var replacement))
        {
            // Written into the SoundInfo itself, so later plays of this sound use the replacement
            // too.
            info.audioClips[0] = replacement;
        }
        if (player == null || !info.IsAlive())
        {
            XJLogger.Log(nameof(ActivitySoundManager), $"Play sound fail: {soundName} not exist !", XJLogger.Type.Log);
            OnSoundPlay?.Invoke(soundName);
            return 0;
        }
        // Decided before stopOldSound is acted on, so a refused sound stops nothing and raises no
        // event.
        if (info.interruptOrder > 0 && !MayInterrupt(info))
            return 0;
        if (stopOldSound)
            StopSound(soundName);
        var id = parent == null ? player.Play(soundName, onComplete, onStop) : player.Play(soundName, parent, onComplete, onStop);
        var length = player.GetClipLength(id);
        // A play that gave no sound leaves the earlier record in place, so the older sound keeps
        // its priority.
        if (info.interruptOrder > 0 && id != SoundPlayer.NoSound)
            (lastSound, lastSouundPlayer) = (info, player);
        OnSoundPlay?.Invoke(soundName);
        return length;
    }

    public static void StopSound(string soundName)
    {
        if (string.IsNullOrEmpty(soundName) || Live is not { } manager)
            return;
        manager.soundPlayer.OrNull()?.Stop(soundName, SoundPlayer.DefaultFade);
        manager.generalSoundPlayer.OrNull()?.Stop(soundName, SoundPlayer.DefaultFade);
    }

    public static void MuteSound(string soundName)
    {
        if (string.IsNullOrEmpty(soundName) || Live is not { } manager)
            return;
        manager.soundPlayer.OrNull()?.Mute(soundName, SoundPlayer.DefaultFade);
        manager.generalSoundPlayer.OrNull()?.Mute(soundName, SoundPlayer.DefaultFade);
    }

    public static bool IsSoundPlaying(string soundName) => Live is { } manager
        && (manager.soundPlayer.OrNull()?.IsSoundPlaying(soundName) == true || manager.generalSoundPlayer.OrNull()?.IsSoundPlaying(soundName) == true);

    public static bool GetCurrentAudioClip(string soundName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        clip = Live?.soundInfoDic.GetValueOrDefault(soundName)?.GetCurrentClip();
        return clip != null;
    }

    /// <summary>Stops the older priority sound that is still playing, unless its order is higher.</summary>
    private static bool MayInterrupt(SoundInfo info)
    {
        // Nothing stands in the way once the remembered sound is gone or has ended, whatever its
        // order was.
        if (lastSound is not { } old || !old.IsAlive() || lastSouundPlayer.OrNull()?.IsSoundPlaying(old.Name) != true)
            return true;
        WQLogger.Log($"打断逻辑：{old}  True");
        WQLogger.Log($"打断逻辑：旧音效：{old.Name}");
        // With an old order of 3, a new 2 is refused, while a new 3 or 4 stops the old sound,
        // since equal orders favour the newer.
        if (info.interruptOrder < old.interruptOrder)
        {
            WQLogger.Log("打断逻辑：旧音效 优先级高， 不打断");
            return false;
        }
        WQLogger.Log("打断逻辑：打断旧音效");
        StopSound(old.Name);
        return true;
    }
}
