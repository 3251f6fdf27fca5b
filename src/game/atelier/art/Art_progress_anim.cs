using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The reveal of one new part of an art. Played in tap mode, the part fades in large, settles into its place with
/// a sparkle, a flash and a sound, and is drawn above the older parts while it grows. A resumed or finished art
/// shows the part at once, as it ends. The objects to remove or show when the part stands are set in its template.
/// </summary>
public sealed class Art_progress_anim : ExtendedBehaviour
{
    public const string ProgressEffectPath = "Atelier/progressEffect";
    public const string ProgressFadeBundle = "artefecct";
    public const string ProgressFadePath = "Atelier/Effect/ProgressFade";
    public const string PartsSetSound = "atelier_parts_set";

    const string EffectName = "progressEffect";
    const float FadeSeconds = 0.4f;
    const float SettleDelay = 0.5f;
    const float SettleSeconds = 0.7f;
    const int SparkleCount = 24;

    [Wired]
    public bool IsTapMode { get; set; } = true;

    /// <summary>Seconds from the start to the sound, the sparkle and the flash.</summary>
    [Wired]
    public float fDlaySEPS { get; set; } = 1.5f;

    /// <summary>Where the part starts before it settles at its place.</summary>
    [Wired]
    public Vector2 v3StartPos { get; set; }

    [Wired]
    public Vector2 particlePos { get; set; }

    [Wired]
    public Vector2 particleScale { get; set; } = Vector2.One;

    /// <summary>Every picture of the part is raised while it grows and put back after, instead of the listed ones.</summary>
    [Wired]
    public bool IsReadLayerList { get; set; }

    /// <summary>Pictures whose place among their siblings changes: <see cref="iStartLayer"/> while the part grows,
    /// <see cref="iLastLayer"/> after (parallel lists).</summary>
    [Wired]
    public List<Node> srChange { get; set; } = [];

    [Wired]
    public List<int> iStartLayer { get; set; } = [];

    [Wired]
    public List<int> iLastLayer { get; set; } = [];

    [Wired]
    public List<Node> goAfterDestroy { get; set; } = [];

    [Wired]
    public List<Node> goAfterActive { get; set; } = [];

    /// <summary>Shown once the part stands, at their own scale.</summary>
    [Wired]
    public List<Node> goNoScallObj { get; set; } = [];

    /// <summary>Shown instead of <see cref="goAfterActive"/> when the art stands in the exhibition.</summary>
    [Wired]
    public List<Node> goActiveTenjiPassMode { get; set; } = [];

    [Wired]
    public bool bTenjiPassModeOn { get; set; }

    /// <summary>The ease of the settling move and scale.</summary>
    [Wired]
    public Easing Curve { get; set; } = Easing.OutBack;

    /// <summary>Called when the part has settled.</summary>
    public Signal OnFinished { get; } = new();

    Gui_SpriteGroup? group;
    readonly List<(Node Picture, int Start, int Last)> orders = [];

    /// <summary>The sparkle that plays when the part settles, if any.</summary>
    public Particles? Particle { get; private set; }

    protected override void OnStart()
    {
        if (IsTapMode)
            Reveal();
        else
            ShowFinished();
    }

    void Reveal()
    {
        if (Node.Find(EffectName) is null && Engine.Resources.Load<Template>(ProgressEffectPath) is { } effect)
        {
            var made = effect.Instantiate(Node);
            made.Name = EffectName;
            made.LocalPosition = particlePos;
            made.Scale = particleScale;
        }
        Node.LocalPosition = v3StartPos;
        var particleHolder = Node.Find(Node.Name == "1" ? "add/" + EffectName : EffectName);
        Particle = particleHolder?.GetComponent<Particles>();
        if (Particle is not null)
            Particle.Playing = false;
        Node.Scale = new Vector2(2, 2);

        CollectPictures();
        group!.Color32Alpha = 0;
        var g = group;
        Engine
            .Tweens.To(() => (int)g.Color32Alpha, a => g.Color32Alpha = (byte)Math.Clamp(a, 0, 255), 255, FadeSeconds)
            .Eased(Easing.InOutSine)
            .For(this)
            .WhenCompleted(Settle);

        Run(EffectsAfterDelay());
        ApplyOrders(start: true);
    }

