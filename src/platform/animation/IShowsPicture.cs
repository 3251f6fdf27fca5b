namespace Pelq.Platform.Animation;

/// <summary>A component that shows a picture chosen by name: what a clip's picture track swaps, frame by frame.</summary>
public interface IShowsPicture
{
    void ShowPicture(string name);
}
