using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The character talk menu's own piece: a tap on its backdrop closes it, and once it has faded out it is gone and
/// the end of the next talk no longer reopens it.
/// </summary>
public sealed class CharaTalkManager : ExtendedBehaviour
{
    const string FadeOutId = "ItemViewFadeOut";

    SM_Game? GC_GameManager;

    protected override void OnStart() => GC_GameManager = SceneMainManager.Beside<SM_Game>();

    SM_Game Game => GC_GameManager ??= SceneMainManager.Beside<SM_Game>();

    /// <summary>The tap on the menu's backdrop: the menu fades out, the scene's backdrop and presenting end.</summary>
    public void touchScreen()
    {
        AudioManager.instance._Play("cancel");
        var fade = Node.GetComponents<TweenPreset>().FirstOrDefault(p => p.Id == FadeOutId);
        if (fade is not null)
        {
            fade.Play();
            if (fade.Tween is { } tween)
                tween.WhenCompleted(destroyObj);
            else
                destroyObj();
        }
        else
            destroyObj();
        var manager = Game;
        manager.PopupEffect(false);
        manager.bTansakuTeijiMode = false;
        if (manager.goGameForMask is { ActiveSelf: true } mask)
            mask.SetActive(false);
    }

    /// <summary>At the end of the fade-out: the piece goes, and the talk's end kind with it.</summary>
    public void destroyObj()
    {
        Game.strEndFlg = "";
        if (Node.IsAlive())
            Node.Destroy();
    }
}

/// <summary>A cell of the answer list: its title, answer and hint texts (the popup fills the cell's children by name).</summary>
public sealed class AnwserCell : Component
{
    public Label? TitleTxt;
    public Label? MainTxt;
    public Label? HintTxt;
}

/// <summary>Marks the memo view.</summary>
public sealed class MemoView : Component { }
