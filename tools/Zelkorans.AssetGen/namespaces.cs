// The namespaces of this project, one per folder, as global usings: for the project itself and,
// linked from their .csproj, for the projects that reference it. A new folder is one line here.

global using Zelkorans.AssetGen;
global using Zelkorans.AssetGen.Anim;
global using Zelkorans.AssetGen.Art;
global using Zelkorans.AssetGen.Audio;
global using Zelkorans.AssetGen.Core;
global using Zelkorans.AssetGen.Sheets;
global using Zelkorans.AssetGen.Tables;
global using Zelkorans.AssetGen.Ui;
