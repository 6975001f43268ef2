namespace QV.Base;

/// <summary>A grid whose incomplete last line is aligned on its own.</summary>
public sealed class QVCustomGridLayoutGroup : GridLayout
{
    public QVCustomGridLayoutGroup() => AlignLastLine = true;
}
