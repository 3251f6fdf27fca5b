/*
 * Reads a list of unconfirmed purchases from JSON and writes it back, expecting the same text to
 * the character.
 */
using System.Text.Json;
using Pelq.Platform.Services;

namespace Pelq.Platform.Tests.Services;

public sealed class StoreJsonTests
{
    // The file of unconfirmed purchases as the store has always written it: prices as written, times as stored.
    [Fact]
    public void Unconfirmed_purchases_read_and_write_as_they_stand()
    {
        const string file = """
            [{"TransactionId":"t-1","ProductId":"jewel.pack","Currency":"JPY","Price":120,"PurchasedAt":"2026-12-31T03:04:05Z"},{"TransactionId":"t-2","ProductId":"p","Currency":"EUR","Price":1.50,"PurchasedAt":"2026-01-02T03:04:05.678"}]
            """;
        var read = JsonSerializer.Deserialize(file, StoreJson.Default.ListStoreTransaction)!;
        // Equality of DateTime ignores its kind, so the next line checks the kind by itself.
        Assert.Equal(new StoreTransaction("t-2", "p", "EUR", 1.5m, new DateTime(2026, 1, 2, 3, 4, 5, 678)), read[1]);
        Assert.Equal(DateTimeKind.Utc, read[0].PurchasedAt.Kind);
        // A decimal keeps its trailing zero, so 1.50 is not written as 1.5.
        Assert.Equal(file, JsonSerializer.Serialize(read, StoreJson.Default.ListStoreTransaction));
    }
}
