/*
 * Checks the source text against the compiled event types: reflection gives the names of the
 * concrete events, and regular expressions find where the sources publish or subscribe to them.
 * The test runs Scan over each source file, which fills one set of names per verb, and then
 * compares those sets with the event names and with Unheard. Matching goes by simple name, so two
 * events of one name in different namespaces count as one.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using QV.Base.EventAggregator;

namespace Ravelin.Tests;

public sealed partial class EventTests
{
    private const string ModuleLeftOut = "The backend's data for one module, handed on as it arrives whether or not that module is in the game.";

    /// <summary>Events that are published with nobody in the game listening, and why each stays.</summary>
    private static readonly Dictionary<string, string> Unheard = new()
    {
        ["OnCPReceiveDataEvent"] = ModuleLeftOut,
        ["OnCP3ReceiveDataEvent"] = ModuleLeftOut,
        ["OnCustomGameReceiveDataEvent"] = ModuleLeftOut,
        ["OnHuaweiReceiveDataEvent"] = ModuleLeftOut,
        ["OnReferralReceiveDataEvent"] = ModuleLeftOut,
        ["OnCharacterLearnedEvent"] = "The lesson tells of each character it marks learned, for whatever comes to follow the child's learning.",
        ["OnLessonQuitEvent"] = "The lesson tells when it is left by its back button, for whatever comes to follow the child's learning.",
    };

    /// <summary>
    /// The generic bases are listed open because IsEvent reduces a closed base to its definition
    /// first: a class derived from QVBaseEventBase&lt;string&gt; is found through
    /// QVBaseEventBase&lt;&gt;.
    /// </summary>
    private static readonly Type[] Bases =
        [typeof(QVBaseEventBase), typeof(QVBaseEventBase<>), typeof(QVBaseEventBase<,>), typeof(QVBaseEventBase<,,>), typeof(QVBaseEventBase<,,,>)];

    /// <summary>
    /// These are the keys of the sets that Scan fills, so they must equal the words that the verb
    /// group of the patterns can capture; a missing one would throw at the lookup.
    /// </summary>
    private static readonly string[] Verbs = ["Publish", "Subscribe"];

    [Fact]
    public void EveryEventIsPublishedAndHeardOrListedWithItsReason()
    {
        var events = EventTypes();
        var uses = Verbs.ToDictionary(verb => verb, _ => new HashSet<string>());
        foreach (var file in SourceTree.Files())
            Scan(SourceTree.Read(file), events, uses);

        // An event fails here only if it is in neither set. One that is subscribed to but not
        // published passes.
        Assert.Empty(events.Except(uses["Publish"]).Except(uses["Subscribe"]).Order());
        // Equality works both ways: a newly unheard event fails, and so does an entry of Unheard
        // whose event has gained a subscriber or lost its publisher.
        Assert.Equal(Unheard.Keys.Order(), uses["Publish"].Except(uses["Subscribe"]).Order());
    }

    private static HashSet<string> EventTypes() =>
    [
        .. Directory.GetFiles(AppContext.BaseDirectory, "Ravelin.*.dll")
            .Where(file => !file.EndsWith("Ravelin.Tests.dll", StringComparison.Ordinal))
            .SelectMany(file => Assembly.Load(AssemblyName.GetAssemblyName(file)).GetTypes())
            .Where(type => !type.IsAbstract && IsEvent(type))
            .Select(type => type.Name),
    ];

    /// <summary>
    /// The walk starts at the base type, so the listed bases do not count as events themselves,
    /// while indirect descendants do.
    /// </summary>
    private static bool IsEvent(Type type)
    {
        for (var step = type.BaseType; step != null; step = step.BaseType)
        {
            if (Bases.Contains(step.IsGenericType ? step.GetGenericTypeDefinition() : step))
                return true;
        }
        return false;
    }


    /// <summary>
    /// Finds "GetEvent&lt;E&gt;().Publish" and ".Subscribe", also through a property that answers the event, and through a
    /// generic method that publishes or subscribes to its type argument.
    /// </summary>
    private static void Scan(string code, HashSet<string> events, Dictionary<string, HashSet<string>> uses)
    {
        // Generic methods of this file that pass their type argument on to a publication or
        // subscription. Scan sees one file at a time, so a helper's calls are followed only within
        // the file that declares it.
        var helpers = new List<(string Method, string Verb)>();
        foreach (Match use in DirectUse().Matches(code))
        {
            var (type, verb) = (SimpleName(use.Groups["type"].Value), use.Groups["verb"].Value);
            // A name that is no event may be a type parameter: in "void Send<T>()" with
            // "GetEvent<T>().Publish" inside, T leads to the helper (Send, Publish).
            if (events.Contains(type))
                uses[verb].Add(type);
            else if (EnclosingGeneric(code, use.Index, type) is { } method)
                helpers.Add((method, verb));
        }
        foreach (Match accessor in Accessor().Matches(code))
        {
            foreach (Match use in new Regex($@"\b{accessor.Groups["name"].Value}\s*\.\s*(?<verb>Publish|Subscribe)\b").Matches(code))
                uses[use.Groups["verb"].Value].Add(SimpleName(accessor.Groups["type"].Value));
        }
        // The list grows during the loop, which a foreach would not allow. If Outer<T> calls
        // Send<T>, Outer joins the list and its own calls are searched in turn; the Contains check
        // ends this for helpers that call themselves or each other.
        for (var i = 0; i < helpers.Count; i++)
        {
            foreach (Match call in new Regex($@"\b{helpers[i].Method}<(?<type>[\w.]+)>\s*\(").Matches(code))
            {
                var type = SimpleName(call.Groups["type"].Value);
                if (events.Contains(type))
                    uses[helpers[i].Verb].Add(type);
                else if (EnclosingGeneric(code, call.Index, type) is { } outer && !helpers.Contains((outer, helpers[i].Verb)))
                    helpers.Add((outer, helpers[i].Verb));
            }
        }
    }

    /// <summary>
    /// Takes the nearest declaration before the position that has this type parameter, or null if
    /// there is none. It does not check that the position lies within that method's body.
    /// </summary>
    private static string? EnclosingGeneric(string code, int position, string parameter) =>
        new Regex($@"\b(?:void|[\w<>?]+)\s+(?<method>\w+)<{parameter}>\s*\(").Matches(code[..position]).LastOrDefault()?.Groups["method"].Value;

    /// <summary>
    /// Without a dot LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name.
    /// </summary>
    private static string SimpleName(string type) => type[(type.LastIndexOf('.') + 1)..];

    [GeneratedRegex(@"GetEvent<(?<type>[\w.]+)>\(\)\s*\.\s*(?<verb>Publish|Subscribe)\b")]
    private static partial Regex DirectUse();

    /// <summary>
    /// The closing "();" limits this to members that answer the event itself; a body that goes on
    /// to ".Publish" is left to DirectUse.
    /// </summary>
    [GeneratedRegex(@"(?<name>\w+)\s*=>\s*(?:[\w.]+\.)?GetEvent<(?<type>[\w.]+)>\(\);")]
    private static partial Regex Accessor();
}
