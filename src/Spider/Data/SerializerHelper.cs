using System.Text;
using System.Xml;

namespace Spider.Data;

/// <summary>
/// The XML text of a record: UTF-8, indented by two spaces, root named after the class, no namespaces. Each record
/// reads and writes its own elements, so nothing is generated at run time.
/// </summary>
public static class SerializerHelper
{
    private static readonly XmlWriterSettings WriterSettings = new() { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(false) };

    private static readonly XmlReaderSettings ReaderSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>The record as XML. Throws <see cref="InvalidOperationException"/> when it cannot be written (a text no XML can hold).</summary>
    public static string Serialize(object record)
    {
        using var stream = new MemoryStream();
        try
        {
            using (var writer = XmlWriter.Create(stream, WriterSettings))
            {
                writer.WriteStartDocument();
                var elements = new RecordXmlWriter(writer);
                switch (record)
                {
                    case GameData game:
                        game.WriteXml(elements);
                        break;
                    case PlayerData player:
                        player.WriteXml(elements);
                        break;
                    case CommonSetting settings:
                        settings.WriteXml(elements);
                        break;
                    default:
                        throw new InvalidOperationException($"A {record.GetType().Name} is not a stored record.");
                }

                writer.WriteEndDocument();
            }
        }
        catch (ArgumentException e)
        {
            throw new InvalidOperationException("There is an error in the record's XML.", e);
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>A record of <paramref name="type"/> read from the XML; null on any failure.</summary>
    public static object? Deserialize(Type type, string xml)
    {
        try
        {
            using var text = new StringReader(xml);
            using var reader = XmlReader.Create(text, ReaderSettings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.NamespaceURI.Length != 0 || reader.LocalName != type.Name)
            {
                return null;
            }

            var elements = new RecordXmlReader(reader);
            object? record = type == typeof(GameData) ? GameData.ReadXml(elements)
                : type == typeof(PlayerData) ? PlayerData.ReadXml(elements)
                : type == typeof(CommonSetting) ? CommonSetting.ReadXml(elements)
                : null;

            // Whatever follows the record must still be well-formed: a second record or a cut one is no record.
            while (reader.Read())
            {
            }

            return record;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException or InvalidOperationException)
        {
            return null;
        }
    }
}
