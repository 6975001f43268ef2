using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace QV.XJ.HotUpdate;

/// <summary>How a metadata image is matched with the app's own code.</summary>
public enum HomologousImageMode { Consistent, SuperSet }

/// <summary>What became of a metadata image.</summary>
public enum MetadataLoadResult { Ok, Empty, BadImage, NoMetadata }

/// <summary>
/// The runtime side of hot updates. This runtime compiles generic code when it is first used, so a metadata image needs only
/// to be a readable assembly image; it is checked and kept for the run.
/// </summary>
public static class HotUpdateRuntime
{
    private static readonly List<byte[]> Registered = [];

    public static int RegisteredCount => Registered.Count;

    public static MetadataLoadResult LoadMetadataForAOTAssembly(byte[] image, HomologousImageMode mode)
    {
        if (image.Length == 0)
            return MetadataLoadResult.Empty;
        try
        {
            using var reader = new PEReader(new MemoryStream(image, writable: false));
            if (!reader.HasMetadata)
                return MetadataLoadResult.NoMetadata;
            _ = reader.GetMetadataReader().GetAssemblyDefinition();
        }
        catch (Exception fault) when (fault is BadImageFormatException or InvalidOperationException)
        {
            return MetadataLoadResult.BadImage;
        }
        Registered.Add(image);
        return MetadataLoadResult.Ok;
    }
}
