using QV.XJ.Common;

namespace QV.XJ.ParentSettings;

/// <summary>One state of the WeChat board: its subscribe action (0) and its cancel action (1), either of which may be missing.</summary>
public sealed class WeChatBanner : Component
{
    private const float BreathScale = 1.05f;

    internal Button? button1;
    internal Button? button2;

    public void Setup(Action<int> tap)
    {
        button1?.Clicked.Clear();
        button2?.Clicked.Clear();
        button1?.Clicked.Add(() => tap(0));
        button2?.Clicked.Add(() => tap(1));
    }

    public void ToggleButton1Hint(bool on)
    {
        if (button1 is not { } button)
            return;
        if (on)
            InteractTweener.Breathing(button.Node, keepSize: false, BreathScale, frequency: 1);
        else
            TweenerDestroyHelper.KillTween(button.Node, complete: true);
    }
}
