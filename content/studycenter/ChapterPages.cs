/*
 * Builds the page of a chapter and leaves its texts empty for ChapterPage to fill. Build makes the
 * frame first, then the sheet, title, character grid and action button on it, handing each to the
 * page, and switches the root off at the end.
 */
using QV.XJ.ParentSettings;

namespace Ravelin.Content.StudyCenters;

/// <summary>The chapter page: the chapter's characters on a sheet of its colour, and one button for the whole chapter.</summary>
internal static class ChapterPages
{
    /// <summary>By <see cref="ChapterColor"/>.</summary>
    public static readonly Color[] Colors = [Palette.Blue, Palette.Purple, Palette.Green];

    public static ChapterPage Build(Node root)
    {
        var page = root.Add<ChapterPage>();
        root.Veil();
        var frame = root.Board(1300, 860).Named("Frame");
        page.background = frame.Box(1220, 500, Colors[0].Paler(.8f), 36).Named("Sheet").At(0, 10);
        // Paled by the same .8 as the sheet above, which starts in the first of these colours;
        // change both together.
        page.backgroundColors = [.. Colors.Select(color => color.Paler(.8f))];
        var title = page.titleImage = frame.Box(460, 112, Colors[0], 56).Named("Title").Pinned(Alignment.UpperCenter, 0, -6);
        page.titleColors = Colors;
        page.titleText = title.Label("", 60, Palette.White, 420).Playful();
        page.noteText = frame.Label("", 38, Palette.SoftInk, 1100).Named("Note").At(0, 310);
        var characters = page.characterParent = page.background.Child("Characters", 1180, 470);
        characters.AsGrid(96, 96, 12).Constraint = GridConstraint.FixedColumnCount;
        // Eleven cells of 96 with ten gaps of 12 take 1176 of the 1180; a twelfth would not fit.
        characters.Get<GridLayout>()!.ConstraintCount = 11;
        page.characterLabel = new("CharacterLabel", label =>
        {
            label.Sized(96, 96);
            label.Box(96, 96, Palette.White, 20);
            label.Label("", 64);
        });
        var action = page.actionButton = frame.BlankButton(420, 120, Palette.Orange).Named("ChapterAction").At(0, -330).Sounding();
        var face = action.Face!;
        // Both looks fill the same face, normal first and red second; the text is added after them
        // so that it lies on top.
        page.actionButtonAssets =
        [
            face.Box(0, 0, Palette.Orange, 50).Named("Normal").Stretched().Node,
            face.Box(0, 0, Palette.Red, 50).Named("Red").Stretched().Node,
        ];
        page.actionButtonText = face.Label("", 54, Palette.White, 380).Playful();
        page.closeButton = frame.CloseButton().Sounding();
        root.Active = false;
        return page;
    }
}
