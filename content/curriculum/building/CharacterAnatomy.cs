using System.Text.Json;
using System.Text.RegularExpressions;
using QV.XJ.SVGCharacter;

namespace Ravelin.Content.Curriculum;

/// <summary>Works out a character's components, radical and stroke names from the open data.</summary>
public sealed partial class CharacterAnatomy
{
    /// <summary>The strokes, in the table's letters, of the radicals that it leaves out because they never stand alone.</summary>
    private const string BoundForms = "丨f 丿s 丶k 亅g 氵kki 冫ki 扌jgi 艹jff 讠kp 忄dkf 辶kal 饣seh 纟nni 灬dkkk 宀kde 犭sts 衤kefsk 疒kjski "
        + "刂fg ⺮sjksjk 礻kefk 阝wf 彳ssf 攵sjsl 钅sjjjh 冖de 亠kj 卩rf 廴al 夂sel 彡sss 爫skks 罒fcffj 匚jb 丷ks 厶nk 廾jsf 虍fjesju";

    private static readonly Lazy<CharacterAnatomy> Shared = new(() => new CharacterAnatomy());

    /// <summary>Forms that the decomposition table uses for a radical, and the form that a child is taught.</summary>
    private static readonly Dictionary<string, string> TaughtForms = new()
    {
        ["⻊"] = "足",
        ["𧾷"] = "足",
        ["𥫗"] = "⺮",
        ["⺙"] = "攵",
        ["⻏"] = "阝",
        ["⻖"] = "阝",
        ["⺼"] = "月",
        ["⺝"] = "月",
        ["⻗"] = "雨",
        ["⺩"] = "王",
        ["𤣩"] = "王",
        ["⺧"] = "牛",
        ["牜"] = "牛",
        ["⺌"] = "小",
        ["⺍"] = "小",
        ["覀"] = "西",
    };

    private static readonly string[] SingleStrokes = ["一", "丨", "丿", "丶", "乙", "亅"];

    private readonly Dictionary<string, string[]> _parts = [];
    private readonly Dictionary<string, string> _strokeCodes;

    private CharacterAnatomy()
    {
        foreach (var entry in Lexicon.Lines("cjk-decomp.txt.js").Select(line => line.Split(':', '(', ')')))
        {
            if (entry is [var whole, _, var parts, _])
            {
                _parts[whole] = parts.Split(',', StringSplitOptions.RemoveEmptyEntries);
            }
        }

        var script = File.ReadAllText(OpenData.PathOf("stroke-names/cnchar.order.min.js"));
        _strokeCodes = JsonSerializer.Deserialize<Dictionary<string, string>>(StrokeTable().Match(script).Groups[1].Value)!;
        foreach (var entry in BoundForms.Split(' '))
            _strokeCodes[entry[..1]] = entry[1..];
    }

    public static CharacterAnatomy Instance => Shared.Value;

    /// <summary>The character and everything it is built from, outermost first.</summary>
    public List<string> ComponentsOf(string character)
    {
        List<string> found = [character];
        for (var i = 0; i < found.Count; i++)
        {
            var parts = _parts.GetValueOrDefault(found[i], []).Select(part => TaughtForms.GetValueOrDefault(part, part));
            found.AddRange([.. parts.Except(found)]);
        }

        return found;
    }

    /// <summary>The component whose strokes are the ones marked as the radical; the character itself when none are.</summary>
    public string RadicalOf(string character, StrokeFile strokes)
    {
        var marked = strokes.RadicalStrokes;
        if (marked.Length == 0 || CodesOf(character, strokes) is not { } codes)
        {
            return character;
        }

        var wanted = string.Concat(marked.Select(stroke => codes[stroke]));
        return ComponentsOf(character).Concat(SingleStrokes)
            .Where(part => _strokeCodes.GetValueOrDefault(part)?.Length == wanted.Length)
            .Select(part =>
                (Name: part, Alike: _strokeCodes[part].Zip(wanted).Count(pair => Plain(pair.First) == Plain(pair.Second))))
            .Where(part => part.Alike * 2 >= wanted.Length)
            .DefaultIfEmpty((Name: character, Alike: 0))
            .MaxBy(part => part.Alike).Name;
    }

    public StrokeName[] StrokeNamesOf(string character, StrokeFile strokes)
    {
        var components = ComponentsOf(character);
        return [.. (CodesOf(character, strokes) ?? "").Select((code, i) => Name(code, strokes.Medians[i], components))];
    }

    /// <summary>Beside another component a falling stroke shrinks to a dot, and a level one rises.</summary>
    private static char Plain(char code) => code switch { 'd' or 'l' => 'k', 'i' => 'j', _ => code };

    private string? CodesOf(string character, StrokeFile strokes) =>
        _strokeCodes.TryGetValue(character, out var codes) && codes.Length == strokes.Medians.Length ? codes : null;

    // The table gives some pairs of strokes one letter; their shape or the component they are in tells them apart.
    private static StrokeName Name(char code, Vector2[] line, List<string> components)
    {
        bool Within(string owners) => components.Exists(owners.Contains);
        var extent = line.Aggregate(Vector2.Max) - line.Aggregate(Vector2.Min);
        return code switch
        {
            'a' => StrokeName.横折折撇,
            'b' => Within("四西酉") ? StrokeName.竖弯 : StrokeName.竖折,
            'c' => StrokeName.横折,
            'd' or 'k' => StrokeName.点,
            'e' => extent.Y < extent.X * 0.55f ? StrokeName.横钩 : StrokeName.横撇,
            'f' => StrokeName.竖,
            'g' => StrokeName.竖钩,
            'h' => StrokeName.竖提,
            'i' => StrokeName.提,
            'j' => StrokeName.横,
            'l' => StrokeName.捺,
            'm' => StrokeName.撇点,
            'n' => StrokeName.撇折,
            'o' => Within("飞风气凤卂") ? StrokeName.横斜钩 : StrokeName.横折弯钩,
            'p' => StrokeName.横折提,
            'q' => StrokeName.横折折折,
            'r' => StrokeName.横折钩,
            's' => StrokeName.撇,
            't' => StrokeName.弯钩,
            'u' => StrokeName.竖弯钩,
            'v' => Within("凹") ? StrokeName.横折折 : StrokeName.横折弯,
            'w' => Within("阝") ? StrokeName.横撇弯钩 : StrokeName.横折折折钩,
            'x' => Within("专") ? StrokeName.竖折撇 : StrokeName.竖折折,
            'y' => Within("心必") && extent.X > extent.Y ? StrokeName.卧钩 : StrokeName.斜钩,
            'z' => StrokeName.竖折折钩,
            _ => StrokeName.None,
        };
    }

    [GeneratedRegex(@"JSON\.parse\('(\{""一"".*?\})'\)")]
    private static partial Regex StrokeTable();
}
