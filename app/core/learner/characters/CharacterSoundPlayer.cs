/*
 * Plays sounds by name through one component that is created on first use and moved to the
 * persistent scene. A sound must be in the child SoundList before it can be played by name, so
 * PlaySound adds it first. PlayPinYinSound finds the sound's asset from a syllable and then takes
 * the same path.
 */
using QVCommon;

namespace QV.XJ.Core;

/// <summary>Plays the sounds of characters and words, across scenes.</summary>
public sealed class CharacterSoundPlayer : Component
{
    public const string TemplatePath = "CharacterSoundPlayer";

    private const int PoolSize = 2;

    private static CharacterSoundPlayer? instance;

    internal SoundPlayer soundPlayer = null!;

    private SoundList _playerSoundList = null!;

    /// <summary>
    /// A player that is missing or no longer alive is replaced here, so callers should ask for
    /// Instance each time and not keep it.
    /// </summary>
    public static CharacterSoundPlayer Instance => instance.IsAlive() ? instance! : instance = Create();

    /// <returns>The id of the sound event.</returns>
    public int PlaySound(SoundInfo info)
    {
        LoadCharacterSound(info);
        return soundPlayer.Play(info.Name);
    }

    /// <param name="standardPinYin">A syllable with its tone mark.</param>
    public int PlayPinYinSound(string standardPinYin)
    {
        // The path holds the coded syllable, not the tone mark: "mǎ" is looked up under a name
        // ending in "ma-3".
        var path = Character.SoundFolder + Character.SoundPrefix + VowelToneEncodeTable.EncodeVowel(standardPinYin);
        if (Resources.TryLoad<SoundInfo>(path) is { } info)
        {
            return PlaySound(info);
        }

        Log.Error($"{standardPinYin} not exist !");
        return SoundPlayer.NoSound;
    }

    public bool IsSoundPlaying(Character character) => soundPlayer.IsSoundPlaying(character.GetAudioClipName());

    public void LoadCharacterSound(SoundInfo soundInfo)
    {
        // Sounds are told apart by name only. A second sound with a name already in the list is
        // not added, and the earlier one is played.
        if (_playerSoundList.GetSoundInfo(soundInfo.Name) is null)
        {
            SetSounds([.. _playerSoundList.sounds, soundInfo]);
        }
    }

    public void StopAllSounds() => soundPlayer.StopAll();

    public void UnloadAllSounds() => SetSounds([]);

    private static CharacterSoundPlayer Create()
    {
        var player = Resources.Load<Template>(TemplatePath)!.Instantiate<CharacterSoundPlayer>();
        player.Node.MoveToScene(Scenes.Persistent);
        player.soundPlayer.Initialize();
        player._playerSoundList = player.Node.GetInChildren<SoundList>()!;
        return player;
    }

    private void SetSounds(SoundInfo[] sounds)
    {
        _playerSoundList.sounds = sounds;
        _playerSoundList.Initialize(PoolSize);
    }
}
