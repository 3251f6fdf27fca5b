using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>One day of a bonus board: the day's item icon, its stamp once taken, and a slow glow behind tomorrow.</summary>
public sealed class LoginBonusCellController : ExtendedBehaviour
{
    public const float ANIMATION_TIMER = 0.3f;
    public const float ANIMATION_DELAY_TIMER = 0.03f;
    const float Rise = 20;
    const string IconTemplate = "icon/AppItemIcon";

    // The stamp lands hard, overshoots a little and settles.
    static readonly Curve StampCurve = new(
        new CurveKey(0, 0, 1.1556824f, 1.1556824f),
        new CurveKey(0.95f, 1.035f, 0, 0),
        new CurveKey(1, 1, -1.3372703f, -1.3372703f)
    );

    /// <summary>The cell's place on its board, from 0.</summary>
    public int index;

    [Wired]
    public Node m_Stamp = null!;

    public AppItemIcon? icon;

    bool _isReceived;

    Group Fade => Node.GetComponent<Group>() ?? Node.AddComponent<Group>();

    /// <summary>A received day shows its stamp over a greyed icon.</summary>
    public bool isReceived
    {
        get => _isReceived;
        set
        {
            _isReceived = value;
            m_Stamp.SetActive(value);
            m_Stamp.Scale = Vector2.One;
            if (m_Stamp.GetComponent<Group>() is { } stamp)
                stamp.Alpha = 1;
            icon?.Icon_GrayOutLoginBonus(value);
        }
    }

    /// <summary>Shows the row's day and item; the cell stays transparent until its in-animation.</summary>
    public void SetData(LoginBonusData row)
    {
        Fade.Alpha = 0;
        var node = Engine.Resources.Load<Template>(IconTemplate)!.Instantiate(Node);
        node.SetAsFirstSibling();
        icon = node.GetComponent<AppItemIcon>()!;
        icon.ViewIcon_LoginBonus(row.Index, IconName(row.Image), row.Amount);
    }

    /// <summary>The catalog's icon of an item kind named in a table.</summary>
    public static string IconName(string kind) => AppItemData.GetIconFileName((int)Enum.Parse<AppItemDataIndex>(kind));

    /// <summary>Stamps the cell after the delay, with the stamp's thud a moment after it lands.</summary>
    public void GetStampAnimation(float delay)
    {
        AudioManager.instance._SetData_SE("stamp");
        var stamp = m_Stamp.GetComponent<Group>() ?? m_Stamp.AddComponent<Group>();
        Wait(
            delay,
            () =>
            {
                m_Stamp.SetActive(true);
                m_Stamp.Scale = new Vector2(2.5f, 2.5f);
                stamp.Alpha = 0;
                m_Stamp.ScaleTo(Vector2.One, 0.45f).Eased(StampCurve).For(m_Stamp);
                Engine.Tweens.To(() => stamp.Alpha, v => stamp.Alpha = v, 1, 0.45f).Eased(StampCurve).For(m_Stamp);
                AudioManager.instance._PlayWithDelay("stamp", 0.15f);
            }
        );
    }

    /// <summary>Tomorrow's cell: a glow turns slowly behind it, and the cell is drawn under its neighbours.</summary>
    public void ShowEffectNextDay()
    {
        var glow = Node.FindRequired("SpriteNext");
        glow.SetActive(true);
        glow.SetAsFirstSibling();
        var rays = glow.FindRequired("Sprite");
        rays.Rotation = 0;
        rays.RotateTo(-360, 5).Eased(Easing.Linear).Looped(-1, LoopMode.Restart).For(rays);
        Node.SetAsFirstSibling();
    }

    /// <summary>Fades in and rises into place, each cell a little after the one before.</summary>
    public void DoInAnimation(Action? callback = null)
    {
        var delay = index * ANIMATION_DELAY_TIMER;
        var fade = Fade;
        var place = Node.Position;
        Node.Position = place - new Vector2(0, Rise);
        Engine
            .Tweens.To(() => fade.Alpha, v => fade.Alpha = v, 1, ANIMATION_TIMER)
            .Eased(Easing.InSine)
            .Delayed(delay)
            .For(Node);
        Node.MoveTo(place, ANIMATION_TIMER)
            .Eased(Easing.InSine)
            .Delayed(delay)
            .WhenCompleted(() => callback?.Invoke())
            .For(Node);
    }

    /// <summary>Fades out and sinks; the cell keeps its place for what follows.</summary>
    public void DoOutAnimation(Action? callback = null)
    {
        var fade = Fade;
        var place = Node.Position;
        Engine.Tweens.To(() => fade.Alpha, v => fade.Alpha = v, 0, ANIMATION_TIMER).Eased(Easing.OutSine).For(Node);
        Node.MoveTo(place - new Vector2(0, Rise), ANIMATION_TIMER)
            .Eased(Easing.OutSine)
            .WhenCompleted(() =>
            {
                Node.Position = place;
                callback?.Invoke();
            })
            .For(Node);
    }
}
