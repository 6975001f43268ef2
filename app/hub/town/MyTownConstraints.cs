namespace QV.XJ.MyTown;

/// <summary>The reasons for which an item is consumed.</summary>
public static class MyTownConstraints
{
    public const string Tag_Eat = "Eat";
    public const string Tag_TrashBin = "TrashBin";
}
