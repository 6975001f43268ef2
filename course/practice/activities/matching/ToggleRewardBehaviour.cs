using Lorvane.Core;

namespace Lorvane.Activity.Matching;

/// <summary>A tap that shows or hides the reward bar. It reports no end.</summary>
public sealed class ToggleRewardBehaviour : TapInteractListener
{
    internal bool _show;

    protected override void DoTapBehaviour()
    {
        if (_show)
            RewardSystem.Instance.ShowRewardBar();
        else
            RewardSystem.Instance.HideRewardBar();
    }
}
