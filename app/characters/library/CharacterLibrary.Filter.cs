namespace QV.XJ.CharacterLibrary;

public partial class CharacterLibrary
{
    /// <summary>Which characters the library shows.</summary>
    public enum Filter
    {
        All = 0,
        Unlearned = 1,
        Learned = 2,
        Mastered = 3,
        Warning = 4,
        Important = 5,
    }

    /// <summary>The filter with which the library next opens.</summary>
    public static Filter OpenFilter { get; set; }
}
