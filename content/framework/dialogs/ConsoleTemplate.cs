/*
 * Builds the developer console from a template: a button that opens it, and a hidden sheet with
 * the scrolling lines above a command bar. The controls only call ConsolePanel and QVConsole.Run,
 * which do the work.
 */
using QV.Base;

namespace Ravelin.Content.Framework;

/// <summary>The developer console and the button that opens it.</summary>
internal sealed class ConsoleTemplate : IContentModule
{
    /// <summary>
    /// The scroll area ends this far above the bottom, and the command bar's controls are centred
    /// on half of it.
    /// </summary>
    private const float Bar = 104;

    public void Register() => Resources.AddTemplate(nameof(QVConsole), Build);

    private static void Build(Node root)
    {
        root.AsCanvas(DialogOrder.Console);
        var console = root.Add<ConsolePanel>();
        console._openButton =
            root.TextButton("Open Console", 300, 76, Palette.Teal).Named("OpenConsole").Pinned(Alignment.LowerLeft, 170, 62);
        console._openButton.Clicked.Add(() => console.SetOpen(true));

        var sheet = console._sheet = root.Veil(Palette.Ink.WithAlpha(.96f)).Named("Console").Hidden().Node;
        console._scroll = sheet.ScrollArea(0, 0).Stretched(24, 12, 24, Bar);
        console._lines =
            console._scroll.Content.Node.GrowingColumn(0, default).Label("", 26, Palette.Cream).Aligned(Alignment.UpperLeft)
            .With(lines => (lines.Wrap, lines.RichText) = (true, false));

        var command = sheet.InputField("Command (help lists them)", 0, 76).Named("Command");
        // Stretches with the sheet, from 24 at the left to 226 short of the right edge, which
        // leaves room for the two buttons.
        command.Node.Rect.Set(Vector2.Zero, Vector2.UnitX, new(0, .5f), new(24, Bar / 2), new(-250, 76));
        command.Submitted.Add(line =>
        {
            command.Text = "";
            QVConsole.Run(line);
        });
        sheet.IconButton("icon-down", 76, Palette.Teal).Named("Maximize").Pinned(Alignment.LowerRight, -160, Bar / 2)
            .Clicked.Add(() => console.SetMaximized(!console.IsMaximized));
        sheet.IconButton("icon-close", 76, Palette.Red).Named("CloseConsole").Pinned(Alignment.LowerRight, -64, Bar / 2)
            .Clicked.Add(() => console.SetOpen(false));
    }
}
