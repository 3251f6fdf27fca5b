namespace Pelq.Game.Presentation;

/// <summary>Something that covers the screen by one number: 0 is clear, 1 fully covered.</summary>
public interface IFade
{
    float Range { get; set; }
}
