using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// The talk window's text, and what the flow asks of the portraits and of the line's requests.
public sealed partial class TalkManager
{
    /// <summary>The talk window's text, into which each line is typed; cleared at a transition.</summary>
    [Wired]
    public Label? txFullLabel;

    /// <summary>A row of the talk table as the line presentation reads it; empty outside the table.</summary>
    string?[] AdvRow(int row) => script.Row(row);

    // Portraits of the three slots, for the moves that end a line.
    List<Node?> PortraitSlots() =>
        GameManager.C_CharacterManager is { } portraits
            ? [portraits.goCharaA, portraits.goCharaB, portraits.goCharaC]
            : [null, null, null];

    void ClearPortraits() => GameManager.C_CharacterManager?.InitCharacter();
}
