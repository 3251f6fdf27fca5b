namespace Pelq.Game.Presentation;

/// <summary>Hides its object on request, after a wait of game time.</summary>
public sealed class selfOff : ExtendedBehaviour
{
    public void Off(float wait) => Wait(wait, () => Node.SetActive(false));
}
