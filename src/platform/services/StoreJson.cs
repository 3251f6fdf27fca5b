using System.Text.Json.Serialization;

namespace Pelq.Platform.Services;

/// <summary>The JSON of the store's file of unconfirmed purchases.</summary>
[JsonSerializable(typeof(List<StoreTransaction>))]
public sealed partial class StoreJson : JsonSerializerContext;
