using System.Reflection;
using Zelkorans.Tests.Shared;

namespace Zelkorans.AssetGen.Tests;

/// <summary>The asset generator keeps no mutable static: its tests generate into folders side by side.</summary>
public sealed class mutable_statics_tests
{
    static readonly Assembly s_tool = typeof(Zelkorans.AssetGen.Core.build_cache).Assembly;

    [Fact]
    public void the_asset_generator_keeps_no_mutable_static()
    {
        List<string> found = mutable_statics.find(s_tool);
        Assert.True(found.Count == 0, mutable_statics.report(found));
        List<string> gone = mutable_statics.allowed_but_gone(s_tool);
        Assert.True(gone.Count == 0, "allowed but gone: " + string.Join(", ", gone));
    }
}
