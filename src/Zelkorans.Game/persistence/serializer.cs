using System.Text.Json;
using System.Text.Json.Serialization;
using System.Xml;
using System.Xml.Serialization;

namespace Zelkorans.Game.Persistence;

/// <summary>
/// The save codec. JSON: a record's public fields in declaration order under their names, two-space
/// indent, doubles in round-trip form, enumerations as integers, observable values as { "data": value };
/// reading ignores unknown members and leaves missing ones at the constructor's value. XML: the
/// read-only form of earlier versions.
/// </summary>
public static class serializer
{
    static readonly JsonSerializerOptions s_indented = options(indented: true);
    static readonly JsonSerializerOptions s_compact = options(indented: false);

    public static JsonSerializerOptions json_options => s_indented;

    public static string to_string_json<T>(T obj, bool optimized) =>
        JsonSerializer.Serialize(obj, optimized ? s_compact : s_indented);

    /// <summary>Throws <see cref="JsonException"/> on malformed text, and on text that holds no record ("null").</summary>
    public static T from_string_json<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, s_indented) ?? throw new JsonException("the text holds no " + typeof(T).Name);

    internal static byte[] to_utf8_json(object obj, Type type) => JsonSerializer.SerializeToUtf8Bytes(obj, type, s_compact);

    internal static object? from_utf8_json(byte[] utf8, Type type) => JsonSerializer.Deserialize(utf8, type, s_compact);

    /// <summary>Works out how the record types are read and written, once for each form (see <see cref="save_warm_up"/>).</summary>
    internal static void prepare(params Type[] types)
    {
        foreach (Type type in types)
        {
            s_compact.GetTypeInfo(type);
            s_indented.GetTypeInfo(type);
        }
    }

    /// <summary>Reads legacy XML. Throws on malformed text and on a document element of another type; DTDs are refused.</summary>
    public static T from_string<T>(string text) where T : class
    {
        var settings = new XmlReaderSettings
        {
            // Save files are outside input: no document types, so no entity expansion and no external fetches.
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return xml_serializer_of<T>.s_instance.Deserialize(reader) as T
            ?? throw new InvalidOperationException("the XML text holds no " + typeof(T).Name);
    }

    /// <summary>Reads a legacy save file, deciphering it when asked. Every failure reaches the caller.</summary>
    public static T from_file<T>(string file_name, bool use_encryption) where T : class
    {
        string text = File.ReadAllText(file_name);
        if (use_encryption)
            text = encryption_helper.decrypt(text);
        return from_string<T>(text);
    }

    static JsonSerializerOptions options(bool indented)
    {
        var result = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            IndentSize = 2,
            IndentCharacter = ' ',
            // A NaN or infinity that slipped into a record must not make saving throw; loading repairs it.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Fill the constructor's objects, so a member missing inside an observable value keeps its default.
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        };
        result.MakeReadOnly(populateMissingResolver: true);
        return result;
    }

    // Building an XML serializer is expensive; one per record type is enough.
    static class xml_serializer_of<T>
    {
        public static readonly XmlSerializer s_instance = new(typeof(T));
    }
}