    void Settle()
    {
        Engine
            .Tweens.To(() => Node.LocalPosition, p => Node.LocalPosition = p, Vector2.Zero, SettleSeconds)
            .Delayed(SettleDelay)
            .Eased(Curve)
            .For(this);
        Engine
            .Tweens.To(() => Node.Scale, s => Node.Scale = s, Vector2.One, SettleSeconds)
            .Delayed(SettleDelay)
            .Eased(Curve)
            .For(this)
            .WhenCompleted(OnFinished.Fire);
    }

    Steps EffectsAfterDelay()
    {
        yield return Yield.Seconds(fDlaySEPS);
        var audio = AudioManager.instance;
        audio._SetData_SE(PartsSetSound, 0.8f);
        audio._Play(PartsSetSound);
        if (Particle.IsAlive())
        {
            Particle.Playing = true;
            Particle.Burst(SparkleCount);
            var holder = Particle.Node;
            Particle.After(Particle.Lifetime * (1 + Math.Abs(Particle.LifetimeSpread)), holder.Destroy);
        }
        if (
            SceneMainManager.Current?.C_PosPanel.go_Popup is { } popupPanel
            && AssetBundleLoader.Load<Template>(ProgressFadeBundle, ProgressFadePath) is { } flash
        )
            flash.Instantiate(popupPanel);
        ApplyOrders(start: false);
        diferentParentObjDestryAndActive();
        ShowAll(goNoScallObj);
    }

    void ShowFinished()
    {
        CollectPictures();
        ApplyOrders(start: false);
        diferentParentObjDestryAndActive();
        ShowAll(goNoScallObj);
        if (bTenjiPassModeOn)
            ShowAll(goActiveTenjiPassMode);
    }

    /// <summary>The part's end: what it replaces goes, and what it brings is shown.</summary>
    public void diferentParentObjDestryAndActive()
    {
        foreach (var gone in goAfterDestroy)
            if (gone.IsAlive())
                gone.Destroy();
        ShowAll(bTenjiPassModeOn && !IsTapMode ? goActiveTenjiPassMode : goAfterActive);
    }

    /// <summary>Whether the part has anything to do when it ends, so that showing it at once is not enough.</summary>
    public bool HasEndStep => bTenjiPassModeOn || goAfterDestroy.Count > 0 || goAfterActive.Count > 0;

    void CollectPictures()
    {
        group = Node.GetComponent<Gui_SpriteGroup>() ?? Node.AddComponent<Gui_SpriteGroup>();
        group.DataInit();
        orders.Clear();
        if (IsReadLayerList)
        {
            foreach (var picture in group.SpriteRendererList)
            {
                var own = picture.Node.SiblingIndex;
                orders.Add((picture.Node, int.MaxValue, own));
            }
            return;
        }
        for (var i = 0; i < srChange.Count; i++)
            if (srChange[i].IsAlive())
                orders.Add((srChange[i], ValueAt(iStartLayer, i), ValueAt(iLastLayer, i)));
    }

    static int ValueAt(List<int> list, int i) => i < list.Count ? list[i] : 0;

    // A picture's drawing order is its place among its siblings; the start order lifts it over the older parts.
    void ApplyOrders(bool start)
    {
        foreach (var (picture, first, last) in orders)
            if (picture.IsAlive())
                picture.SiblingIndex = start ? first : last;
    }

    static void ShowAll(List<Node> nodes)
    {
        foreach (var node in nodes)
            if (node.IsAlive())
                node.SetActive(true);
    }
}
