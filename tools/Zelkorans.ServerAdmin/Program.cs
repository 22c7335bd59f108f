namespace Zelkorans.ServerAdmin;

/// <summary>The entry point (a named class, so it does not clash with the server's <c>Program</c> in tests).</summary>
public static class admin_program
{
    public static async Task<int> Main(string[] args) => await admin_command.run(args, Console.Out, Console.Error);
}
