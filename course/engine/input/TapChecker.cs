namespace QV.WQ.Core;

/// <summary>The course line's tap checker: the lesson line's, which follows one finger and sends a tap for a short, still touch.</summary>
public class TapChecker : XJ.Core.TapChecker
{
}
