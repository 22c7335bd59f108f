/*
 * Guards the rule that state belongs to a session and not to static members. Two tests scan the
 * covered assemblies through mutable_statics, one for statics that break the rule and one for
 * allow-list entries that no longer exist. The remaining test checks the scanner itself against
 * small sample classes, one per kind of static.
 */
using System.Reflection;
using Zelkorans.Tests.Shared;

namespace Zelkorans.Game.Tests.session;

/// <summary>No mutable static in the engine, the game or the game's tools outside the short allow-list.</summary>
public sealed class mutable_statics_tests
{
    /// <summary>
    /// Each assembly is reached through a type it contains. Both scans use this list, so an allowed
    /// static has to live in one of these assemblies or it counts as gone.
    /// </summary>
    static readonly Assembly[] s_covered =
    [
        typeof(engine).Assembly,
        typeof(game_session).Assembly,
        typeof(Zelkorans.Soak.soak_run).Assembly,
        typeof(Zelkorans.BalanceSim.simulator).Assembly,
    ];

    [Fact]
    public void no_mutable_static_outside_the_session()
    {
        List<string> found = mutable_statics.find(s_covered);
        // The report is passed as the failure message, so a broken build names the offending
        // statics.
        Assert.True(found.Count == 0, mutable_statics.report(found));
    }

    [Fact]
    public void every_allowed_static_still_exists()
    {
        // Keeps stale entries from lingering, where they would silently excuse a later static of
        // the same name.
        List<string> gone = mutable_statics.allowed_but_gone(s_covered);
        Assert.True(gone.Count == 0, "allowed but gone: " + string.Join(", ", gone));
    }

    // What the rule must see, and what it must let pass.
    static class assignable_field { public static int s_count = 1; }
    /// <summary>
    /// Reported under the property's name, not that of its hidden backing field.
    /// </summary>
    static class settable_property { public static string name { get; set; } = ""; }
    /// <summary>
    /// Here readonly fixes the reference only; items can still be added, so the type of the field
    /// decides.
    /// </summary>
    static class list_behind_readonly { public static readonly List<int> s_items = []; }
    static class observable_value { public static readonly variable<int> s_level = new(0); }
    static class event_source { public static readonly stream<int> s_changed = new(); }
    static class constants_only { public const int limit = 3; public static readonly string s_name = "x"; public static int twice(int n) => 2 * n; }
    static class read_only_table { public static readonly IReadOnlyList<int> s_sizes = [1, 2]; public static int count => s_sizes.Count; }

    /// <summary>
    /// Pairs a sample with the tail of its expected finding; null means that nothing may be
    /// reported.
    /// </summary>
    public static TheoryData<Type, string?> cases => new()
    {
        { typeof(assignable_field), "s_count (assignable)" },
        { typeof(settable_property), "name { set; } (assignable)" },
        { typeof(list_behind_readonly), "s_items (a List`1 whose contents change)" },
        { typeof(observable_value), "s_level (a variable`1 whose contents change)" },
        { typeof(event_source), "s_changed (a stream`1 whose contents change)" },
        { typeof(constants_only), null },
        { typeof(read_only_table), null },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void the_rule_finds_what_can_change(Type type, string? expected)
    {
        // The finding starts with the full type name, where a nested class follows a plus sign, as
        // in mutable_statics_tests+assignable_field.s_count (assignable).
        List<string> found = mutable_statics.find_in([type]);
        if (expected == null)
            Assert.Empty(found);
        else
            Assert.Equal([type.FullName + "." + expected], found);
    }
}
