using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace QV.XJ.Pinyin;

/// <summary>One story's row of portals on the map: a portal per entry of its list, from the template of its kind, on its anchor.</summary>
public sealed class PinyinLessonSelectStorySteps : Component
{
    /// <summary>By portal kind; a kind without a template of its own is drawn as the group reward.</summary>
    internal Dictionary<PortalType, Template> portalTemplates = [];
    internal Node[] portalAnchors = [];

    private readonly List<PinyinLessonSelectPortal> _allStepPortals = [];
    private int _storyId;

    public int StoryId => _storyId;

    public IReadOnlyList<PinyinLessonSelectPortal> Portals => _allStepPortals;

    public void Refresh(List<PinyinLessonSelectPortalManager.PortalData> list, Action<PinyinLessonSelectPortal>? tapCallback, Action? afterRefresh)
    {
        for (var i = _allStepPortals.Count - 1; i >= 0; i--)
            _allStepPortals[i].Node.DestroyNow();
        _allStepPortals.Clear();
        foreach (var (k, data) in list.Index())
        {
            var template = portalTemplates.GetValueOrDefault(data.PortalType) ?? portalTemplates[PortalType.GroupReward];
            var portal = template.Instantiate<PinyinLessonSelectPortal>(portalAnchors[k]);
            if (portal is PinyinLessonSelectStoryPortal story)
            {
                _storyId = data.StoryId;
                var config = PinyinSelectConfigs.GetStoryConfigById(data.StoryId);
                story.SetStoryVisual(config.Cover, config.StoryName, config.StoryDescription, data.StoryId);
            }
            else if (portal is PinyinLessonSelectStoryRewardPortal chest)
            {
                chest.SetFoodIndex(PinyinSelectConfigs.GetPimboFoodIndex(data.StoryId));
            }
            _allStepPortals.Add(portal);
            (portal.Node.LocalPosition, portal.Node.LocalScale) = (Vector3.Zero, Vector3.One);
            portal.Initialize(data, tapCallback, afterRefresh);
        }
    }

    public PinyinLessonSelectPortal? FindTargetPortal(PortalType kind) => _allStepPortals.Find(portal => portal.PortalData.PortalType == kind);
}
