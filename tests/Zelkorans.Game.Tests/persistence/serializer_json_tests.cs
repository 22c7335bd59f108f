/*
 * Pins down the JSON that serializer writes for the save records and what it makes of such text
 * when reading. Tests build a record, write it with to_string_json, where false gives indented
 * text and true compact text, then inspect the result or pass it back through from_string_json.
 * Whole records are compared by their JSON text. Member names, their order and enumeration numbers
 * are part of the stored format, so changing a record's fields can fail tests here.
 */
using System.Reflection;
using System.Text.Json;

namespace Zelkorans.Game.Tests.persistence;

public class serializer_json_tests
{
    [Fact]
    public void settings_record_writes_observable_values_as_data_objects_and_no_private_members()
    {
        using JsonDocument document = JsonDocument.Parse(serializer.to_string_json(new system_data(), false));
        JsonElement root = document.RootElement;

        // The comparison is by order as well as by name, so a renamed, moved or additional member
        // fails it.
        Assert.Equal(["version", "sounds", "music", "notifications", "scientific_notation", "app_version", "policy_accepted", "platform", "language", "frame_rate"],
            root.EnumerateObject().Select(member => member.Name));
        // app_version, policy_accepted and platform are missing from this list because they are
        // plain fields, written without a data object around them.
        foreach (string observable in new[] { "version", "sounds", "music", "notifications", "scientific_notation", "language", "frame_rate" })
            Assert.Equal(["data"], root.GetProperty(observable).EnumerateObject().Select(member => member.Name));
        Assert.True(root.GetProperty("sounds").GetProperty("data").GetBoolean());
        Assert.Equal(0, root.GetProperty("language").GetProperty("data").GetInt32());
    }

    public static TheoryData<Type> records => new() { typeof(world_data), typeof(world_data.disaster_desc), typeof(common_data), typeof(common_data.free_reward), typeof(system_data) };

