namespace QV.XJ.GradeReading;

/// <summary>A grade's card in the book menu.</summary>
public class GradeCardDataBase : Asset
{
    public int Grade;
    public bool IsInDevelop;
    public Color CardBackgroundColor;
    public Color CardTitleBarColor;
    public Sprite? Cover;
    public Sprite? GradeReadMenuBgSvg;
    public Template? GradeReadMenuBackground;
    public string DescTxt = "";
    public int TotalBookNum;
    public int TotalCharacterNum;
}

/// <summary>An ordinary grade's card.</summary>
public sealed class GradeCardData : GradeCardDataBase
{
    public Color CardTitleGradeNumColor;
}
