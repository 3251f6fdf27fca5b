using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The one gate into a main-story stage. It decides whether the stage is entered free (resumed, re-read, or a
/// tutorial-chapter stage), for a ticket, for jewels, or not at all, shows the matching offer and, once the player
/// confirms, takes the cost and starts the stage. It lives on the story progress object, across scenes, and keeps no
/// state between gates.
/// </summary>
public sealed partial class PopupTicketManager : WaitBehaviour
{
    /// <summary>The jewels one stage costs when no ticket is left.</summary>
    public const int JewelCost = 20;

    /// <summary>The attribution token of a stage entered for jewels.</summary>
    public string JewelEntryToken { get; set; } = "st20jw";

    SceneMainManager? sceneManager;

    /// <summary>The gate on the story progress object.</summary>
    public static PopupTicketManager Instance =>
        StageDataManager.Instance.Node.GetRequiredComponent<PopupTicketManager>();

    /// <summary>The manager of the scene now shown, looked up again after a scene change.</summary>
    SceneMainManager SM
    {
        get
        {
            if (!sceneManager.IsAlive())
                sceneManager =
                    Engine.Scenes.FindWithTag(GlobalData.Tag_SceneManager)?.GetComponent<SceneMainManager>()
                    ?? throw new InvalidOperationException("The entry gate needs a scene manager");
            return sceneManager!;
        }
    }

    static StageDataManager Stages => StageDataManager.Instance;

    string Text(string key) => SM.Get_UIText(key);

    /// <summary>Starts the gate for the stage after the wait; the close action runs when the player leaves an offer.</summary>
    public void ShowPopupTicket(float waitTimer, StageData stageData, Action? OnPopupClose) =>
        Run(Gate(waitTimer, stageData, OnPopupClose));

    Steps Gate(float wait, StageData stage, Action? onClose)
    {
        yield return Yield.Seconds(wait);
        if (InterruptedOtherThan(stage) is { } interrupted)
        {
            bool? skip = null;
            Confirm_SkipBreakingStage(stage, interrupted, answer => skip = answer);
            yield return Frames.Until(() => skip is not null);
            if (skip == false)
                yield break;
        }
        switch (OfferFor(stage))
        {
            case GateOffer.Interrupt:
                ShowTicketFree(stage, TicketFree.Interrupt, onClose);
                break;
            case GateOffer.Yomikaeshi:
                ShowTicketFree(stage, TicketFree.Yomikaeshi, onClose);
                break;
            case GateOffer.Stage01:
                ShowTicketFree(stage, TicketFree.Stage01, onClose);
                break;
            case GateOffer.Ticket:
                ShowTicket(stage, onClose);
                break;
            case GateOffer.Jewel:
                ShowTicketJewel(stage, onClose);
                break;
            default:
                ShowTicket_NG(stage, onClose);
                break;
        }
    }

    /// <summary>
    /// The stage left in the middle, when it is another than the one offered; none otherwise. One that the table no
    /// longer has is passed over.
    /// </summary>
    public static StageData? InterruptedOtherThan(StageData stage)
    {
        var (chapter, number, status) = Stages.GetIconStageStatus();
        if (status != StageIconStatus.Breaking || (chapter == stage.Chapter && number == stage.Stage))
            return null;
        return Stages.GetStageData(chapter, number);
    }

    /// <summary>
    /// What entering the stage costs: resuming it is free in every chapter and whatever is held, then re-reading a
    /// cleared stage with the chapter's pass, then chapter 1 before the tutorial's end; else a ticket, else 20 jewels.
    /// </summary>
    public static GateOffer OfferFor(StageData stage)
    {
        var (chapter, number, status) = Stages.GetIconStageStatus();
        if (status == StageIconStatus.Breaking && chapter == stage.Chapter && number == stage.Stage)
            return GateOffer.Interrupt;
        if (
            Stages.GetStatusOfYomikaeshi(stage.Chapter) == YomikaeshiStatus.Unlock
            && Stages.GetStatusOfStage(stage.Index) == StageStatus.Clear
        )
            return GateOffer.Yomikaeshi;
        if (!PPKey.IsTutorialCompleteSend() && stage.Chapter == 1)
            return GateOffer.Stage01;
        if (Tickets.Check_Free_Daily_MinAndMax(-1))
            return GateOffer.Ticket;
        return Jewels.CheckPossessionStone_MinAndMax(-JewelCost) ? GateOffer.Jewel : GateOffer.NotEnough;
    }

    static TicketManager Tickets => AppManager.instance.GC_TicketManager;

    static StoneManager Jewels => AppManager.instance.GC_StoneManager;

    /// <summary>The stage's name in its offers; a crown stage also carries its number.</summary>
    public static string StageNameOf(StageData stage) =>
        stage.isCrownStage
            ? "STAGE"
                + stage.Chapter.ToString("00", CultureInfo.InvariantCulture)
                + "-"
                + stage.Stage.ToString("00", CultureInfo.InvariantCulture)
                + " "
                + stage.StageName
            : stage.StageName;

    /// <summary>Asks whether to leave the interrupted stage for another; OK answers true.</summary>
    public void Confirm_SkipBreakingStage(StageData offered, StageData interrupted, Action<bool> answer)
    {
        _ = offered;
        SM.ShowPopupText(
            PopupType.S,
            Text("Text_NextStory"),
            Text("TextBodyConfirmBreak_ReadingStage").Replace("%stagename%", interrupted.StageName),
            "btn_cancel",
            "btn_ok",
            result => answer(result == PopupCallback.Button1)
        );
    }

    static string FreeBodyKey(TicketFree kind) =>
        kind switch
        {
            TicketFree.Stage01 => "TextBodyTicketFree_Stage01",
            TicketFree.Yomikaeshi => "TextBodyTicketFree_Yomikaeshi",
            _ => "TextBodyTicketFree_ReadingStage",
        };

    /// <summary>The free offer: the stage starts on OK.</summary>
    public void ShowTicketFree(StageData stage, TicketFree kind, Action? onClose)
    {
        var body = Text(FreeBodyKey(kind)).Replace("%stagename%", StageNameOf(stage));
        if (stage.isCrownStage)
        {
            var crown = ShowCrownOffer(stage, onClose, () => PlayGame(stage));
            crown.Text_Body.SetActive(true);
            SetText(crown.Text_Body, body);
            return;
        }
        SM.ShowPopupText(
                PopupType.S,
                Text("Text_NextStory"),
                body,
                "btn_cancel",
                "btn_ok",
                answer =>
                {
                    if (answer == PopupCallback.Button1)
                        PlayGame(stage);
                    else
                        onClose?.Invoke();
                }
            )
            .SetBtn1_Yes("btn_ok", true, "", "ok");
    }

    /// <summary>The ticket offer: OK spends one ticket (daily first) after the widget shows it go.</summary>
    public void ShowTicket(StageData stage, Action? onClose)
    {
        var (daily, free) = Tickets.GetTicketQty();
        var main = Text("TextBodyTicket_Body").Replace("%stagename%", StageNameOf(stage));
        var answered = false;
        PopupTicketChildController? widget = null;
        void Answer(bool ok)
        {
            if (answered)
                return;
            answered = true;
            TapNG();
            if (!ok)
            {
                onClose?.Invoke();
                SM.PopupClose();
                TapOK();
                return;
            }
            widget!.DoAnimation(() =>
            {
                PaidEntry(() => Tickets.DeleteOneTicket(), stage);
                SM.PopupClose();
                TapOK();
            });
        }
        if (stage.isCrownStage)
        {
            var crown = ShowCrownOffer(stage, () => Answer(false), () => Answer(true));
            widget = AddTicketWidget(crown.PieceChildPos, main, daily, free);
            return;
        }
        var popup = SM.ShowPopupPiece(
            PopupType.S,
            Text("Text_NextStory"),
            TicketWidgetTemplate,
            "btn_cancel",
            "btn_ok",
            answer => Answer(answer == PopupCallback.Button1),
            false
        );
        popup.SetBtn1_Yes("btn_ok", true, "", "ok");
        widget = popup.GetPieceObject.GetComponent<PopupTicketChildController>()!;
        widget.SetupViewWith(main, daily, free);
    }

    /// <summary>The jewel offer: OK spends the jewels, paid ones first, and starts the stage.</summary>
    public void ShowTicketJewel(StageData stage, Action? onClose)
    {
        var upper = Text("TextBodyJewel_Body_Upper");
        var lower = Text("TextBodyJewel_Body")
            .Replace("%jewel%", Jewels.GetStoneQty().ToString(CultureInfo.InvariantCulture))
            .Replace("%stagename%", StageNameOf(stage));
        if (stage.isCrownStage)
        {
            var crown = ShowCrownOffer(stage, onClose, () => PayAndPlay(stage));
            crown.Text_Body.SetActive(false);
            crown.Text_Upper.SetActive(true);
            crown.Text_Lower.SetActive(true);
            SetText(crown.Text_Upper, upper);
            SetText(crown.Text_Lower, lower);
            if (crown.Text_Lower.GetComponent<UIText>() is { } emoji)
                emoji.EmojiMode = true;
            return;
        }
        var popup = SM.ShowPopupPiece(
            PopupType.S,
            Text("Text_NextStory"),
            Engine.Resources.Load<Template>("Popup/Popup_TextWithEmoji")!.Root,
            "btn_cancel",
            "btn_ok",
            answer =>
            {
                if (answer == PopupCallback.Button1)
                    PayAndPlay(stage);
                else
                    onClose?.Invoke();
            }
        );
        popup.SetBtn1_Yes("btn_ok", true, "", "ok");
        var piece = popup.GetPieceObject;
        SetText(piece.FindRequired("TextUpper"), upper);
        SetText(piece.FindRequired("TextLower"), lower);
    }

    /// <summary>Neither a ticket nor enough jewels: the counts at nought and the way to the jewel shop.</summary>
    public void ShowTicket_NG(StageData stage, Action? onClose)
    {
        var main = Text("TextBodyTicket_NG_Body").Replace("%stagename%", StageNameOf(stage));
        Popup_TicketCrown crown;
        if (stage.isCrownStage)
            crown = ShowCrownOffer(stage, onClose, null, normal: false);
        else
        {
            var popup = SM.ShowPopupPiece(PopupType.S, Text("Text_NextStory"), CrownBodyTemplate, "", null, false);
            crown = popup.GetPieceObject.GetComponent<Popup_TicketCrown>()!;
            crown.Node.FindRequired("Image_BG").SetActive(false);
            // Without the crown's panel the ticket widget takes the middle; the body's buttons stay in the button row.
            var widgetPlace = crown.PieceChildPos;
            widgetPlace.AnchorMin = widgetPlace.AnchorMax = widgetPlace.Pivot = new System.Numerics.Vector2(0.5f);
            widgetPlace.Position = System.Numerics.Vector2.Zero;
            crown.PopupClose = onClose;
            crown.Setup_NG_View(stage);
        }
        AddTicketWidget(crown.PieceChildPos, main, 0, 0);
    }

    static Node CrownBodyTemplate => Engine.Resources.Load<Template>("Popup/Popup_TicketCrown")!.Root;

    static Node TicketWidgetTemplate => Engine.Resources.Load<Template>("Popup/Popup_TicketChild")!.Root;

    // A crown stage's offers share one body: the crown's state, play with or without it, and the ways to the shops.
    Popup_TicketCrown ShowCrownOffer(StageData stage, Action? onClose, Action? play, bool normal = true)
    {
        var popup = SM.ShowPopupPiece(PopupType.M, Text("Text_NextStory"), CrownBodyTemplate, "", null, false);
        var crown = popup.GetPieceObject.GetComponent<Popup_TicketCrown>()!;
        crown.PopupClose = onClose;
        crown.Action_PlayGame = play;
        if (normal)
            crown.SetupView(stage);
        else
            crown.Setup_NG_View(stage);
        return crown;
    }

    static PopupTicketChildController AddTicketWidget(Node parent, string main, int daily, int free)
    {
        var widget = Engine
            .Resources.Load<Template>("Popup/Popup_TicketChild")!
            .Instantiate(parent)
            .GetComponent<PopupTicketChildController>()!;
        widget.SetupViewWith(main, daily, free);
        return widget;
    }

    static void SetText(Node node, string text)
    {
        if (node.GetComponent<UIText>() is { } emoji)
            emoji.text = text;
        else
            node.GetComponent<Label>()!.Text = text;
    }

    void PayAndPlay(StageData stage)
    {
        PaidEntry(() => Jewels.StoneRemove(-JewelCost, (int)StoneRemoveReason.StageSelect), stage);
        AppManager.instance.GC_EventManager.PushEvent(JewelEntryToken);
    }

    // The payment and the stage's mark as begun are one write: a stop between them would keep the payment with no
    // free entry again, which the mark gives.
    void PaidEntry(Action pay, StageData stage)
    {
        using (var batch = Engine.Saves.Batch())
        {
            pay();
            PlayGame(stage);
            batch.Commit();
        }
    }

    /// <summary>Starts the stage: taps off until the switch, the stage recorded as begun, then the story screen.</summary>
    public void PlayGame(StageData data)
    {
        MainEventSystem.Instance.TapEnabled = false;
        AppManager.instance.appgamemode = enumGameMode.MainStory;
        Stages.MainStory_Start(data);
        SceneLoadManager.Instance.LoadScene(SceneName.Game, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }
}
