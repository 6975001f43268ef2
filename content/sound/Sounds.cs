using System.Collections.Concurrent;
using QVCommon;

namespace Ravelin.Content.Sound;

/// <summary>The game's sounds by name, from every ".sounds" table under content/. An unknown name is a logged error.</summary>
public static class Sounds
{
    private const float MusicFadeSeconds = 0.6f;

    private static readonly Lazy<SoundCatalog> Tables = new(() => new SoundCatalog(ReadTables()));
    private static readonly ConcurrentDictionary<string, SoundInfo> Made = [];

    public static SoundCatalog Catalog => Tables.Value;

    public static bool Has(string name) => Catalog[name].Any();

    /// <summary>The names that start with a prefix.</summary>
    public static IEnumerable<string> Named(string prefix) =>
        Catalog.Names.Where(name => name.StartsWith(prefix, StringComparison.Ordinal));

    public static AudioClip Clip(string name) => Info(name).audioClips[0];

    /// <summary>The sound with all its variants. Music loops and fades.</summary>
    public static SoundInfo Info(string name) => Made.GetOrAdd(name, Make);

    /// <summary>A sound of the tables under another name, for a list whose user expects one such as "Tap".</summary>
    public static SoundInfo Info(string name, string sound)
    {
        var info = Make(sound);
        info.Name = name;
        return info;
    }

    /// <summary>A spoken sound that is in no table, such as a word of the curriculum.</summary>
    public static SoundInfo Spoken(string name, string pinyin, string? text = null, Speaker speaker = Speaker.Narrator) =>
        new() { Name = name, audioClips = [Voice.Say(pinyin, text, speaker, name)] };

    /// <summary>Each item is a name, a prefix followed by "*", or "name=sound" for a sound under another name.</summary>
    public static SoundInfo[] Infos(params IEnumerable<string> names) =>
    [
        .. names.SelectMany(name => name.Split('=') switch
        {
            [var alias, var sound] => [Info(alias, sound)],
            _ when name.EndsWith('*') => Named(name[..^1]).DefaultIfEmpty(name).Select(Info),
            _ => [Info(name)],
        }),
    ];

    /// <summary>Adds a child with a list of the sounds, named as for <see cref="Infos"/>.</summary>
    public static SoundList AddSoundList(this Node parent, params IEnumerable<string> names)
    {
        var list = parent.AddChild("SoundList").Add<SoundList>();
        list.sounds = Infos(names);
        return list;
    }

    /// <summary>Adds a child with a player that has one list of the sounds, named as for <see cref="Infos"/>.</summary>
    public static SoundPlayer AddSoundPlayer(this Node parent, params IEnumerable<string> names)
    {
        // On a live parent the player initialises as soon as it is active, and needs its list by then.
        var node = parent.AddChild("SoundPlayer");
        node.Active = false;
        var player = node.Add<SoundPlayer>();
        player.SoundLists = [node.AddSoundList(names)];
        node.Active = true;
        return player;
    }

    private static SoundInfo Make(string name)
    {
        var info = new SoundInfo { Name = name, fadeInTime = MusicFadeSeconds, fadeOutTime = MusicFadeSeconds };
        if (!Has(name))
            Log.Error($"There is no sound named \"{name}\" in the sound tables.");
        foreach (var entry in Catalog[name])
        {
            try
            {
                (var clip, info.looping, info.fading) = Catalog.Make(entry);
                info.audioClips.Add(clip);
            }
            catch (FormatException failure)
            {
                Log.Error($"{entry.Place}: {failure.Message}");
            }
        }

        // A moment of silence lets whatever waits for the sound go on.
        if (info.audioClips.Count == 0)
            info.audioClips.Add(new AudioClip(name, new Pcm(new float[Recording.SampleRate / 10], Recording.SampleRate)));
        return info;
    }

    private static IEnumerable<(string File, string Text)> ReadTables()
    {
        var assembly = typeof(Sounds).Assembly;
        foreach (var file in assembly.GetManifestResourceNames().Where(name => name.EndsWith(".sounds")).Order())
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(file)!);
            yield return (file, reader.ReadToEnd());
        }
    }
}
