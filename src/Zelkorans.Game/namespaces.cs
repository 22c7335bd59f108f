// The namespaces of this project, one per folder, as global usings: for the project itself and,
// linked from their .csproj, for the projects that reference it. A new folder is one line here.

global using Zelkorans.Game;
global using Zelkorans.Game.Ads;
global using Zelkorans.Game.Analytics;
global using Zelkorans.Game.App;
global using Zelkorans.Game.App.ScreenFitting;
global using Zelkorans.Game.App.Startup;
global using Zelkorans.Game.Audio;
global using Zelkorans.Game.Config;
global using Zelkorans.Game.Economy;
global using Zelkorans.Game.Localization;
global using Zelkorans.Game.Notifications;
global using Zelkorans.Game.Persistence;
global using Zelkorans.Game.Platform;
global using Zelkorans.Game.Reactive;
global using Zelkorans.Game.Services;
global using Zelkorans.Game.Session;
global using Zelkorans.Game.Shared;
global using Zelkorans.Game.Text;
global using Zelkorans.Game.Ui;
global using Zelkorans.Game.Ui.Main;
global using Zelkorans.Game.Ui.Rows;
global using Zelkorans.Game.Ui.WindowSystem;
global using Zelkorans.Game.Ui.Windows;
global using Zelkorans.Game.Ui.Windows.Boosters;
global using Zelkorans.Game.Ui.Windows.CloudSave;
global using Zelkorans.Game.Ui.Windows.Crystals;
global using Zelkorans.Game.Ui.Windows.DarkEnergy;
global using Zelkorans.Game.Ui.Windows.Managers;
global using Zelkorans.Game.Ui.Windows.Milestones;
global using Zelkorans.Game.Ui.Windows.Offline;
global using Zelkorans.Game.Ui.Windows.Settings;
global using Zelkorans.Game.Ui.Windows.Shop;
global using Zelkorans.Game.Ui.Windows.Tutorial;
global using Zelkorans.Game.Ui.Windows.Upgrades;
global using Zelkorans.Game.Ui.Windows.Worlds;
