/*
 * Copies an object by writing it to XML in memory and reading it back, so T must be a type that
 * XmlSerializer accepts.
 */
using System.Xml.Serialization;

namespace QV.Base;

/// <summary>Deep copies of an object's public, writable members.</summary>
public static class QVBaseCloneHelper
{
    public static T? CloneByXmlSerialization<T>(T source)
    {
        var serializer = new XmlSerializer(typeof(T));
        using var buffer = new MemoryStream();
        serializer.Serialize(buffer, source);
        // Reading would otherwise begin at the end.
        buffer.Position = 0;
        return (T?)serializer.Deserialize(buffer);
    }
}
