using CsCheck;
using Pelq.Platform.Storage;

namespace Pelq.Platform.Tests.Storage;

/// <summary>Random runs of sets, flushes, batches, table rows, stops and reopens, checked against a plain model.</summary>
public sealed class SaveStorePropertyTests
{
    enum Step
    {
        SetInt,
        SetFloat,
        SetString,
        Delete,
        DeleteAll,
        Flush,
        AddRow,
        Begin,
        Commit,
        Abandon,
        Stop,
        Reopen,
    }

    sealed record Op(Step Step, string Key, int Int, float Float, string Text)
    {
        public override string ToString() =>
            Step switch
            {
                Step.SetInt or Step.AddRow => $"{Step}({Key}, {Int})",
                Step.SetFloat => $"{Step}({Key}, {Float:R})",
                Step.SetString => $"{Step}({Key}, \"{Text}\")",
                Step.Delete => $"{Step}({Key})",
                _ => Step.ToString(),
            };
    }

    static readonly Gen<Op> GenOp = Gen.Select(
        Gen.Frequency(
            (6, Gen.Const(Step.SetInt)),
            (3, Gen.Const(Step.SetFloat)),
            (3, Gen.Const(Step.SetString)),
            (2, Gen.Const(Step.Delete)),
            (1, Gen.Const(Step.DeleteAll)),
            (4, Gen.Const(Step.Flush)),
            (2, Gen.Const(Step.AddRow)),
            (3, Gen.Const(Step.Begin)),
            (2, Gen.Const(Step.Commit)),
            (2, Gen.Const(Step.Abandon)),
            (1, Gen.Const(Step.Stop)),
            (1, Gen.Const(Step.Reopen))
        ),
        Gen.OneOf("a", "b", "c", "d"),
        Gen.Int,
        Gen.Float,
        Gen.String[Gen.Char["ab 'カナ漢\n\""], 0, 6],
        (step, key, i, f, text) => new Op(step, key, i, f, text)
    );

    // What the store holds in memory, what its file holds, and what the open batch has written so far.
    sealed class Model
    {
        public Dictionary<string, object> Memory = [];
        public Dictionary<string, object> Disk = [];
        public List<int> DiskRows = [];
        public int Depth;
        public bool Doomed;
        public Dictionary<string, object> MemoryAtBegin = [];
        public Dictionary<string, object> BatchDisk = [];
        public List<int> BatchRows = [];

        public void RollBack()
        {
            Memory = new(MemoryAtBegin);
            Depth = 0;
            Doomed = false;
        }
    }

    // Floats compare by their bits, but SQLite keeps no NaN payload: every NaN reads back as one NaN.
    static object Comparable(object value) =>
        value is float f ? (float.IsNaN(f) ? "float NaN" : $"float {BitConverter.SingleToInt32Bits(f):x8}") : value;

    static void AssertHolds(SaveStore store, Dictionary<string, object> keys, List<int> rows, string when)
    {
        var actual = store
            .ListKeys()
            .ToDictionary(
                k => k.Name,
                k =>
                    Comparable(
                        k.Kind switch
                        {
                            SaveKind.Int => (object)store.GetInt(k.Name),
                            SaveKind.Float => store.GetFloat(k.Name),
                            _ => store.GetString(k.Name),
                        }
                    )
            );
        var expected = keys.ToDictionary(pair => pair.Key, pair => Comparable(pair.Value));
        Assert.True(
            actual.Count == expected.Count
                && actual.All(p => expected.TryGetValue(p.Key, out var v) && v.Equals(p.Value)),
            $"{when}: the keys are {Show(actual)}, not {Show(expected)}"
        );
        Assert.Equal(rows, store.Query("SELECT n FROM goods ORDER BY id").Select(r => r.GetInt32("n")));
    }

