using Pelq.Platform.Tweens;

namespace Pelq.Game.Adventure;

/// <summary>The portraits' lighting, their order among their siblings, and the emotion effects over them.</summary>
public sealed partial class CharacterInstanceManager
{
    static void SetBrightness(Node portrait, byte level)
    {
        if (portrait.GetComponent<Gui_ImageGroup>() is { } group)
            group.Color32Brightness = level;
    }

    /// <summary>
    /// Lights or dims one portrait. Without a grey-out command the first portrait whose name holds the speaker is
    /// lit (the speaker then becomes "noChara") and the others step back one place, or to where they stood when they
    /// were last lit.
    /// </summary>
    public void chkGryOut(Node goTarget, ref string strActiveChara, string strCharaType)
    {
        var index = goTarget.SiblingIndex;
        var command = strGrayStatus;
        if (command.Length == 0)
        {
            if (strActiveChara.Length > 0 && goTarget.Name.Contains(strActiveChara, StringComparison.Ordinal))
            {
                SetBrightness(goTarget, Lit);
                strActiveChara = "noChara";
                SetDepth(strCharaType, index);
                return;
            }
            SetBrightness(goTarget, Dimmed);
            var depth = Depth(strCharaType);
            if (depth != 0)
                goTarget.SiblingIndex = depth;
            else if (!goTarget.Name.Contains("matsuri", StringComparison.Ordinal))
                goTarget.SiblingIndex = Math.Max(0, index - 1);
            return;
        }
        if (command == "noallgray")
        {
            SetBrightness(goTarget, Lit);
            return;
        }
        if (command.Contains("allgray", StringComparison.Ordinal))
        {
            SetBrightness(goTarget, Dimmed);
            return;
        }
        SetBrightness(goTarget, Lit);
        if (
            command.StartsWith("gray", StringComparison.Ordinal)
            && strCharaType.Length > 0
            && command.Contains(strCharaType, StringComparison.Ordinal)
        )
        {
            SetBrightness(goTarget, Dimmed);
            goTarget.SiblingIndex = Math.Max(0, index - 1);
        }
    }

    int Depth(string slot) =>
        slot switch
        {
            "A" => iCharaBeforeDepthA,
            "B" => iCharaBeforeDepthB,
            "C" => iCharaBeforeDepthC,
            _ => 0,
        };

    void SetDepth(string slot, int depth)
    {
        switch (slot)
        {
            case "A":
                iCharaBeforeDepthA = depth;
                break;
            case "B":
                iCharaBeforeDepthB = depth;
                break;
            case "C":
                iCharaBeforeDepthC = depth;
                break;
        }
    }

    // ---- emotion effects ----

    /// <summary>
    /// Starts the effect of a slot: a movement runs on the portrait itself, anything else is an emotion piece
    /// placed at the portrait's anchor "Effect/&lt;effect&gt;". The first line after a move-and-talk shows none.
    /// </summary>
    public void setCharaEffect(Node goTarget, string strEffect, string strCharaType)
    {
        if (string.IsNullOrEmpty(strEffect))
            return;
        if (GC_GameManager?.TalkManager is { bScMoveAndTalk: true } talk)
        {
            talk.bScMoveAndTalk = false;
            return;
        }
        ref var slot = ref EffectSlot(strCharaType);
        Remove(ref slot);
        if (GC_EffectManager is not { } effects || effects.startPositionEffect(goTarget, strEffect))
            return;
        slot = strCharaType switch
        {
            "A" => effects.startCharaEffectA(strEffect),
            "B" => effects.startCharaEffectB(strEffect),
            _ => effects.startCharaEffectC(strEffect),
        };
        if (slot is null)
            return;
        var anchor = goTarget.Find("Effect/" + strEffect) ?? goTarget.Find("Effect") ?? goTarget;
        slot.SetParent(anchor);
        slot.Position = Vector2.Zero;
    }

    ref Node? EffectSlot(string slot)
    {
        if (slot == "A")
            return ref goCharaEffectA;
        if (slot == "B")
            return ref goCharaEffectB;
        return ref goCharaEffectC;
    }

    public void chkDestroyEffect()
    {
        Remove(ref goCharaEffectA);
        Remove(ref goCharaEffectB);
        Remove(ref goCharaEffectC);
    }

    public void setBeforeCharaEeffect(string strCharaType, string strEffect)
    {
        switch (strCharaType)
        {
            case "A":
                strBeforeCharaEffectA = strEffect;
                break;
            case "B":
                strBeforeCharaEffectB = strEffect;
                break;
            case "C":
                strBeforeCharaEffectC = strEffect;
                break;
        }
    }
}
