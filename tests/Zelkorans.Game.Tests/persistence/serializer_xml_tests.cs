/*
 * Covers reading XML saves into the same records that are otherwise kept as JSON. Most tests give
 * text to serializer.from_string and check the fields, lists and enumerations, the defaults of
 * absent elements, or the exception raised. The last test goes through serializer.from_file, whose
 * second argument decides whether the content is deciphered before it is parsed. Nothing is
 * written as XML by the serializer here, only read.
 */
using System.Security.Cryptography;
using System.Xml;

namespace Zelkorans.Game.Tests.persistence;

public class serializer_xml_tests
{
    /// <summary>
    /// The closing quotes set the indentation that is stripped, which puts the XML declaration at
    /// the very first character, the only place it is allowed. The second disaster names just level
    /// and index to expose defaults, and retired_field has no matching member. The text declares
    /// utf-16, yet it must also read from a file that File.WriteAllText stores as UTF-8.
    /// </summary>
    const string world_xml = """
        <?xml version="1.0" encoding="utf-16"?>
        <world_data xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <disasters>
            <disaster_desc><level>12</level><index>0</index><active>true</active><cost>1.5E+20</cost></disaster_desc>
            <disaster_desc><level>0</level><index>1</index></disaster_desc>
          </disasters>
          <energy>123.25</energy>
          <actived_upgrades><int>3</int><int>1</int></actived_upgrades>
          <lost_focus_time>1700000000</lost_focus_time>
          <upgrade_type>x100</upgrade_type>
          <retired_field>whatever</retired_field>
          <is_game_over>true</is_game_over>
        </world_data>
        """;

    [Fact]
    public void legacy_world_text_reads_fields_lists_enumerations_and_skips_unknown_elements()
    {
        world_data world = serializer.from_string<world_data>(world_xml);

        Assert.Equal(2, world.disasters.Count);
        Assert.Equal(12, world.disasters[0].level);
        Assert.True(world.disasters[0].active);
        Assert.Equal(1.5e20, world.disasters[0].cost);
        // The element is absent, so the value comes from the constructor, as does the 8 checked
        // last.
        Assert.Equal(1, world.disasters[1].boost_multiplier);
        Assert.Equal(123.25, world.energy);
        // List order is kept as written, 3 before 1, not sorted.
        Assert.Equal([3, 1], world.actived_upgrades);
        Assert.Equal(1700000000, world.lost_focus_time);
        // XML names the enumeration member, whereas the JSON form stores its number.
        Assert.Equal(world_data.upgrade_type_t.x100, world.upgrade_type);
        Assert.True(world.is_game_over);
        Assert.Equal(8, world.profit_multipliers_available);
    }

    [Fact]
    public void legacy_settings_text_reads_observable_values_from_their_data_element()
    {
        system_data system = serializer.from_string<system_data>("""
            <system_data>
              <sounds><data>false</data></sounds>
              <language><data>russian</data></language>
              <policy_accepted>true</policy_accepted>
            </system_data>
            """);

        Assert.False(system.sounds.data);
        // The text has no music element, so the setting keeps its default of true beside the
        // sounds value that was read.
        Assert.True(system.music.data);
        Assert.Equal(localization.language_name.russian, system.language.data);
        Assert.True(system.policy_accepted);
    }

    [Fact]
    public void legacy_common_text_reads_nested_rewards()
    {
        // Each list item is named after its type, free_reward or int, inside an element named
        // after the field. reset_ads_available is left out and must stay 4.
        common_data common = serializer.from_string<common_data>("""
            <common_data><crystals>40</crystals><free_rewards><free_reward><amount>2</amount><type>1</type></free_reward></free_rewards>
            <unlocked_worlds><int>0</int><int>1</int></unlocked_worlds><tutorial>false</tutorial></common_data>
            """);

        Assert.Equal(40, common.crystals);
        Assert.Equal(2, common.free_rewards[0].amount);
        Assert.Equal(1, common.free_rewards[0].type);
        Assert.Equal([0, 1], common.unlocked_worlds);
        Assert.False(common.tutorial);
        Assert.Equal(4, common.reset_ads_available);
    }

