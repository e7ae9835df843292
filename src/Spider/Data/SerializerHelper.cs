using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Spider.Data;

/// <summary>The XML text of a record: UTF-8, indented by two spaces, root named after the class, no namespaces.</summary>
public static class SerializerHelper
{
    private static readonly XmlSerializerNamespaces NoNamespaces = new([XmlQualifiedName.Empty]);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, XmlSerializer> Serializers = new();

    /// <summary>Builds the readers of these record classes ahead of time (building one takes a while).</summary>
    public static void Prepare(params Type[] types)
    {
        foreach (var type in types)
        {
            For(type);
        }
    }

    private static XmlSerializer For(Type type) => Serializers.GetOrAdd(type, t => new XmlSerializer(t));

    /// <summary>The record as XML. Throws <see cref="InvalidOperationException"/> when it cannot be written (a text no XML can hold).</summary>
    public static string Serialize(object record)
    {
        var serializer = For(record.GetType());
        using var stream = new MemoryStream();
        var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(false) };
        using (var writer = XmlWriter.Create(stream, settings))
        {
            serializer.Serialize(writer, record, NoNamespaces);
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>A record of <paramref name="type"/> read from the XML; null on any failure.</summary>
    public static object? Deserialize(Type type, string xml)
    {
        try
        {
            var serializer = For(type);
            using var text = new StringReader(xml);
            using var reader = XmlReader.Create(text, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return serializer.Deserialize(reader);
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            return null;
        }
    }
}
