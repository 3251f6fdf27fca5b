/*
 * Serializes each kind of reply with the type information from ReplyJson and compares the exact
 * text, so names, order, spacing and escapes are all fixed by the expected strings.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Pelq.Server.Tests;

public sealed class ReplyJsonTests
{
    // The replies as the game has always read them: camel-case members, and a row's values as its columns hold them.
    [Fact]
    public void Replies_are_written_as_they_stand()
    {
        // Write takes its type from the second argument, which is why the values below can be
        // given as new(...) or [...] without naming a type.
        var json = ReplyJson.Default;
        (string Text, string Expected)[] cases =
        [
            (Write(new("no such user é"), json.ProblemReply), """{"message":"no such user \u00E9"}"""),
            (Write(new("u-1"), json.IdReply), """{"id":"u-1"}"""),
            (Write(new("u-1"), json.UserReply), """{"userId":"u-1"}"""),
            (Write(new(2), json.DeletedReply), """{"deleted":2}"""),
            (Write(["a", "b"], json.IReadOnlyListString), """["a","b"]"""),
            (
                Write(
                    [
                        new()
                        {
                            // Keys of a row are written unchanged, so gift_id keeps its
                            // underscore. Bytes become Base64: 1, 2 gives AQI=.
                            ["gift_id"] = 1L,
                            ["give_num"] = 5L,
                            ["give_type"] = "Stone",
                            ["ratio"] = 1.5,
                            ["blob"] = new byte[] { 1, 2 },
                        },
                    ],
                    json.ListDictionaryStringObject
                ),
                """[{"gift_id":1,"give_num":5,"give_type":"Stone","ratio":1.5,"blob":"AQI="}]"""
            ),
            (
                Write(
                    [
                        new()
                        {
                            // A null column is written as null and not left out, so the member is
                            // there for the reader.
                            ["id"] = "u",
                            ["sync_id"] = null,
                            ["paid"] = 3L,
                            ["deleted_at"] = null,
                        },
                    ],
                    json.DictionaryStringObjectArray
                ),
                """[{"id":"u","sync_id":null,"paid":3,"deleted_at":null}]"""
            ),
        ];
        foreach (var (text, expected) in cases)
            Assert.Equal(expected, text);
    }

    /// <summary>
    /// Taking JsonTypeInfo makes the serializer use the given metadata instead of looking up the
    /// value's type itself.
    /// </summary>
    static string Write<T>(T value, JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type);
}
