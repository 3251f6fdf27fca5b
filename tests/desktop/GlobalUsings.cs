global using System.Numerics;
global using Pelq.Platform;
global using Pelq.Platform.Scenes;
