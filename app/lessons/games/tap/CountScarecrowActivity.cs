namespace QV.XJ.Lesson;

/// <summary>Each find gets the next number, wherever it is.</summary>
public sealed class CountScarecrowActivity : GeneralTapActivity
{
    /// <summary>In counting order. Sign i starts at the spot of tap object i.</summary>
    internal Node[] numbers = [];
    internal string[] vos = [];

    private Vector3[] positions = [];
    private int currentNumberIndex;

    protected override void Initialize()
    {
        base.Initialize();
        positions = Array.ConvertAll(numbers, sign => sign.Position);
    }

    protected override void DoOnCorrectTapSpecialLogic(int index)
    {
        if (currentNumberIndex >= numbers.Length || index >= positions.Length)
            return;
        numbers[currentNumberIndex].SetActive(true).Position = positions[index];
        utilsHolder.PlaySound(vos[currentNumberIndex++]);
    }
}
