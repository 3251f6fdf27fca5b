using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The helpers' panel: the five slots under its "CharaIcon", each with its <see cref="SetCharaData"/> and stamina.
/// In play a slot's click makes its helper the active one; in the pause it shows the helper's status and offers the
/// helper's other boards. A fever rests them all.
/// </summary>
sealed class AtelierHelpers(SM_Atelier scene)
{
    const int SlotCount = 5;

    /// <summary>The helpers' slots, in order.</summary>
    public SetCharaData[] Slots { get; private set; } = [];

    public Node Icons => scene.goCharaData.FindRequired("CharaIcon");

    Node Slot(int n) => Icons.FindRequired("Chara_" + n);

    /// <summary>Finds the five slots and makes each one's click the character switch.</summary>
    public void Link()
    {
        Slots = [.. Enumerable.Range(1, SlotCount).Select(n => Slot(n).GetRequiredComponent<SetCharaData>())];
        foreach (var slot in Slots)
            slot.staminaController!.Enabled = true;
        BindToCharacterSwitch();
    }

    /// <summary>The pause's statuses beside the slots, whose clicks then open the helpers' boards; or back to play.</summary>
    public void ShowStatuses(bool on)
    {
        for (var n = 1; n <= SlotCount; n++)
        {
            Slot(n).FindRequired("Status").SetActive(on);
            if (on)
                Slots[n - 1].SetStatus();
        }
        if (on)
            BindToBoardChange();
        else
            BindToCharacterSwitch();
    }

    /// <summary>In the pause each slot offers its helper's other boards.</summary>
    void BindToBoardChange()
    {
        for (var n = 1; n <= SlotCount; n++)
        {
            var slot = Slots[n - 1];
            var click = Slot(n).GetComponent<Button>()!.OnClick;
            click.RemoveAllListeners();
            click.AddListener(slot.Btn_ChangeTB);
        }
    }

    /// <summary>Each helper's slot makes that helper the active one.</summary>
    void BindToCharacterSwitch()
    {
        for (var n = 1; n <= SlotCount; n++)
        {
            var order = n - 1;
            var click = Slot(n).GetComponent<Button>()!.OnClick;
            click.RemoveAllListeners();
            click.AddListener(() => scene.ChangeActiveChara(order, true));
        }
    }

    /// <summary>The stamina of a helper's slot.</summary>
    public StaminaController Stamina(int slot) => scene.C_AtelierDataMng.stamina_controller[slot];

    /// <summary>Every helper back to full stamina, as a fever brings.</summary>
    public void RestAll()
    {
        var data = scene.C_AtelierDataMng;
        for (var slot = 0; slot < scene.C_AtelierSettingMng.iCharaNum; slot++)
        {
            data.ChkCharaParam(slot);
            data.SetNowStamina(slot, data.C_AllCharaParam[slot].iMaxStamina);
            PPManager.instance.DELETE_KEY(AtelierDataMng.RecoveryKey(slot));
            Stamina(slot).SetDecreaseWarning();
            if (slot < Slots.Length)
                Slots[slot].SetGuageFull();
        }
    }
}
