using System.Xml;
using System.Xml.Schema;

namespace Spider.Data;

/// <summary>
/// Reads a record's elements in the stored forms. An element of another name or namespace is skipped, and of a
/// repeated element only the first counts, except a list's, which adds an item each time.
/// </summary>
public sealed class RecordXmlReader(XmlReader reader)
{
    /// <summary>
    /// Reads the children of the element the reader is on and moves past its end. Each child is offered to
    /// <paramref name="member"/> by its name, which reads it and returns true, or returns false to have it skipped.
    /// </summary>
    public void Children(Func<string, bool> member, params string[] lists)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }

        reader.Read();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                // Loose text between elements says nothing; the end of the text here is a cut record.
                if (!reader.Read())
                {
                    throw new XmlException("The record ends inside an element.");
                }

                continue;
            }

            var name = reader.LocalName;
            var counts = reader.NamespaceURI.Length == 0 && (Array.IndexOf(lists, name) >= 0 || seen.Add(name));
            if (!counts || !member(name))
            {
                reader.Skip();
            }
        }

        reader.Read();
    }

    /// <summary>The element's text, moving past it; null for an element marked nil. Throws <see cref="XmlException"/> when it holds elements.</summary>
    public string? Text()
    {
        if (reader.GetAttribute("nil", XmlSchema.InstanceNamespace) is { } nil && XmlConvert.ToBoolean(nil))
        {
            reader.Skip();
            return null;
        }

        return reader.ReadElementContentAsString();
    }

    private string Value() => Text() ?? throw new FormatException("A number, flag or date is missing its value.");

    public int Int() => XmlConvert.ToInt32(Value());

    public long Long() => XmlConvert.ToInt64(Value());

    public float Float() => XmlConvert.ToSingle(Value());

    public bool Bool() => XmlConvert.ToBoolean(Value());

    public DateTime Date() => XmlConvert.ToDateTime(Value(), XmlDateTimeSerializationMode.RoundtripKind);

    /// <summary>The value of exactly that name; throws <see cref="FormatException"/> for any other text.</summary>
    public T Enum<T>()
        where T : struct, Enum
    {
        var text = Value();
        foreach (var value in System.Enum.GetValues<T>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
            {
                return value;
            }
        }

        throw new FormatException($"\"{text}\" is not a {typeof(T).Name}.");
    }
}
