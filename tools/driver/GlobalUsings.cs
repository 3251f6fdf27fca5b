global using Pelq.Platform;
global using Pelq.Platform.Scenes;
