namespace Pelq.Game.Presentation;

/// <summary>
/// Keeps tabs made of toggled objects in name order: whenever one is switched off they stand again as the first
/// siblings, greatest name at the back, so that the chosen tab alone is lifted to the front.
/// </summary>
public sealed class AutoOrderByName : Component
{
    public List<UIToggledObjects> _ListToggle = [];

    protected override void OnCreate() =>
        _ListToggle = [
            .. Node.SelfAndDescendants(includeHidden: false)
                .SelectMany(static n => n.GetComponents<UIToggledObjects>())
                .OrderByDescending(static t => t.Node.Name, StringComparer.InvariantCulture),
        ];

    public void TabValueChanged(bool value)
    {
        if (value)
            return;
        for (var i = 0; i < _ListToggle.Count; i++)
            _ListToggle[i].Node.SiblingIndex = i;
    }
}
