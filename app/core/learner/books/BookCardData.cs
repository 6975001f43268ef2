namespace QV.XJ.GradeReading;

/// <summary>A book's card.</summary>
public class BookCardDataBase : Asset
{
    public BookID BookId;
    public BookContent BookContent = null!;
}

/// <summary>The look of a graded book's card in the book menu.</summary>
public sealed class BookCardData : BookCardDataBase
{
    public Sprite? CardCoverContainerSvg;
    public Sprite? CardShellSvg;
    public Sprite? CardBottomSvg;
    public Sprite? CardLeftTopMarkSvg;
    public Color CardWaistNumberColor;
    public Color TagEmotionColor;
    public Material[] BookAnimationInsideMats = [];
    public Material[] BookAnimationOutsideMats = [];
}

/// <summary>An extra book's card.</summary>
public sealed class ExtraBookCardData : BookCardDataBase;
