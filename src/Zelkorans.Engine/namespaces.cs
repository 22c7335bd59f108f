// The namespaces of this project, one per folder, as global usings: for the project itself and,
// linked from their .csproj, for the projects that reference it. A new folder is one line here.

global using Zelkorans.Engine;
global using Zelkorans.Engine.Animation;
global using Zelkorans.Engine.Audio;
global using Zelkorans.Engine.Backend;
global using Zelkorans.Engine.Core;
global using Zelkorans.Engine.Input;
global using Zelkorans.Engine.Render;
global using Zelkorans.Engine.Resources;
global using Zelkorans.Engine.Routines;
global using Zelkorans.Engine.Tween;
global using Zelkorans.Engine.Ui;
