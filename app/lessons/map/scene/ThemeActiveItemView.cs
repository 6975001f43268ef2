namespace QV.XJ.LessonSelectAdvance;

/// <summary>Shows only the decorations of one theme.</summary>
public sealed class ThemeActiveItemView : Component
{
    internal ThemeItem[] _items = [];

    public void UpdateItemVisibility(ThemeType theme)
    {
        // Hiding comes first, since one decoration may be listed for several themes.
        foreach (var item in _items.OrderBy(item => item.Theme == theme))
            item.Item.Active = item.Theme == theme;
    }

    public record struct ThemeItem(ThemeType Theme, Node Item);
}
