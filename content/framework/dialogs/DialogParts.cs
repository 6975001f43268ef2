using QV.Base;
using QV.Base.GameSettings;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Framework;

/// <summary>The pieces that the framework's dialogs share.</summary>
public static class DialogParts
{
    private const string TapSound = "XJ_SFX_Dialog_Tap";

    /// <summary>Wrapping text whose links are blue and can be tapped.</summary>
    public static UIClickableText LinkedText(this IHasNode parent, float size, float width = 0, float height = 0) =>
        parent.Child("Message", width, height).Add<UIClickableText>(text =>
        {
            (text.FontSize, text.Color, text.hyperlinkColor) = (size, Palette.Ink, Palette.Blue.Lip());
            (text.Wrap, text.Alignment, text.LineSpacing) = (true, Alignment.MiddleCenter, 1.15f);
        });

    /// <summary>Makes the button click, unless sound effects were switched off. The sound outlasts a dialog that the button closes.</summary>
    public static Button Clicking(this Button button) => button.With(_ => button.StateChanged.Add(state =>
    {
        if (state == ControlState.Pressed)
            QVBaseSFXPlayer.Instance.PlaySFX(
                Sounds.Clip(TapSound), ignoreGameSFXState: !QVGameSettingsProxyManager.Instance.HasModule);
    }));

    /// <summary>A white key with a number on it, which also names it.</summary>
    public static Button NumberKey(this IHasNode parent, int number, float width, float height)
    {
        var key = parent.BlankButton(width, height).Named($"Key{number}").Clicking();
        key.Face!.Label($"{number}", height * .56f).Bolded();
        return key;
    }

    public static Button DeleteKey(this IHasNode parent, float width, float height)
    {
        var key = parent.BlankButton(width, height, Palette.Wood).Named("Delete").Clicking();
        key.Face!.Image("icon-back", height * .5f);
        return key;
    }

    /// <summary>Makes a node a column whose height follows its children, which fill its width.</summary>
    public static Node GrowingColumn(this Node node, float spacing, Padding padding)
    {
        var column = node.AsColumn(spacing, Alignment.UpperCenter);
        (column.Padding, column.ControlWidth, column.ControlHeight, column.ExpandWidth) = (padding, true, true, true);
        node.Add<SizeFitter>().Vertical = FitMode.PreferredSize;
        return node;
    }

    /// <summary>Keeps the children that a node has so far out of its layout.</summary>
    public static Node AsDecorated(this Node node)
    {
        foreach (var child in node.Children)
            child.Add<LayoutElement>().IgnoreLayout = true;
        return node;
    }
}
