using System.Xml;

namespace Spider.Data;

/// <summary>
/// Writes a record's elements in the stored forms: numbers and dates as XML Schema writes them, enums by name,
/// a null text left out and an empty one as an empty element.
/// </summary>
public sealed class RecordXmlWriter(XmlWriter writer)
{
    public void Start(string name) => writer.WriteStartElement(name);

    public void End() => writer.WriteEndElement();

    public void Int(string name, int value) => writer.WriteElementString(name, XmlConvert.ToString(value));

    public void Long(string name, long value) => writer.WriteElementString(name, XmlConvert.ToString(value));

    public void Float(string name, float value) => writer.WriteElementString(name, XmlConvert.ToString(value));

    public void Bool(string name, bool value) => writer.WriteElementString(name, value ? "true" : "false");

    public void Date(string name, DateTime value) => writer.WriteElementString(name, XmlConvert.ToString(value, XmlDateTimeSerializationMode.RoundtripKind));

    public void Text(string name, string? value)
    {
        if (value != null)
        {
            writer.WriteElementString(name, value);
        }
    }

    /// <summary>Writes the value's name; throws <see cref="InvalidOperationException"/> for a value the enum does not name, which no reader could take back.</summary>
    public void Enum<T>(string name, T value)
        where T : struct, Enum
    {
        if (!System.Enum.IsDefined(value))
        {
            throw new InvalidOperationException($"{value} is not a {typeof(T).Name} that can be stored.");
        }

        writer.WriteElementString(name, value.ToString());
    }
}
