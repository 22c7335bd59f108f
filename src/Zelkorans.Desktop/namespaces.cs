// The namespaces of this project, one per folder, as global usings: for the project itself and,
// linked from their .csproj, for the projects that reference it. A new folder is one line here.

global using Zelkorans.Desktop;
global using Zelkorans.Desktop.Backend;
global using Zelkorans.Desktop.Host;
global using Zelkorans.Desktop.Native;
global using Zelkorans.Desktop.Reminders;