    static string Show(Dictionary<string, object> keys) =>
        "{"
        + string.Join(", ", keys.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"))
        + "}";

    static SaveStore Open(string folder)
    {
        var store = new SaveStore(folder);
        store.Execute("CREATE TABLE IF NOT EXISTS goods (id INTEGER PRIMARY KEY, n INTEGER NOT NULL)");
        return store;
    }

    // What a stop leaves on the disk: the file as it stands, opened from a copy while the store is still open.
    static void AssertStopLeaves(TempFolder folder, Model model)
    {
        using var copy = new TempFolder();
        File.Copy(folder.File(SaveStore.FileName), copy.File(SaveStore.FileName));
        using var afterStop = Open(copy.Path);
        AssertHolds(afterStop, model.Disk, model.DiskRows, "after a stop");
    }

    static void Run(Op[] ops)
    {
        using var folder = new TempFolder();
        var model = new Model();
        var store = Open(folder.Path);
        var batches = new Stack<SaveBatch>();
        try
        {
            foreach (var op in ops)
                switch (op.Step)
                {
                    case Step.SetInt:
                        store.SetInt(op.Key, op.Int);
                        model.Memory[op.Key] = op.Int;
                        break;
                    case Step.SetFloat:
                        store.SetFloat(op.Key, op.Float);
                        model.Memory[op.Key] = op.Float;
                        break;
                    case Step.SetString:
                        store.SetString(op.Key, op.Text);
                        model.Memory[op.Key] = op.Text;
                        break;
                    case Step.Delete:
                        store.DeleteKey(op.Key);
                        model.Memory.Remove(op.Key);
                        break;
                    case Step.DeleteAll:
                        store.DeleteAll();
                        model.Memory.Clear();
                        break;
                    case Step.Flush:
                        store.Flush();
                        if (model.Depth > 0)
                            model.BatchDisk = new(model.Memory);
                        else
                            model.Disk = new(model.Memory);
                        break;
                    case Step.AddRow:
                        store.Execute("INSERT INTO goods (n) VALUES ($n)", ("$n", op.Int));
                        (model.Depth > 0 ? model.BatchRows : model.DiskRows).Add(op.Int);
                        break;
                    case Step.Begin:
                        batches.Push(store.Batch());
                        if (model.Depth++ == 0)
                        {
                            model.MemoryAtBegin = new(model.Memory);
                            model.BatchDisk = new(model.Disk);
                            model.BatchRows = [.. model.DiskRows];
                        }
                        break;
                    case Step.Commit when batches.Count > 0:
                        if (model.Depth == 1 && model.Doomed)
                        {
                            Assert.Throws<InvalidOperationException>(batches.Pop().Commit);
                            model.RollBack();
                            break;
                        }
                        batches.Pop().Commit();
                        if (--model.Depth == 0)
                        {
                            model.Disk = model.BatchDisk;
                            model.DiskRows = model.BatchRows;
                        }
                        break;
                    case Step.Abandon when batches.Count > 0:
                        batches.Pop().Dispose();
                        model.Doomed = true;
                        if (--model.Depth == 0)
                            model.RollBack();
                        break;
                    case Step.Stop when batches.Count == 0:
                        AssertStopLeaves(folder, model);
                        break;
                    case Step.Reopen:
                        // Closing rolls an open batch back, then flushes.
                        store.Dispose();
                        batches.Clear();
                        if (model.Depth > 0)
                            model.RollBack();
                        model.Disk = new(model.Memory);
                        store = Open(folder.Path);
                        AssertHolds(store, model.Disk, model.DiskRows, "after a reopen");
                        break;
                }
            AssertHolds(store, model.Memory, model.Depth > 0 ? model.BatchRows : model.DiskRows, "at the end");
            while (batches.Count > 0)
                batches.Pop().Dispose();
            if (model.Depth > 0)
                model.RollBack();
            AssertStopLeaves(folder, model);
        }
        finally
        {
            store.Dispose();
        }
        using var reopened = Open(folder.Path);
        AssertHolds(reopened, model.Memory, model.DiskRows, "after the last reopen");
    }

    [Fact]
    public void Any_run_of_changes_batches_and_reopens_leaves_what_a_plain_model_says() =>
        GenOp.Array[0, 40].Sample(Run, iter: 100, threads: 4, print: ops => string.Join("; ", ops));
}
