namespace Pelq.Game.Adventure;

/// <summary>
/// The view that shows a newly got item. Its appearance keeps taps off until it has settled; a tap closes it and,
/// unless the item file is open or the stage asked for none, runs the talk "s-&lt;item&gt;".
/// </summary>
public sealed class itemGetViewControl : ExtendedBehaviour
{
    public const string FadeOutId = "ItemViewFadeOut";

    ItemManager? GC_ItemManager;

    // The view opens over the game scene, beside its item manager.
    ItemManager Items => GC_ItemManager ??= SceneMainManager.Beside<ItemManager>();

    bool closing;

    /// <summary>How long the view's appearance keeps taps off.</summary>
    public const float AppearSeconds = 0.3f;

    protected override void OnStart()
    {
        // The appearance: taps off until it has settled (the timed lock comes back even if the view goes first).
        TapNG(AppearSeconds);
        GC_ItemManager = SceneMainManager.Beside<ItemManager>();
    }

    /// <summary>The appearance's start: taps off.</summary>
    public void TapNGItemM() => TapNG();

    /// <summary>The appearance's end: taps on.</summary>
    public void ItemGetAfter() => TapOK();

    /// <summary>A tap on the view.</summary>
    public void touchScreen()
    {
        if (closing)
            return;
        closing = true;
        Engine.Tweens.Play(FadeOutId);
        var items = Items;
        items.GC_GameManager.PopupEffect(false);
        if (!items.goItemChoice.ActiveSelf && !items.bGetAfterNoTalk)
            items.GC_TalkManager.ctrAdvTalk("s-" + items.strGetItemName, -1);
        items.bGetAfterNoTalk = false;
        items.gouseiAfterItem = "";
        destroyObj();
    }

    public void destroyObj() => Node.Destroy();
}
