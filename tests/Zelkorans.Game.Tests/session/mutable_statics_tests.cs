using System.Reflection;
using Zelkorans.Engine;
using Zelkorans.Game;
using Zelkorans.Tests.Shared;

namespace Zelkorans.Game.Tests.session;

/// <summary>No mutable static in the engine or the game outside the short allow-list.</summary>
public sealed class mutable_statics_tests
{
    [Fact]
    public void no_mutable_static_outside_the_session()
    {
        List<string> found = mutable_statics.find(typeof(engine).Assembly, typeof(game_session).Assembly);
        Assert.True(found.Count == 0, mutable_statics.report(found));
    }

    [Fact]
    public void every_allowed_static_still_exists()
    {
        foreach (string name in mutable_statics.allowed.Keys)
        {
            int dot = name.LastIndexOf('.');
            Type? type = typeof(engine).Assembly.GetType(name[..dot]) ?? typeof(game_session).Assembly.GetType(name[..dot]);
            Assert.True(type?.GetField(name[(dot + 1)..], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) != null, "allowed but gone: " + name);
        }
    }
}
