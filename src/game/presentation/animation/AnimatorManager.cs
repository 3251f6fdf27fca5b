using Pelq.Platform.Animation;

namespace Pelq.Game.Presentation;

/// <summary>
/// The base of screen parts that animate by a state graph: plays a state by name and passes the graph's numbered
/// events on to its owner through the int callback list.
/// </summary>
public class AnimatorManager : ExtendedBehaviour
{
    public bool PlayReverse;

    [Wired]
    public StatePlayer? Amr;

    public float AnimationSpeed = 1;

    protected override void OnCreate() => CheckAmr();

    void CheckAmr() => Amr ??= Node.GetComponent<StatePlayer>();

    /// <summary>Plays the state unless it already plays; direction, layer and play are not used.</summary>
    public void PlayAnimation(string state, bool reverse = false, int layer = 0, bool play = true)
    {
        CheckAmr();
        if (Amr is null || Amr.Current.IsName(state))
            return;
        Amr.Play(state);
    }

    /// <summary>Freezes the whole graph, or lets it run; the state name is not used.</summary>
    public void PlayAndStopAm(string state, bool play)
    {
        CheckAmr();
        if (Amr is null)
            return;
        Amr.Speed =
            !play ? 0
            : PlayReverse ? -AnimationSpeed
            : AnimationSpeed;
    }

    /// <summary>The length of the state now playing, whatever name is passed.</summary>
    public float AnimationTime(string state)
    {
        CheckAmr();
        return Amr?.Current.Length ?? 0;
    }

    public virtual void Call_SendMessage(Node? target, string method)
    {
        if (target is null || string.IsNullOrEmpty(method))
            return;
        target.SendMessage(method);
    }

    /// <summary>A numbered event of the graph, for the owner.</summary>
    public void AnimatinEvent(int number) => Evcallbacks_Int?.Invoke(number);
}
