using System.Text.Json.Serialization;
using Pelq.Game.Economy;

namespace Pelq.Game.Online;

/// <summary>
/// The JSON of the backend's records: those posted to it, with their public fields as members, and the saved queue of
/// those not yet sent.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(SettlementHistory))]
[JsonSerializable(typeof(UseHistory))]
[JsonSerializable(typeof(FreeUseHistory))]
[JsonSerializable(typeof(FreeStoneHistory))]
[JsonSerializable(typeof(FreeStoneHistoryBulk))]
[JsonSerializable(typeof(TicketUseHistory))]
[JsonSerializable(typeof(TicketGetHistory))]
[JsonSerializable(typeof(TrainingBoardHistory))]
[JsonSerializable(typeof(List<JewelLedgerEntry>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(IEnumerable<long>), TypeInfoPropertyName = "Numbers")]
public sealed partial class BackendJson : JsonSerializerContext;
