using System.Numerics;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Presentation;

/// <summary>
/// Opens and closes a panel by growing or shrinking a full-width masking rectangle in steps of 160, one a frame, up to
/// the height of its child "Bass". The item-menu popups of the game scene use it; their close waits for it.
/// </summary>
public class BaseMaskEffect : Component
{
    const float Step = 160;
    const float Width = 1136;

    /// <summary>Whether the opening also blurs the game's interface behind the popup.</summary>
    protected virtual bool BlursGameInterface => true;

    float OpenHeight => Node.FindRequired("Bass").Height;

    public Steps scAfterMaskHeight()
    {
        // The mask stops at the last whole step, not at the exact height of "Bass".
        for (float h = 0; h <= OpenHeight; h += Step)
        {
            yield return null;
            SetHeight(h);
        }
        Engine.Tweens.Play("After");
        Engine.Tweens.Play("menuclose");
        if (BlursGameInterface && Engine.Scenes.ActiveScene?.Name == SceneName.Game)
            SceneMainManager.Beside<SceneMainManager>().PopupEffectForGame(true);
    }

    public Steps scAfterMaskHeightBackWords()
    {
        if (Node.Parent?.Find("Body") is { } body)
            foreach (var preset in body.GetComponents<TweenPreset>())
                if (preset.Id == "After")
                    preset.Tween?.PlayBackwards();
        // A panel lower than the screen keeps its mask as it is.
        float h = 640;
        if (h > OpenHeight)
            yield break;
        while (true)
        {
            yield return null;
            SetHeight(h);
            if (h <= 0)
                yield break;
            h -= Step;
        }
    }

    void SetHeight(float h)
    {
        Node.Size = new Vector2(Width, h);
        Node.Changed();
    }
}
