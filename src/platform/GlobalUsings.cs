global using Pelq.Platform.Routines;
global using Pelq.Platform.Scenes;
global using Pelq.Platform.Storage;
global using Steps = System.Collections.Generic.IEnumerator<object?>;
