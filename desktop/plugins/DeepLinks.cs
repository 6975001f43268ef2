using QV.Base;

namespace Ravelin.Desktop;

/// <summary>Takes a link such as <c>ravelin://promo?from=mail</c> from the command line, as the platform takes one that was tapped.</summary>
public static class DeepLinks
{
    private const string Scheme = "ravelin";

    public static void Receive(IEnumerable<string> arguments)
    {
        foreach (var argument in arguments)
        {
            if (!Uri.TryCreate(argument, UriKind.Absolute, out var link) || link.Scheme != Scheme)
                continue;
            Prefs.SetString(QVDeepLinker.AccessPointKey, link.Host);
            Prefs.SetString(QVDeepLinker.AccessPointURLKey, argument);
        }
    }
}