    [Theory]
    [MemberData(nameof(records))]
    public void members_are_the_public_fields_in_declaration_order(Type type)
    {
        // Each listed type needs a public constructor without parameters, or the instance cannot
        // be created.
        object record = Activator.CreateInstance(type)!;
        using JsonDocument document = JsonDocument.Parse(serializer.to_string_json(record, false));

        // GetFields promises no order, so the fields are sorted by metadata token, which follows
        // their declaration. A field added to a record is covered without editing this test.
        string[] fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken).Select(field => field.Name).ToArray();
        Assert.Equal(fields, document.RootElement.EnumerateObject().Select(member => member.Name));
    }

    [Fact]
    public void indented_text_has_one_member_per_line_two_spaces_per_level_and_compact_text_has_no_breaks()
    {
        var world = new world_data();
        // One disaster makes the array non-empty, so the first four lines show depths of 0, 2, 4
        // and 6 spaces. Splitting at the line feed alone means a carriage return would stay on the
        // line and fail the comparison.
        world.disasters.Add(new world_data.disaster_desc { level = 3 });
        string indented = serializer.to_string_json(world, false);
        string[] lines = indented.Split('\n');

        Assert.Equal("{", lines[0]);
        Assert.Equal("  \"disasters\": [", lines[1]);
        Assert.Equal("    {", lines[2]);
        Assert.Equal("      \"level\": 3,", lines[3]);
        Assert.Contains("\n  \"energy\": 0,\n", indented);
        Assert.DoesNotContain('\n', serializer.to_string_json(world, true));
    }

    [Theory]
    [InlineData(0.1 + 0.2)]
    [InlineData(1e307)]
    [InlineData(double.Epsilon)]
    [InlineData(-123456789.123456789)]
    [InlineData(2.2250738585072014e-308)]
    [InlineData(1.7976931348623157e308)]
    public void doubles_come_back_bit_for_bit(double value)
    {
        // The value sits both at the top level and inside a list item, so both places are checked.
        var world = new world_data { energy = value, disasters = [new world_data.disaster_desc { timer = value }] };

        world_data back = serializer.from_string_json<world_data>(serializer.to_string_json(world, false));

        // Bits are compared to allow no rounding: 0.1 + 0.2 must return as 0.30000000000000004,
        // not 0.3. The other values reach the smallest subnormal, the smallest normal and the
        // largest double.
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(back.energy));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(back.disasters[0].timer));
    }

    [Fact]
    public void enumerations_are_integers()
    {
        var world = new world_data { upgrade_type = world_data.upgrade_type_t.Max };
        var system = new system_data();
        system.language.data = localization.language_name.german;

        // Saves hold the number and not the name, so reordering an enumeration would change the
        // meaning of existing saves. Max must stay 4, german 2 and Next 3.
        Assert.Contains("\"upgrade_type\": 4,", serializer.to_string_json(world, false));
        Assert.Contains("\"data\": 2", serializer.to_string_json(system, false));
        Assert.Equal(world_data.upgrade_type_t.Next, serializer.from_string_json<world_data>("{ \"upgrade_type\": 3 }").upgrade_type);
    }

    [Fact]
    public void every_member_comes_back()
    {
        // long.MaxValue would lose its last digits if it passed through a double, and the unsorted
        // worlds 0, 2, 1 show that list order is kept.
        var common = new common_data
        {
            world_index = 2, tutorial = false, tutorial_step = 7, crystals = long.MaxValue, unlocked_worlds = [0, 2, 1],
            free_rewards = [new common_data.free_reward { amount = 3, day = 100, type = 2, day_rewarded = 99 }], w2_fnsh = true,
        };
        var system = new system_data { app_version = "1.2.3", policy_accepted = true, platform = "linux" };
        system.music.data = false;
        system.version.data = 9;

        Assert.Equal(serializer.to_string_json(common, false), serializer.to_string_json(serializer.from_string_json<common_data>(serializer.to_string_json(common, false)), false));
        system_data system_back = serializer.from_string_json<system_data>(serializer.to_string_json(system, false));
        Assert.False(system_back.music.data);
        Assert.Equal(9, system_back.version.data);
        Assert.Equal(serializer.to_string_json(system, true), serializer.to_string_json(system_back, true));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{ \"sounds\": {} }")]
    [InlineData("{ \"future_setting\": [1, { \"x\": 2 }], \"another\": null }")]
    [InlineData("{ \"music\": { \"data\": true, \"extra\": 5 } }")]
    public void missing_members_keep_the_constructor_value_and_unknown_members_are_ignored(string text)
    {
        system_data system = serializer.from_string_json<system_data>(text);

        // None of the texts sets a value other than the default; music is given as true, which it
        // already is. The result must therefore write the same text as a new record.
        Assert.Equal(serializer.to_string_json(new system_data(), false), serializer.to_string_json(system, false));
    }

    [Fact]
    public void a_record_missing_members_keeps_its_defaults_beside_the_members_present()
    {
        // Defaults must survive at both levels: boost stays 1 in the world, and boost_multiplier
        // stays 1 in the list item that only names its level.
        world_data world = serializer.from_string_json<world_data>("{ \"energy\": 12.5, \"disasters\": [ { \"level\": 4 } ] }");

        Assert.Equal(12.5, world.energy);
        Assert.Equal(1, world.boost);
        Assert.Equal(8, world.profit_multipliers_available);
        Assert.Equal(4, world.disasters[0].level);
        Assert.Equal(1, world.disasters[0].boost_multiplier);
    }

    [Fact]
    public void a_number_that_is_not_finite_is_written_and_read_instead_of_failing_the_save()
    {
        // JSON has no number for NaN or infinity, so the serializer needs its own agreement
        // between writing and reading for these values.
        var world = new world_data { energy = double.NaN, atoms = double.PositiveInfinity };

        world_data back = serializer.from_string_json<world_data>(serializer.to_string_json(world, false));

        Assert.True(double.IsNaN(back.energy));
        Assert.True(double.IsPositiveInfinity(back.atoms));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{ \"crystals\": ")]
    [InlineData("{ \"crystals\": \"lots\" }")]
    [InlineData("{ \"tutorial\": 1 }")]
    [InlineData("{ \"crystals\": 1e30 }")]
    [InlineData("<common_data/>")]
    public void malformed_text_raises_a_parse_error(string text)
    {
        // Valid JSON can fail too: null and an array are no record, 1 is no boolean, and 1e30
        // exceeds the long range of about 9.2e18. Throws accepts exactly JsonException, not a
        // derived type.
        Assert.Throws<JsonException>(() => serializer.from_string_json<common_data>(text));
    }
}
