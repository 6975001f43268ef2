namespace QV.WQ.Hint;

/// <summary>How a waiting item draws attention to itself.</summary>
public enum HintMode
{
    Jump = 0,
    Scale = 1,
}
