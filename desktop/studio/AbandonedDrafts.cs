namespace Ravelin.Desktop.Studio;

/// <summary>The drafts that makers write beside a video's folder, of which those whose maker was killed are left behind.</summary>
internal static class AbandonedDrafts
{
    private const string DraftEnding = ".draft";

    /// <summary>Earlier makers wrote a draft beside the folder, and one that was killed left it behind: only the dead ones go.</summary>
    internal static void RemoveAbandonedDrafts(string folder)
    {
        var parent = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(folder))!);
        if (!parent.Exists)
            return;
        foreach (var draft in parent.EnumerateDirectories($"{Path.GetFileName(folder)}.*{DraftEnding}"))
        {
            var owner = draft.Name[(Path.GetFileName(folder).Length + 1)..^DraftEnding.Length];
            if (int.TryParse(owner, out var id) && !IsRunning(id))
                draft.Delete(recursive: true);
        }
    }

    private static bool IsRunning(int process)
    {
        try
        {
            using var found = System.Diagnostics.Process.GetProcessById(process);
            return !found.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
