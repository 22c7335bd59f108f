/*
 * Saves a game in progress once, then repeatedly damages the stored text of one record, starts the
 * game again and checks the other two. The three original texts are the yardstick: each round
 * writes them back, so damage from one round does not reach the next. Every start goes through the
 * fixture, which drops the store and the singletons first, so the records compared come from the
 * database. The random sequence is seeded from the damaged key, which makes a failing round
 * repeatable.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Zelkorans.Game.Tests.persistence;

/// <summary>
/// Random damage to one record's stored text (flipped, inserted and deleted characters, truncations,
/// absurd numbers) never stops the start and never changes the other two records.
/// </summary>
public sealed partial class save_fuzz_tests : IDisposable
{
    const int rounds_per_record = 150;
    const string alphabet = "{}[]\",:0123456789.-+eE truefalsnNaIy\\\u0000\u00e9\n";
    /// <summary>
    /// Each entry is pasted over a number as raw text, so the quoted ones turn a number into a JSON
    /// string, while 1e999 exceeds the range of a double and a bare NaN is not valid JSON.
    /// </summary>
    static readonly string[] absurd_numbers = ["1e999", "-1e999", "-1", "99999999999999999999", "NaN", "\"Infinity\"", "0.0000001", "-0", "null", "\"\""];

    readonly save_fixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Theory]
    [InlineData(system_data.key)]
    [InlineData(common_data.key)]
    [InlineData(world_data.key_prefix + "0")]
    public void damaged_text_of_one_record_never_stops_the_start_nor_touches_the_others(string damaged_key)
    {
        Dictionary<string, string> original = saved_game();
        // A seed fixed by the key gives each record its own repeatable sequence: for
        // "world_data_json_0" it is 17 * 4242 + 119 = 72233.
        var random = new Random(damaged_key.Length * 4242 + damaged_key[0]);
        int replaced = 0;

        for (int round = 0; round < rounds_per_record; round++)
        {
            // All three texts are restored, the damaged one included, because the previous start
            // may have replaced or repaired it.
            foreach (KeyValuePair<string, string> entry in original)
                m_fixture.store.set_string(entry.Key, entry.Value);
            string mutated = mutate(original[damaged_key], random);
            m_fixture.store.set_string(damaged_key, mutated);

            application app = m_fixture.start();
            // Counts the rounds in which a record was given up as damaged; a total of 0 or 150
            // fails the range check after the loop.
            if (app.m_prev_corrupted_system || app.m_prev_corrupted_common || app.m_prev_corrupted_world)
                replaced++;

            foreach (string key in original.Keys)
            {
                if (key == damaged_key)
                    continue;
                Assert.True(original[key] == m_fixture.store.get_string(key), "round " + round + ": " + key + " changed after damage to " + damaged_key + ": " + mutated);
            }
            if (damaged_key != system_data.key)
                Assert.Equal(original[system_data.key], serializer.to_string_json(app.system, false));
            if (damaged_key != common_data.key)
                Assert.Equal(original[common_data.key], serializer.to_string_json(app.common, false));
            // Damage to the common record can change world_index, and then app.world is another
            // world whose text would rightly differ.
            if (damaged_key != world_data.key(0) && app.common.world_index == 0)
                Assert.Equal(original[world_data.key(0)], serializer.to_string_json(app.world, false));
        }
        // Both ways through the load were taken: damage that still parses, and damage that replaced the record.
        Assert.InRange(replaced, 1, rounds_per_record - 1);
    }

    // A game in progress, started once so that its stored texts are in their steady form.
    Dictionary<string, string> saved_game()
    {
        // The second start below matters: the checks compare text exactly, so the texts are taken
        // after a load has already processed them.
        application app = m_fixture.start();
        app.common.crystals = 123;
        app.common.unlocked_worlds = [0, 1];
        app.common.tutorial = false;
        app.common.free_rewards = [new() { amount = 2, day = 40 }, new() { amount = 1, type = 1 }, new() { amount = 3, type = 2 }];
        app.system.sounds.data = false;
        app.world.energy = 4.5e33;
        app.world.actived_upgrades = [0, 3, 5];
        for (int i = 0; i < 10; i++)
            app.world.disasters.Add(new world_data.disaster_desc { index = i, level = i * 25, active = i < 6, cost = 1.07e9 * (i + 1), timer = 0.25 * i });
        app.backup();
        app = m_fixture.start();
        return new Dictionary<string, string>
        {
            [system_data.key] = m_fixture.store.get_string(system_data.key),
            [common_data.key] = m_fixture.store.get_string(common_data.key),
            [world_data.key(0)] = m_fixture.store.get_string(world_data.key(0)),
        };
    }

    static string mutate(string text, Random random)
    {
        var result = new StringBuilder(text);
        // The upper bound is exclusive, so a round makes 1 to 5 edits; the loop stops early once
        // the text is empty, as there is no character left to index.
        int edits = random.Next(1, 6);
        for (int i = 0; i < edits && result.Length > 0; i++)
        {
            int at = random.Next(result.Length);
            switch (random.Next(6))
            {
                case 0:
                    result.Length = at;
                    break;
                case 1:
                    result[at] = alphabet[random.Next(alphabet.Length)];
                    break;
                case 2:
                    result.Insert(at, alphabet[random.Next(alphabet.Length)]);
                    break;
                case 3:
                    // Removes 1 to 39 characters, limited to what is left: at position 45 of 50,
                    // at most 5 go.
                    result.Remove(at, Math.Min(result.Length - at, random.Next(1, 40)));
                    break;
                case 4:
                    // Repeats everything before the position: "abcd" at 2 becomes "ababcd", and at
                    // 0 nothing changes.
                    result.Insert(at, result.ToString(0, at));
                    break;
                default:
                    MatchCollection numbers = number().Matches(result.ToString());
                    // Earlier edits may have removed every digit; this break leaves the switch, so
                    // the edit is spent without effect.
                    if (numbers.Count == 0)
                        break;
                    Match chosen = numbers[random.Next(numbers.Count)];
                    result.Remove(chosen.Index, chosen.Length).Insert(chosen.Index, absurd_numbers[random.Next(absurd_numbers.Length)]);
                    break;
            }
        }
        return result.ToString();
    }

    /// <summary>
    /// Takes a number with its sign, fraction and exponent as one match, so 4.5E+33 is replaced
    /// whole; digits inside names and strings match too.
    /// </summary>
    [GeneratedRegex("-?[0-9][0-9.eE+-]*")]
    private static partial Regex number();
}
