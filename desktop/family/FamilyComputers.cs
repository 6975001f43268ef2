using Ravelin.Backend.Family;
using Ravelin.Content;
using Ravelin.Content.Framework;

namespace Ravelin.Desktop;

/// <summary>
/// The computers paired with this one, on its 家里的电脑 page while it serves: each by the name it gave and when it was
/// last heard from, with 移除, which drops its key so that it must pair again.
/// </summary>
internal static class FamilyComputers
{
    private const float Width = 1300;

    /// <summary>One line for a computer: its name, or words for one paired by an earlier version, and when it was last seen.</summary>
    internal static string Line(FamilyInstallation computer, DateTimeOffset now)
    {
        var name = computer.Name != "" ? computer.Name : "早先配对的一台电脑";
        return computer.LastSeen is not { } seen ? $"{name}（还没来过）"
            : now - seen < TimeSpan.FromMinutes(2) ? $"{name}（刚刚还连着）"
            : $"{name}（最近一次：{seen.ToLocalTime():M月d日 HH:mm}）";
    }

    /// <summary>Lays the list out again in <paramref name="column"/>; an empty list says that none is paired.</summary>
    public static void Show(Node column, FamilyServer server)
    {
        column.DestroyChildren();
        var computers = server.Pairing.Installations.All;
        column.Label(computers.Count == 0 ? "还没有配对的电脑。" : "配对过的电脑：", 36, Palette.SoftInk, Width).Named("ComputersTitle");
        foreach (var computer in computers)
        {
            var row = column.Child($"Computer {computer.Id}", Width, 100);
            row.Add<LayoutElement>().PreferredHeight = 100;
            row.AsRow(30);
            // The name is what the other computer said: words, never markup.
            row.Label(Line(computer, DateTimeOffset.UtcNow), 36, Palette.Ink, Width - 300, 100).Named("Name").With(label => label.RichText = false);
            var id = computer.Id;
            row.TextButton("移除", 240, 96, Palette.Sand).Named("Remove").Clicking().Clicked.Add(() => server.Pairing.Installations.Remove(id));
        }
    }
}
