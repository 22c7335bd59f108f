WebApplication app = server_app.build(args);
await server_app.run(app);

/// <summary>The entry point, named so the tests can host the server in memory.</summary>
public partial class Program;
