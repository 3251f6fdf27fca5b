namespace Pelq.Game.Adventure;

/// <summary>
/// Walking between places. Every move covers the screen with the full-screen fade layer, changes the place while
/// it is black and uncovers it again; taps are kept from the scene from the first step to the last, and the stage
/// may cancel a move before it starts or act while the screen is black and after it has cleared.
/// </summary>
public partial class StageBase
{
    const float WalkSeconds = 1;

    /// <summary>Walks to another place (the movement menu and stage scripts).</summary>
    public void moveView(string strTarget) => Move(strTarget, WalkSeconds, "walk", closeConfigMenu: true, label: null);

    /// <summary>Moves through an edge arrow: a quick step, or a dash with its own sound.</summary>
    public void moveViewAllow(string strTarget, bool bDashSe, float fIntarval) =>
        Move(strTarget, fIntarval, bDashSe ? "dash_short" : "button", closeConfigMenu: true, label: null);

    /// <summary>Moves without a sound, closing the talk on black, and then talks on from the label.</summary>
    public void moveViewAndTalk(string strTarget, string strSerchTag) =>
        Move(strTarget, WalkSeconds, null, closeConfigMenu: false, label: strSerchTag);

    void Move(string target, float seconds, string? sound, bool closeConfigMenu, string? label)
    {
        var game = GC_GameManager;
        if (closeConfigMenu && game.goMenu?.GetComponent<ConfigMenuManager>() is { bOpenFlg: true } menu)
            menu.actionConfigMenu(false);
        if (vir_MoveViewBefore())
            return;
        if (sound is not null)
        {
            var audio = AudioManager.instance;
            audio._SetData_SE(sound);
            audio._Play(sound);
        }
        var effects = GC_EffectManager;
        effects.InitFade();
        var fade = effects.fmAll;
        game.goRayBloack.SetActive(true);
        void OnBlack()
        {
            var talk = game.TalkManager;
            setObjBg(target);
            talk.chkAllowBg();
            StageItems.destroyAllBgZm();
            vir_MoveViewOnBlack();
            if (label is not null)
                talk.initTalk();
            if (fade is null)
                Cleared();
            else
                fade.FadeOut(seconds, Cleared);
        }
        void Cleared()
        {
            game.goRayBloack.SetActive(false);
            vir_MoveViewAfter();
            if (label is not null)
                game.TalkManager.ctrAdvTalk(label);
        }
        if (fade is null)
            OnBlack();
        else
            fade.FadeIn(seconds, OnBlack);
    }

    ItemManager StageItems => GC_ItemManager;
}
