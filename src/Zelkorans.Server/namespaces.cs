// The namespaces of this project, one per folder, as global usings: for the project itself and,
// linked from their .csproj, for the projects that reference it. A new folder is one line here.

global using Zelkorans.Server;
global using Zelkorans.Server.Api;
global using Zelkorans.Server.Hosting;
global using Zelkorans.Server.Storage;
