using QVCommon;

namespace QV.XJ.ReadingGallery;

/// <summary>The gallery's front, which other features ask about the books entered and read.</summary>
public sealed class ReadingGalleryModule : NormalSingleton<ReadingGalleryModule>
{
    public ReadingGalleryDataManager DataManager { get; } = new();
}
