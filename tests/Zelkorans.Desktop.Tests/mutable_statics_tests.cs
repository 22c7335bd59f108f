using Zelkorans.Tests.Shared;

namespace Zelkorans.Desktop.Tests;

/// <summary>The desktop program hands the game its seams; it keeps no mutable static of its own either.</summary>
public sealed class mutable_statics_tests
{
    [Fact]
    public void the_desktop_program_has_no_mutable_static()
    {
        List<string> found = mutable_statics.find(typeof(Program).Assembly);
        Assert.True(found.Count == 0, mutable_statics.report(found));
    }
}
