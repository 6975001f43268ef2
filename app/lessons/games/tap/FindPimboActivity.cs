using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>Whichever hiding places the child tries first hold chicks; Pimbo is in the last.</summary>
public sealed class FindPimboActivity : GeneralTapActivity
{
    internal Node[] chickens = [];
    /// <summary>One for each tap object.</summary>
    internal Node[] attachPoints = [];
    internal Node pimbo = null!;

    private int currentIndex;

    protected override void DoOnCorrectTapSpecialLogic(int index)
    {
        if (currentIndex < Math.Min(attachPoints.Length - 1, chickens.Length))
            CommonUtils.Normalize(chickens[currentIndex++].SetParent(attachPoints[index]));
        else
            pimbo.Position = attachPoints[index].Position;
    }
}
