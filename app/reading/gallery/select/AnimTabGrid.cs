/*
 * Extends the base tab's Show and Hide with an image that is active only while the tab is shown
 * and a caption set to one of two fixed positions, so repeated calls do not add up.
 */
namespace QV.XJ.ReadingGallery;

/// <summary>The promotion's tab: its companion peeks out and its caption rises while it is chosen.</summary>
public sealed class AnimTabGrid : TabGrid
{
    internal Vector3 unSelectVector;
    internal Vector3 selectVector = new(0, 12, 0);
    internal Node pimboImage = null!;
    internal Color _selectColor = Color.White;

    public override void Show()
    {
        base.Show();
        pimboImage.Active = true;
        buttonName.Node.LocalPosition = selectVector;
    }

    public override void Hide()
    {
        base.Hide();
        pimboImage.Active = false;
        buttonName.Node.LocalPosition = unSelectVector;
    }

    public void SetActivityDisplay(string text)
    {
        SetButtonName(text);
        // A shadow without an ITinted component is left as it is.
        if (shadowImage.Get<ITinted>() is { } tinted)
            tinted.Color = _selectColor;
    }
}
