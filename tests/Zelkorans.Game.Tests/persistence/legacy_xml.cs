using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Zelkorans.Game.Tests.persistence;

/// <summary>Legacy save texts as earlier versions wrote them: the XML object form of a record.</summary>
public static class legacy_xml
{
    public static string of<T>(T record)
    {
        var text = new StringBuilder();
        using (var writer = XmlWriter.Create(text, new XmlWriterSettings { Indent = true }))
            new XmlSerializer(typeof(T)).Serialize(writer, record);
        return text.ToString();
    }

    /// <summary>The oldest versions' one file: every member of the three records under one document element.</summary>
    public static string combined(system_data system, common_data common, world_data world)
    {
        static string members(string xml)
        {
            var document = new XmlDocument();
            document.LoadXml(xml);
            return document.DocumentElement!.InnerXml;
        }
        return "<application_data>" + members(of(system)) + members(of(common)) + members(of(world)) + "</application_data>";
    }
}
