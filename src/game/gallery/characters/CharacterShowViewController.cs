using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// The full figure on a character page: the portrait template as it is drawn (open eyes, calm face, and a machine's
/// parts at rest), standing still.
/// </summary>
public sealed class CharacterShowViewController : Component
{
    public Node? goChara;

    public void ExecCharaChange(string name)
    {
        if (goChara.IsAlive())
            goChara!.Destroy();
        var parts = name.Split('_');
        var bundle = parts.Length > 1 ? parts[1] : name;
        if (AssetBundleLoader.Load<Template>(bundle, "chara/" + name + "/" + name) is not { } template)
            return;
        goChara = GuiTools.AddChild(Node, template.Root);
        // The figure stands whole inside its half of the page.
        var fit = Math.Min(Node.Size.X / goChara.Size.X, Node.Size.Y / goChara.Size.Y);
        goChara.Scale = new System.Numerics.Vector2(Math.Min(1, fit));
        goChara.Find("Effect")?.SetActive(false);
        foreach (
            var blink in goChara
                .GetComponentsInChildren<Component>()
                .Where(static c => c is GameCharaBlink or GameRoboBlink or GameTantyouBlink)
        )
            blink.Enabled = false;
    }
}
