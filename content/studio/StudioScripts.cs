using System.Security.Cryptography;
using System.Text;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Studio;

/// <summary>
/// Every video script under content/, by name. Each is a template under "Studio/" that plays it, and a specimen.
/// </summary>
public sealed class StudioScripts : IContentModule
{
    public const string Folder = "Studio/";

    /// <summary>Raised whenever the way a script becomes a video changes, so that no video made the old way is kept.</summary>
    public const string Edition = "2";

    /// <summary>Raised whenever signs are drawn another way: only the videos that show a sign are made again.</summary>
    public const string SignEdition = "2";

    private static readonly Lazy<Dictionary<string, string>> Texts = new(ReadScripts);
    private static readonly Dictionary<string, VideoScript> Parsed = [];

    public static IEnumerable<string> Names => Texts.Value.Keys.Order();

    public static bool Has(string name) => Texts.Value.ContainsKey(name);

    /// <exception cref="KeyNotFoundException">There is no such script.</exception>
    public static string Text(string name) => Texts.Value[name];

    /// <exception cref="FormatException">There is no such script, or it has a fault.</exception>
    public static VideoScript Load(string name)
    {
        lock (Parsed)
        {
            if (Parsed.TryGetValue(name, out var known))
                return known;
            var text = Texts.Value.GetValueOrDefault(name) ?? throw new FormatException($"There is no video script \"{name}\".");
            return Parsed[name] = VideoScript.Parse(name, text, Files.Value.GetValueOrDefault(name));
        }
    }

    /// <summary>
    /// A hash of what the video is made from: the script, the drawings of its backdrop, puppets and props, the recorded
    /// voice and the way of making it. A video is kept under it, and remade when any of them changes.
    /// </summary>
    public static string Key(VideoScript script)
    {
        var made = new StringBuilder().AppendLine(Edition).AppendLine(SyllableBank.Edition).AppendLine(script.Text);
        foreach (var member in script.Cast)
            made.AppendLine(member.IsPuppet ? AnimalArtSource(member.Art)
                : member.IsSign ? $"sign {SignEdition} {member.Art}"
                : PictureSource(member.Art));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(made.ToString())))[..16];
    }

    public void Register()
    {
        foreach (var name in Names)
        {
            Resources.AddTemplate(Folder + name, root => StudioStage.Build(root, Load(name)));
            Resources.AddTemplate($"{GameContent.SpecimenFolder}Studio/{name}", root => StudioStage.Build(root, Load(name)));
        }
    }

    private static string AnimalArtSource(string puppet) =>
        SvgFiles.Read($"{AnimalArt.Folder}rig.svg") + SvgFiles.Read($"{AnimalArt.Folder}{AnimalArt.Names.First(puppet.StartsWith).ToLowerInvariant()}.svg");

    private static string PictureSource(string line) => OpenPictures.Has(line)
        ? OpenPictures.Svg(line)
        : string.Concat(SvgFiles.Paths.Where(path => Path.GetFileNameWithoutExtension(path) == line).Select(SvgFiles.Read)) + line;

    /// <summary>Each script's file, from the project's folder, as faults name it.</summary>
    private static readonly Lazy<Dictionary<string, string>> Files = new(() => typeof(StudioScripts).Assembly.GetManifestResourceNames()
        .Where(name => name.EndsWith(VideoScript.Extension)).ToDictionary(name => Path.GetFileNameWithoutExtension(name), name => name));

    private static Dictionary<string, string> ReadScripts()
    {
        var assembly = typeof(StudioScripts).Assembly;
        var scripts = new Dictionary<string, string>();
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => name.EndsWith(VideoScript.Extension)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            scripts[Path.GetFileNameWithoutExtension(resource)] = reader.ReadToEnd();
        }
        return scripts;
    }
}
