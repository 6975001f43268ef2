using QV.XJ.Common;

namespace QV.XJ.ReadingGallery;

/// <summary>Books promoted for a while, shown as a tab of their own and on the recommend page.</summary>
public sealed class ReadingGalleryPromotionData : Asset
{
    public const string LoadPath = "ReadingGallery/Configs/ReadingGalleryPromotionData";

    public DataArray data = new();

    /// <summary>The promotions, of which the first whose window holds now is shown.</summary>
    public sealed class DataArray : DateConfigsArray<Data>
    {
        public Data[] data = [];

        public override IReadOnlyList<DateConfigs> Configs => data;
    }

    /// <summary>One promotion: its captions and its books, in order.</summary>
    public sealed class Data : DateConfigs
    {
        public string displayName = "";
        public string displayTitleName = "";
        public List<GalleryBookID> books = [];
    }
}
