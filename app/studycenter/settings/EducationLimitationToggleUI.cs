using QV.XJ.GameManagement;

namespace QV.XJ.ParentSettings;

/// <summary>A switch that shows only where the backend allows the feature it governs.</summary>
public sealed class EducationLimitationToggleUI : ToggleItemUI
{
    internal string limitationKey = "";

    public override bool IsAllowed => EducationLimitationManager.GetEducationLimitation(limitationKey) == EducationLimitation.Allowed;
}
