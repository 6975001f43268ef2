using QV.XJ.Common;

namespace QV.XJ.Marketing;

/// <summary>The windows in which the hub may point to a promoted page, in order of precedence.</summary>
public sealed class CrossPromotionRemoteConfigs
{
    public Configs[] data = [];

    public sealed class Configs : DateConfigs
    {
        public bool IsEnable;
        public int minVersion;
        public string PageName = "";

        /// <summary>One address per server tier: production, preview, staging.</summary>
        public string[] PromotionUrls = [];

        public string IconAssetPath = "";
        public string AnimationName = "";
        public Vector2 IconOffset;
    }
}
