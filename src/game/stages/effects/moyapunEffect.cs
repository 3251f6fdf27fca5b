namespace Pelq.Game.Stages;

/// <summary>
/// A flip-book of two pictures: the children "1" and "2" take turns, each shown for <see cref="fIntarvalQ"/>
/// seconds. It starts once; hidden and shown again, the book stays on the page it had.
/// </summary>
public sealed class moyapunEffect : Component
{
    [Wired]
    public float fIntarvalQ = 0.3f;

    protected override void OnStart() => Run(nameof(scStartAnim));

    Steps scStartAnim()
    {
        var first = Node.FindRequired("1");
        var second = Node.FindRequired("2");
        first.SetActive(true);
        second.SetActive(false);
        yield return Yield.Seconds(fIntarvalQ);
        first.SetActive(false);
        second.SetActive(true);
        yield return Yield.Seconds(fIntarvalQ);
        Run(nameof(scStartAnim));
    }
}
