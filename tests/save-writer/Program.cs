using Pelq.Platform.Storage;
using Pelq.SaveWriter;

// Writes numbered rounds of related keys, each round one flush, until it is killed. Even rounds
// also add a table row inside a batch, so that a batch's keys and its row land together. A test
// kills this process at random moments and checks that every round is all there or not at all.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Pelq.SaveWriter DATA_FOLDER");
    return 2;
}

using var store = new SaveStore(args[0], lastGoodInterval: TimeSpan.Zero);
store.Execute("CREATE TABLE IF NOT EXISTS rounds (n INTEGER PRIMARY KEY, label TEXT NOT NULL)");
var round = store.GetInt(SaveRounds.RoundKey);
Console.WriteLine("ready");
Console.Out.Flush();

while (true)
{
    round++;
    if (round % 2 == 0)
    {
        using var batch = store.Batch();
        SaveRounds.Write(store, round);
        store.Flush();
        store.Execute("INSERT INTO rounds (n, label) VALUES ($n, $label)", ("$n", round), ("$label", $"round {round}"));
        batch.Commit();
    }
    else
    {
        SaveRounds.Write(store, round);
        store.Flush();
    }
}
