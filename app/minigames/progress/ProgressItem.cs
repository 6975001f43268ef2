/*
 * Shows a star's fill by scaling its mask, and remembers the last value so that repeated refreshes
 * stay silent.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>One star of the column.</summary>
public sealed class ProgressItem : Component
{
    internal Node _topBackground = null!;
    internal Node _normalBackground = null!;
    internal Node _bottomBackground = null!;

    /// <summary>Grows upwards to uncover the lit star.</summary>
    internal Node mask = null!;
    internal EffectPlayer starEffect = null!;
    internal SortingGroup contentSortingGroup = null!;

    private float oldValue;

    public float Percent => oldValue;

    public void SetPercent(float value)
    {
        // Any change to a nonzero value plays, even a partial or smaller one: 0 to .4 sounds, .4
        // again or back to 0 does not.
        if (value != 0 && value != oldValue)
        {
            starEffect.Play();
            GeneralSoundPlayer.PlaySound("XJ_SFX_CompleteStar");
        }
        mask.LocalScale = new(1, Math.Clamp(value, 0, 1), 1);
        // Stored unclamped, so Percent may lie outside the mask's range of 0 to 1.
        oldValue = value;
    }

    public void SetSortingOrder(int index) => contentSortingGroup.SortingOrder = index;

    public void SetBackground(bool isTop, bool isBottom) =>
        (_topBackground.Active, _normalBackground.Active, _bottomBackground.Active) = (isTop, !isTop && !isBottom, isBottom);
}
