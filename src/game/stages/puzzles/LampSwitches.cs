namespace Pelq.Game.Stages;

/// <summary>The lamp sets' rule: the switches that are on must be exactly the named ones, in any order.</summary>
public static class LampSwitches
{
    /// <summary>The switches among the parent's children that are on, in their order.</summary>
    public static List<SwitchOnOff> LitLamps(Node parent)
    {
        var lit = new List<SwitchOnOff>();
        foreach (var child in parent.Children)
            if (child.GetComponent<SwitchOnOff>() is { isOn: true } lamp)
                lit.Add(lamp);
        return lit;
    }

    public static bool AreExactly(List<SwitchOnOff> lit, IReadOnlyCollection<string> names) =>
        lit.Count == names.Count && lit.Select(lamp => lamp.Node.Name).Contains(names);

    public static void PutOut(List<SwitchOnOff> lit)
    {
        foreach (var lamp in lit)
            lamp.SetOnOff(false);
    }
}
