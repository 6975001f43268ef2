namespace Ravelin.Engine;

/// <summary>Makes the renderers on and below its node sort among themselves and take one place in the outer order.</summary>
public class SortingGroup : Component, ISorted
{
    public SortingLayer SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Fades the group as one picture, so that its parts don't show through each other.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>
    /// Whether a fade is laid on each member by itself instead of on the group as one picture: no layer is drawn through,
    /// and overlapping members show through each other while they fade, as is not seen in a quick fade away.
    /// </summary>
    public bool FadesMembers { get; set; }

    /// <summary>
    /// Whether the group is drawn from a picture of it kept between frames, which is drawn again only where its members
    /// change: a backdrop of several layers, under all that moves on a screen, then costs one layer wherever that moves.
    /// </summary>
    public bool KeepsPicture { get; set; }

    /// <summary>
    /// Asked as each frame is measured: the rectangle of the node's space that the members paint wholly with opaque colour,
    /// as a backdrop's sky and land paint the view, or null where that is not known. What was drawn before the group and
    /// lies wholly under it is not drawn, and the picture kept of an earlier backdrop there is let go of as unseen.
    /// </summary>
    public Func<Rect?>? OpaqueArea { get; set; }
}
