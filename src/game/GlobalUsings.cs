global using Pelq.Game.Core;
global using Pelq.Game.Debug;
global using Pelq.Game.Presentation;
global using Pelq.Platform;
global using Pelq.Platform.Routines;
global using Pelq.Platform.Scenes;
global using Pelq.Platform.Storage;
global using Steps = System.Collections.Generic.IEnumerator<object?>;
