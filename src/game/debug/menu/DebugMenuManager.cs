using System.Globalization;
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// The developer menu: a popup with a bar of tabs over a scrolling list of rows, one per value or action that a
/// developer may change. A tab set (built by <see cref="DebugMenu"/>) hands over its rows and one handler; every
/// press on a row calls the handler with the row's key, an event type (1 yes or to the maximum, 0 no or to zero,
/// anything else a change by the amount) and the amount, and the handler writes the row's new value back.
/// Each opening makes a new menu, so no listener or row list outlives the menu that made it.
/// </summary>
public partial class DebugMenuManager : ExtendedBehaviour
{
    /// <summary>The event type that the plus and minus buttons of an item row send, with the signed step.</summary>
    public const int EventType_Change = 2;

    const string CloseButtonPath = "Frame/btnClose";
    const string TabPath = "Frame/Tab";
    const string ListPath = "Frame/BodyField/ScrollObjList";

    // The menu grows from nothing, half faded, over 0.15 s after 0.03 s.
    const float OpenDelay = 0.03f;
    const float OpenSeconds = 0.15f;
    const float ClosedAlpha = 0.5f;

    /// <summary>The rows of a tab set: nine lists, one entry per row.</summary>
    public sealed class C_DebugMenuBtn
    {
        public int ItemRange { get; private set; }

        public int GetItemRange => ItemRange;

        public List<int> TabGroupNo = [];
        public List<string> Key = [];
        public List<string> IconImage = [];
        public List<string> Descriptive = [];
        public List<string> Btn_Yes = [];
        public List<string> Btn_No = [];
        public List<int> ChangePoint = [];
        public List<string> ResourcePath = [];

        /// <summary>A row with a yes and a no button; an empty label leaves that button out.</summary>
        public void AddBtn_Text(int group, string key, string description, string yes, string no) =>
            Add(group, key, "", description, yes, no, 0, "");

        /// <summary>A row that shows a template of its own, whose presses go to that template.</summary>
        public void AddBtn_Resource(int group, string key, string description, string yes, string no, string path) =>
            Add(group, key, "", description, yes, no, 0, path);

        /// <summary>A row with a count: to zero, minus and plus by the step, to the maximum.</summary>
        public void AddBtn_Item(int group, string key, string icon, string description, int step) =>
            Add(group, key, icon, description, "", "", step, "");

        void Add(int group, string key, string icon, string text, string yes, string no, int step, string path)
        {
            TabGroupNo.Add(group);
            Key.Add(key);
            IconImage.Add(icon);
            Descriptive.Add(text);
            Btn_Yes.Add(yes);
            Btn_No.Add(no);
            ChangePoint.Add(step);
            ResourcePath.Add(path);
            ItemRange++;
        }

        /// <summary>Whether a row is an item row: one with a count and plus and minus buttons.</summary>
        public bool IsItemRow(int row) => ChangePoint[row] != 0;
    }

    /// <summary>The information line at the top of the menu.</summary>
    [Wired]
    public Label HeadeInfoText = null!;

    /// <summary>The list's content, under which every row is a child named by its key.</summary>
    [Wired]
    public Node goCreateParent = null!;

    /// <summary>The templates of an item row and of a text row.</summary>
    [Wired]
    public Template? ItemRowTemplate;

    [Wired]
    public Template? TextRowTemplate;

    public TalkManager? GC_TalkManager;

    public C_DebugMenuBtn? acDebugMenuBtn;

    public Action<string, int, int>? acClickAction;

    public enumAnimationType _AnimationType = enumAnimationType.OPEN;

    [NotCopied]
    public TweenSequence? seqPopupOPEN;

    Group group = null!;

    protected override void OnCreate() =>
        group =
            Node.GetComponent<Group>()
            ?? throw new InvalidOperationException($"Debug menu '{Node.Name}' needs a Group");

    /// <summary>Opens the menu: builds the tab set named by <paramref name="message"/>, then grows in.</summary>
    public virtual void MenuOpen(string message, int tab)
    {
        AnimationInit(Easing.Linear);
        Node.FindRequired(CloseButtonPath).GetComponent<Button>()!.OnClick.AddListener(() => Btn_Click_Event(0));
        if (!string.IsNullOrEmpty(message) && !Node.SendMessage(message, tab))
            Log.Warning("--- The debug menu has no tab set " + message + " ---");
        AnimationPlay_OPEN(false, 0);
    }

