namespace QV.WQ.Utils;

/// <summary>The course line's shuffles. Unlike the lesson line's, a shuffle is a single cycle, so that a shuffled layout moves every item.</summary>
public static class MathTools
{
    public static int[] Shuffle(int n) => XJ.Utils.MathTools.Derange(n);

    public static void DoShuffle<T>(IList<T> items) => XJ.Utils.MathTools.DoDerange(items);
}