    /// <summary>
    /// InvalidOperationException is expected for a foreign root element, unfinished text and a
    /// value that is no number. The XmlException rows carry a document type, which must be refused
    /// whether its entity is written inline or the type points to a file.
    /// </summary>
    public static TheoryData<string, Type> bad_xml => new()
    {
        { "<common_data><crystals>1</crystals></common_data>", typeof(InvalidOperationException) },
        { "<world_data><energy>12", typeof(InvalidOperationException) },
        { "<world_data><energy>lots</energy></world_data>", typeof(InvalidOperationException) },
        { "not xml at all", typeof(InvalidOperationException) },
        { "<!DOCTYPE world_data [<!ENTITY big \"x\">]><world_data><platform>&big;</platform></world_data>", typeof(XmlException) },
        { "<!DOCTYPE world_data SYSTEM \"file:///etc/passwd\"><world_data/>", typeof(XmlException) },
    };

    [Theory]
    [MemberData(nameof(bad_xml))]
    public void malformed_text_a_foreign_document_and_document_types_are_refused(string text, Type expected)
    {
        Exception error = Assert.ThrowsAny<Exception>(() => serializer.from_string<world_data>(text));

        // The XML serializer wraps what the reader refused.
        Assert.True(expected.IsInstanceOfType(error) || expected.IsInstanceOfType(error.InnerException), error.ToString());
    }

    [Fact]
    public void an_external_entity_is_never_resolved()
    {
        // The entity points to a file that really exists, so resolving it would bring its content
        // into the result.
        string secret = Path.GetTempFileName();
        File.WriteAllText(secret, "secret-content");
        try
        {
            string text = "<!DOCTYPE system_data [<!ENTITY leak SYSTEM \"" + new Uri(secret).AbsoluteUri + "\">]><system_data><platform>&leak;</platform></system_data>";

            Exception error = Assert.ThrowsAny<Exception>(() => serializer.from_string<system_data>(text));
            // ToString includes inner exceptions, so the content must not appear at any level of
            // the error.
            Assert.DoesNotContain("secret-content", error.ToString());
        }
        finally
        {
            File.Delete(secret);
        }
    }

    [Fact]
    public void from_file_deciphers_then_reads_and_passes_every_failure_on()
    {
        // The random name keeps test runs going on at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "zelkorans_xml_" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string good = Path.Combine(folder, "good.xml");
            File.WriteAllText(good, save_fixture.encipher(world_xml));
            Assert.Equal(123.25, serializer.from_file<world_data>(good, true).energy);

            string plain = Path.Combine(folder, "plain.xml");
            File.WriteAllText(plain, world_xml);
            Assert.Equal(123.25, serializer.from_file<world_data>(plain, false).energy);

            string truncated = Path.Combine(folder, "truncated.xml");
            string cipher = save_fixture.encipher(world_xml);
            // Integer division rounds the half down to a multiple of four: a length of 1004 gives
            // 502, then 500. Whole Base64 groups remain, so the text still decodes and the failure
            // comes from deciphering.
            File.WriteAllText(truncated, cipher[..(cipher.Length / 2 / 4 * 4)]);
            Assert.ThrowsAny<CryptographicException>(() => serializer.from_file<world_data>(truncated, true));

            // Plain XML is not Base64, so it already fails at decoding, before any deciphering;
            // hence a different exception from the truncated file.
            Assert.Throws<FormatException>(() => serializer.from_file<world_data>(plain, true));
            // ThrowsAny is needed because a missing file raises a type derived from IOException.
            Assert.ThrowsAny<IOException>(() => serializer.from_file<world_data>(Path.Combine(folder, "missing.xml"), true));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
