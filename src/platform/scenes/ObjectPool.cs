namespace Pelq.Platform.Scenes;

/// <summary>
/// Pools of copies of a template, by name: a pool starts with a number of hidden copies under a holder node and
/// doubles when it runs out. A taken copy is shown; a returned one is hidden and put back under the holder.
/// </summary>
public sealed class ObjectPool
{
    readonly Node holder;
    readonly Dictionary<string, (Template template, Stack<Node> free)> pools = [];
    readonly Dictionary<Node, string> owners = [];

    /// <summary>Pools whose idle copies wait, hidden, under the holder.</summary>
    public ObjectPool(Node holder) => this.holder = holder;

    /// <summary>Prepares a pool of the template, named after it, with that many copies; gives the pool's name.</summary>
    public string Prepare(Template template, int initialSize)
    {
        var name = template.Root.Name;
        if (!pools.ContainsKey(name))
        {
            pools[name] = (template, new Stack<Node>(initialSize));
            Grow(name, initialSize);
        }
        return name;
    }

    void Grow(string name, int count)
    {
        var (template, free) = pools[name];
        for (var i = 0; i < count; i++)
        {
            var copy = template.Instantiate(holder);
            copy.SetActive(false);
            owners[copy] = name;
            free.Push(copy);
        }
    }

    /// <summary>A copy from the named pool, shown; the pool doubles when it is empty.</summary>
    public Node Take(string name)
    {
        if (!pools.TryGetValue(name, out var pool))
            throw new InvalidOperationException($"No pool named {name}");
        if (pool.free.Count == 0)
            Grow(name, Math.Max(1, owners.Count(owner => owner.Value == name)));
        var copy = pool.free.Pop();
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Puts a copy back into its pool; false for a node that no pool made (the caller then destroys it).</summary>
    public bool Return(Node node)
    {
        if (!node.IsAlive() || !owners.TryGetValue(node, out var name))
            return false;
        node.SetActive(false);
        node.SetParent(holder);
        pools[name].free.Push(node);
        return true;
    }
}
