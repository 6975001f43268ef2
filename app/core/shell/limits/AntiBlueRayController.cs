/*
 * Shows or hides the tint, which comes on only where the platform allows eye protection; the
 * overlay is made on first use and then shared by all callers through a static field.
 */
using QV.XJ.GameManagement;

namespace QV.XJ.Common;

/// <summary>The eye shield: a warm tint over the whole screen.</summary>
public sealed class AntiBlueRayController : Component
{
    public const string ResourcePath = nameof(AntiBlueRayController);

    private static AntiBlueRayController? _instance;

    internal Node _yellowOverlay = null!;

    public static AntiBlueRayController Instance =>
        _instance ??= Resources.Instantiate(ResourcePath)!.Persist().Require<AntiBlueRayController>();

    public void ToggleEyeShieldSwitch(bool enable) =>
        _yellowOverlay.Active = enable && GameManager.Platform.IsEyeProtectionEnablePlatform;
}