    /// <summary>
    /// Keeps the rows and their handler (a null keeps the earlier one), labels one tab button per name and hides the
    /// rest; without names the tab bar is hidden. The first tab's rows are shown at once.
    /// </summary>
    public void CreateMenuDebugButtonList(
        C_DebugMenuBtn? rows,
        Action<string, int, int>? handler,
        string[]? tabNames,
        int firstTab = 0
    )
    {
        _ = firstTab;
        if (rows is not null)
            acDebugMenuBtn = rows;
        if (handler is not null)
            acClickAction = handler;
        var tabs = Node.FindRequired(TabPath);
        var names = tabNames ?? [];
        tabs.SetActive(names.Length > 0);
        for (var i = 0; i < tabs.ChildCount; i++)
        {
            var button = tabs.GetChild(i);
            button.SetActive(i < names.Length);
            if (i >= names.Length)
                continue;
            button.FindRequired("text").GetComponent<Label>()!.Text = names[i];
            var index = i;
            var click = button.GetComponent<Button>()!.OnClick;
            click.RemoveAllListeners();
            click.AddListener(() =>
            {
                CreateMenu(index);
                ScrollToTop();
            });
        }
        CreateMenu(0);
    }

    /// <summary>Shows the rows of a tab: every row on the first tab ("ALL"), else the rows of that group.</summary>
    public void CreateMenu(int tabIndex)
    {
        if (goCreateParent is null || acDebugMenuBtn is not { } rows)
            return;
        foreach (var old in goCreateParent.Children.ToArray())
        {
            old.SetActive(false);
            old.Destroy();
        }
        for (var row = 0; row < rows.GetItemRange; row++)
            if (tabIndex == 0 || rows.TabGroupNo[row] == tabIndex)
                CreateRow(rows, row);
    }

    void CreateRow(C_DebugMenuBtn rows, int row)
    {
        var key = rows.Key[row];
        if (rows.ResourcePath[row].Length > 0)
        {
            if (Engine.Resources.Load<Template>(rows.ResourcePath[row]) is { } custom)
                custom.Instantiate(goCreateParent).Name = key;
            else
                Log.Warning("--- Debug menu row " + key + ": no template " + rows.ResourcePath[row] + " ---");
            return;
        }
        var item = rows.IsItemRow(row);
        var template = item ? ItemRowTemplate : TextRowTemplate;
        if (template is null)
            return;
        var made = template.Instantiate(goCreateParent);
        made.Name = key;
        SetLabel(made, "Text", rows.Descriptive[row]);
        if (item)
        {
            var step = rows.ChangePoint[row];
            if (made.Find("Icon") is { } icon)
                ShowIcon(icon, rows.IconImage[row]);
            OnPress(made, "ButtonS/Zero", key, 0, 0);
            OnPress(made, "ButtonS/Minus", key, EventType_Change, -step);
            OnPress(made, "ButtonS/Plus", key, EventType_Change, step);
            OnPress(made, "ButtonS/Max", key, 1, 0);
            SetLabel(made, "ButtonS/Minus/Label", "-" + step.ToString(CultureInfo.InvariantCulture));
            SetLabel(made, "ButtonS/Plus/Label", "+" + step.ToString(CultureInfo.InvariantCulture));
            if (RowValue(key) is { } value)
                UpdateViewField(key, value);
            return;
        }
        TextButton(made, "Yes", key, 1, rows.Btn_Yes[row]);
        TextButton(made, "No", key, 0, rows.Btn_No[row]);
    }

    void TextButton(Node row, string name, string key, int eventType, string label)
    {
        var button = row.FindRequired(name);
        button.SetActive(label.Length > 0);
        SetLabel(row, name + "/Label", label);
        OnPress(row, name, key, eventType, 0);
    }

    void OnPress(Node row, string path, string key, int eventType, int amount) =>
        row.FindRequired(path)
            .GetComponent<Button>()!
            .OnClick.AddListener(() =>
            {
                AudioManager.instance._Play("button");
                acClickAction?.Invoke(key, eventType, amount);
            });

    static void SetLabel(Node row, string path, string text) =>
        row.FindRequired(path).GetComponent<Label>()!.Text = text;

    static void ShowIcon(Node icon, string frame)
    {
        icon.SetActive(frame.Length > 0);
        if (frame.Length > 0)
            icon.GetComponent<UIAtlasImage>()?.SetImage(frame, false);
    }

    /// <summary>What an item row shows when it is made: the value now held; null when it shows nothing yet.</summary>
    protected virtual int? RowValue(string key) => null;

    void ScrollToTop()
    {
        if (Node.Find(ListPath)?.GetComponent<ScrollView>() is { } list)
            list.NormalizedPosition = new Vector2(0, 1);
    }

