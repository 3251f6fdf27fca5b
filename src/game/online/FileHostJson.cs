using System.Text.Json.Serialization;
using Pelq.Game.Gacha;
using Pelq.Game.Home;

namespace Pelq.Game.Online;

/// <summary>
/// The JSON of the files read from the file host's "Json" folder: written by hand, so a trailing comma is accepted;
/// public fields are members as well as properties.
/// </summary>
[JsonSourceGenerationOptions(AllowTrailingCommas = true, IncludeFields = true)]
[JsonSerializable(typeof(MaintenanceChecker.JsonOSClass))]
[JsonSerializable(typeof(GachaTable_JsonClass))]
[JsonSerializable(typeof(SM_Home.AllUserPresent_JsonClass))]
public sealed partial class FileHostJson : JsonSerializerContext;
