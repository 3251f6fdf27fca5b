/*
 * Runs random lists of operations against a real SaveStore and a plain in-memory Model, and fails
 * where the two disagree. Run applies each Op to both sides in step, with a stack of open batches
 * on the store's side and a depth count on the model's. AssertHolds compares keys and rows through
 * an open store, while AssertStopLeaves opens a copy of the file to see the disk alone. The model
 * keeps memory, file, open batch and last good copy apart, since each step moves data between only
 * some of them.
 */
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

    /// <summary>
    /// One shape serves all steps, so an Op carries arguments its step ignores; ToString prints
    /// just those that count, which keeps a failing run readable.
    /// </summary>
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

    /// <summary>
    /// The weights add up to 30, so SetInt comes about once in five steps and a reopen once in
    /// thirty. Only four keys are drawn, so that runs often overwrite a key with another kind or
    /// delete one that exists.
    /// </summary>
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

    // What the store holds in memory, what its file and its last good copy hold, and what the open batch has
    // written so far.
    sealed class Model
    {
        public Dictionary<string, object> Memory = [];
        public Dictionary<string, object> Disk = [];
        public List<int> DiskRows = [];
        public int Depth;
        /// <summary>
        /// Set once any scope of the open batch ends without a commit. It lasts until the outermost
        /// scope ends, so later inner commits cannot rescue the batch.
        /// </summary>
        bool doomed;
        /// <summary>
        /// DeleteAll was called since the last flush. This is what tells a deliberate emptying from
        /// a lost save.
        /// </summary>
        bool emptyPending;
        Dictionary<string, object> memoryAtBegin = [];
        bool emptyPendingAtBegin;
        /// <summary>
        /// A flush inside the open batch carried a DeleteAll. The last good copy may follow only if
        /// the batch commits.
        /// </summary>
        bool batchEmptied;
        public Dictionary<string, object> BatchDisk = [];
        public List<int> BatchRows = [];
        Dictionary<string, object> lastGood = [];
        List<int> lastGoodRows = [];

        /// <summary>
        /// Hands out the live list, so Run adds rows straight to it; inside a batch they stay apart
        /// from DiskRows until the commit.
        /// </summary>
        public List<int> Rows => Depth > 0 ? BatchRows : DiskRows;

        public void DeleteAll()
        {
            Memory.Clear();
            emptyPending = true;
        }

        public void Flush()
        {
            var emptied = emptyPending;
            emptyPending = false;
            if (Depth > 0)
            {
                // Inside a batch a flush only replaces the batch's own picture of the file; Disk
                // changes when the outermost scope commits.
                BatchDisk = new(Memory);
                batchEmptied |= emptied;
                return;
            }
            Disk = new(Memory);
            if (emptied)
                RefreshLastGood(emptiedByPlayer: true);
        }

        public void Begin()
        {
            // Only the outermost scope takes the snapshots; a nested one just raises the depth.
            if (Depth++ > 0)
                return;
            memoryAtBegin = new(Memory);
            emptyPendingAtBegin = emptyPending;
            batchEmptied = false;
            BatchDisk = new(Disk);
            BatchRows = [.. DiskRows];
        }

        /// <summary>Ends the innermost scope; answers whether a commit of it must fail.</summary>
        public bool End(bool commit)
        {
            // Example: an inner scope is abandoned, so Depth goes from 2 to 1, doomed is set and
            // the answer is false. The outer commit then brings Depth to 0, rolls back and answers
            // true, so the store's commit must throw.
            doomed |= !commit;
            if (--Depth > 0)
                return false;
            if (doomed)
            {
                RollBack();
                return commit;
            }
            // Publishes what was flushed inside the batch. Values set after its last flush stay in
            // Memory only, as unflushed changes. The lists can be handed over uncopied because
            // Begin makes new ones.
            Disk = BatchDisk;
            DiskRows = BatchRows;
            if (batchEmptied)
                RefreshLastGood(emptiedByPlayer: true);
            return false;
        }

        public void RollBack()
        {
            // The snapshot was taken from Memory and not from Disk, so values set but not flushed
            // before the batch come back as well.
            Memory = new(memoryAtBegin);
            emptyPending = emptyPendingAtBegin;
            Depth = 0;
            doomed = false;
        }

        public void Close()
        {
            // The rollback must come before the flush, or the open batch's values would be
            // written.
            if (Depth > 0)
                RollBack();
            Flush();
            RefreshLastGood();
        }

        // A save found with no key at all is taken as lost: the last good copy, if it holds keys, comes back whole.
        public void Open()
        {
            if (Disk.Count == 0 && lastGood.Count > 0)
                (Disk, DiskRows) = (new(lastGood), [.. lastGoodRows]);
            Memory = new(Disk);
            RefreshLastGood();
        }

        // The copy never trades keys for none, unless the player emptied the save.
        void RefreshLastGood(bool emptiedByPlayer = false)
        {
            // Calls without emptiedByPlayer come when Memory and Disk hold the same keys, so an
            // empty Memory there means an empty file.
            if (Memory.Count == 0 && !emptiedByPlayer && lastGood.Count > 0)
                return;
            (lastGood, lastGoodRows) = (new(Disk), [.. DiskRows]);
        }
    }

    // Floats compare by their bits, but SQLite keeps no NaN payload: every NaN reads back as one NaN.
    static object Comparable(object value) =>
        value is float f ? (float.IsNaN(f) ? "float NaN" : $"float {BitConverter.SingleToInt32Bits(f):x8}") : value;

    /// <summary>
    /// Reads each key by its listed kind. An int 1 and a float 1 do not match, since the float is
    /// compared as the text "float 3f800000"; 0 and -0 differ in the same way.
    /// </summary>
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
        // The store still holds its own folder, so the file is read from another one. No last good
        // copy goes along, so an empty file stays empty instead of being restored. The store
        // declared last closes first, before its folder is removed.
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
        model.Open();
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
                        model.DeleteAll();
                        break;
                    case Step.Flush:
                        store.Flush();
                        model.Flush();
                        break;
                    case Step.AddRow:
                        store.Execute("INSERT INTO goods (n) VALUES ($n)", ("$n", op.Int));
                        model.Rows.Add(op.Int);
                        break;
                    case Step.Begin:
                        batches.Push(store.Batch());
                        model.Begin();
                        break;
                    // A commit or abandon drawn with no batch open matches no case and is skipped,
                    // as is a stop drawn inside a batch.
                    case Step.Commit when batches.Count > 0:
                        // The model goes first because its answer decides whether the store's
                        // commit has to throw.
                        if (model.End(commit: true))
                            Assert.Throws<InvalidOperationException>(batches.Pop().Commit);
                        else
                            batches.Pop().Commit();
                        break;
                    case Step.Abandon when batches.Count > 0:
                        batches.Pop().Dispose();
                        model.End(commit: false);
                        break;
                    case Step.Stop when batches.Count == 0:
                        AssertStopLeaves(folder, model);
                        break;
                    case Step.Reopen:
                        // The store may close with batches open. Their handles belong to the
                        // closed store, so they are dropped, and model.Close rolls the same batch
                        // back.
                        store.Dispose();
                        batches.Clear();
                        model.Close();
                        store = Open(folder.Path);
                        model.Open();
                        AssertHolds(store, model.Memory, model.DiskRows, "after a reopen");
                        break;
                }
            AssertHolds(store, model.Memory, model.Rows, "at the end");
            // Open scopes are abandoned from the innermost outwards, so the stop check below sees
            // a store with no batch.
            while (batches.Count > 0)
            {
                batches.Pop().Dispose();
                model.End(commit: false);
            }
            AssertStopLeaves(folder, model);
        }
        finally
        {
            // This is also the normal close that model.Close mirrors below; after a failed check
            // it frees the file before the folder is removed.
            store.Dispose();
        }
        model.Close();
        using var reopened = Open(folder.Path);
        model.Open();
        AssertHolds(reopened, model.Memory, model.DiskRows, "after the last reopen");
    }

    /// <summary>
    /// Makes 100 runs of up to 40 steps on four threads. Run keeps its folder, store and model to
    /// itself, so the threads cannot disturb each other.
    /// </summary>
    [Fact]
    public void Any_run_of_changes_batches_and_reopens_leaves_what_a_plain_model_says() =>
        GenOp.Array[0, 40].Sample(Run, iter: 100, threads: 4, print: ops => string.Join("; ", ops));
}
