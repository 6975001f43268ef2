using QV.XJ.Utils;

namespace QV.XJ.GradeReading;

/// <summary>
/// The card of a themed extra grade, such as the Spring Festival's: it dresses its books' cards in shells of its own, and
/// carries decorations placed on the grade card.
/// </summary>
public sealed class ExtraGradeCardData : GradeCardDataBase
{
    public PromotionType PromotionType;

    /// <summary>The menu opens on this card rather than on the child's own grade.</summary>
    public bool SetToFirstCardWhenDisplay;

    public Color CardWaistNumberColor;
    public Color TagEmotionColor;
    public Sprite? BookCardShellSvg;

    /// <summary>The shell of a book of the grade that is not finished yet.</summary>
    public Sprite? BookCardShellInDevelopSvg;

    public Sprite? CardShellSvg;
    public Sprite? CardBottomSvg;
    public Sprite? CardCoverContainerSvg;
    public List<CardDecoration> Decorations = [];
    public Material[] BookAnimationInsideMats = [];
    public Material[] BookAnimationOutsideMats = [];

    /// <summary>One decoration on the card, drawn in the order of <see cref="Sorting"/>.</summary>
    public sealed class CardDecoration
    {
        public Template? DecorationPrefab;
        public Vector3 LocalPosition;
        public int Sorting;
    }
}
