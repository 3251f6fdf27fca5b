using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelq.Server;

/// <summary>Why a request was refused.</summary>
public sealed record ProblemReply(string Message);

/// <summary>The user that create-user, update-user and update-last-login took.</summary>
public sealed record IdReply(string Id);

/// <summary>The user whose record or gift was booked.</summary>
public sealed record UserReply(string UserId);

/// <summary>How many gifts a deletion took.</summary>
public sealed record DeletedReply(int Deleted);

/// <summary>
/// The JSON of the backend's replies, with the web's defaults (camel-case member names). A database row's values are
/// its columns' own types: whole numbers, reals, texts and blobs.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(ProblemReply))]
[JsonSerializable(typeof(IdReply))]
[JsonSerializable(typeof(UserReply))]
[JsonSerializable(typeof(DeletedReply))]
[JsonSerializable(typeof(IReadOnlyList<string>))]
[JsonSerializable(typeof(List<Dictionary<string, object?>>))]
[JsonSerializable(typeof(Dictionary<string, object?>[]))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(byte[]))]
public sealed partial class ReplyJson : JsonSerializerContext;
