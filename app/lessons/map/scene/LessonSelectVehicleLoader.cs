using QV.XJ.DataManagement;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Shows the vehicle of the current lesson's stage on a loading cover.</summary>
public sealed class LessonSelectVehicleLoader : Component
{
    protected override void WhenStarted() => Load();

    private void Load()
    {
        if (LessonSelectConfigsLoader.GetStageConfigByLessonId(RuntimeDataManager.CurrentLessonID, out var stage))
            LessonSelectAssetsLoader.InstantiateVehicle((VehicleType)stage.ThemeType, Node,
                vehicle => vehicle?.Node.SetLayerOfTree(Layers.Named("UI")));
    }
}
