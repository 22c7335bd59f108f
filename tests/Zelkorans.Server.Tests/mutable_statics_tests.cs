using System.Reflection;
using Zelkorans.Tests.Shared;

namespace Zelkorans.Server.Tests;

/// <summary>
/// The server serves many players at once from one process, and its tests run servers side by side:
/// its state lives on the application's services, never in a static. The operator tool likewise.
/// </summary>
public sealed class mutable_statics_tests
{
    static readonly Assembly[] s_covered = [typeof(server_app).Assembly, typeof(Zelkorans.ServerAdmin.admin_command).Assembly];

    [Fact]
    public void the_server_and_its_operator_tool_keep_no_mutable_static()
    {
        List<string> found = mutable_statics.find(s_covered);
        Assert.True(found.Count == 0, mutable_statics.report(found));
        List<string> gone = mutable_statics.allowed_but_gone(s_covered);
        Assert.True(gone.Count == 0, "allowed but gone: " + string.Join(", ", gone));
    }
}