    /// <summary>Writes the value into the row's field, when the row has one.</summary>
    public void UpdateViewField(string key, int value)
    {
        if (goCreateParent.Find(key + "/ButtonS/Input/text")?.GetComponent<Label>() is { } field)
            field.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The information line tells what was done.</summary>
    public void DebugUpdateInfo(string text)
    {
        if (HeadeInfoText is not null)
            HeadeInfoText.Text = text + " [完了]";
        Log.Info(MyDebug.LogColor.Red(text));
    }

    // ---- Changing values ----

    /// <summary>
    /// Changes a saved int: to the maximum for event type 1 or when the sum passes it, to 0 for event type 0 or
    /// when the sum would go below 0, else by the amount. The value is stored at once and given back.
    /// </summary>
    public static int PPkeyValueUpdate(string key, int amount, int maximum, int eventType)
    {
        var value = NewSavedValue(PPManager.instance.GetInt(key), amount, maximum, eventType);
        PPManager.instance.SetInt(key, value, true);
        return value;
    }

    /// <summary>The rule of <see cref="PPkeyValueUpdate"/> on its own.</summary>
    public static int NewSavedValue(int current, int amount, int maximum, int eventType)
    {
        var sum = (long)current + amount;
        if (eventType == 1 || sum > maximum)
            return maximum;
        if (eventType == 0 || sum < 0)
            return 0;
        return (int)sum;
    }

    /// <summary>
    /// The change that a row asks of a count: to zero, to the cap, or by the amount held within 0 and the cap.
    /// </summary>
    public static int GetCount(int count, int current, int maximum, bool toMinimum, bool toMaximum)
    {
        if (toMinimum)
            return -current;
        if (toMaximum)
            return maximum - current;
        var sum = (long)count + current;
        if (sum > maximum)
            return maximum - current;
        if (sum < 0)
            return -current;
        return count;
    }

    static MiniGameItemManager Items => AppManager.instance.GC_MiniGameItemManager;

    public static int AppItemGetdate(int kind) => Items.ItemGetQty(kind);

    /// <summary>Changes an item count by the row rule and saves every item group; gives the count afterwards.</summary>
    public static int AppItemUpdate(int kind, int amount, int eventType)
    {
        var change = GetCount(amount, AppItemGetdate(kind), Items.GetMaxPossessoinItem, eventType == 0, eventType == 1);
        if (Items.ItemCheckPossessoin_MinAndMax(kind, change))
        {
            Items.ItemUpdate(kind, change);
            Items.ItemData_SAVE((int)enumMiniGameItemType.ALL);
        }
        return AppItemGetdate(kind);
    }

    // ---- Closing and the animation ----

    /// <summary>The close button: its sound, the number to the opener, then the menu shrinks away.</summary>
    public virtual void Btn_Click_Event(int mEventNo)
    {
        AudioManager.instance._Play("cancel");
        Evcallbacks_Int?.Invoke(mEventNo);
        AnimationPlay_CLOSE(false, 0);
    }

    /// <summary>Removes the menu at once, telling no one.</summary>
    public virtual void DestroyPopup()
    {
        seqPopupOPEN?.Kill();
        seqPopupOPEN = null;
        Delete_ALLEvcallbacks();
        Node.Destroy();
    }

    public void TapReaction(bool mEnable) => group.Interactable = mEnable;

    /// <summary>Builds the growing sequence once; later calls change only its ease.</summary>
    public virtual void AnimationInit(Easing ease = Easing.Linear)
    {
        if (seqPopupOPEN is not null)
        {
            seqPopupOPEN.Eased(ease);
            return;
        }
        seqPopupOPEN = GrowTween.Make(
            this,
            group,
            OpenDelay,
            OpenSeconds,
            ease,
            Vector2.Zero,
            ClosedAlpha,
            null,
            AnimationFinished
        );
    }

    public virtual void AnimationPlay_OPEN(bool mSkip = false, float mWait = 0)
    {
        AnimationInit(Easing.OutSine);
        TapReaction(false);
        _AnimationType = enumAnimationType.OPEN;
        group.Alpha = 0;
        AfterWait(
            mWait,
            () =>
            {
                if (mSkip)
                    seqPopupOPEN!.Complete();
                else
                    seqPopupOPEN!.PlayForwards();
            }
        );
    }

    public virtual void AnimationPlay_CLOSE(bool mSkip = false, float mWait = 0)
    {
        AnimationInit(Easing.InSine);
        TapReaction(false);
        _AnimationType = enumAnimationType.CLOSE;
        AfterWait(
            mWait,
            () =>
            {
                if (mSkip || !seqPopupOPEN!.IsStarted)
                    AnimationFinished();
                else
                    seqPopupOPEN.PlayBackwards();
            }
        );
    }

    public void AnimationFinished()
    {
        if (_AnimationType == enumAnimationType.CLOSE)
            DestroyPopup();
        else
            TapReaction(true);
    }

    public override void _OnRelease() => seqPopupOPEN?.Kill();
}
