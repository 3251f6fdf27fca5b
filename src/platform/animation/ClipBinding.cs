/*
 * Ties one clip track to its target once, then writes the track's value at a given time to that
 * target. The constructor looks up the node and, where the property needs one, a graphic, a
 * picture holder or a setter delegate; Apply samples the curves or marks and assigns through them.
 * A target that cannot be found is logged at construction and skipped in silence by Apply, so a
 * bad track leaves the rest of a clip working. Nothing is looked up again later.
 */
using System.Linq.Expressions;
using System.Reflection;
using Pelq.Platform.Drawing;

namespace Pelq.Platform.Animation;

/// <summary>A clip track tied to the node, graphic or member that it moves under one player.</summary>
sealed class ClipBinding
{
    readonly ClipTrack track;
    readonly Node? node;
    readonly Graphic? graphic;
    readonly IShowsPicture? picture;
    readonly Action<float>? field;
    /// <summary>
    /// The name last handed to ShowPicture; null until the first one. It keeps Apply from showing
    /// the same picture again on each call.
    /// </summary>
    string? shownPicture;

    public ClipBinding(ClipTrack track, Node root, string clipName)
    {
        this.track = track;
        node = root.Find(track.Path);
        if (node is null)
        {
            Log.Warning($"{root.Path}: clip {clipName} moves \"{track.Path}\", which is not there.");
            return;
        }
        switch (track.Property)
        {
            case ClipProperty.Color or ClipProperty.Alpha:
                graphic = node.GetComponent<Graphic>();
                if (graphic is null)
                    Log.Warning($"{node.Path}: clip {clipName} tints it, but it has no graphic.");
                break;
            case ClipProperty.Picture:
                picture = node.GetComponent<IShowsPicture>();
                if (picture is null)
                    Log.Warning($"{node.Path}: clip {clipName} swaps its picture, but nothing on it shows one.");
                break;
            case ClipProperty.Field:
                field = FieldSetter(node, track.Member);
                if (field is null)
                    Log.Warning($"{node.Path}: clip {clipName} moves {track.Member}, which is no float member.");
                break;
        }
    }

    public void Apply(float time)
    {
        // The node may be destroyed after the binding was made, so this is asked on each call, not
        // only in the constructor.
        if (node is null || node.IsDestroyed)
            return;
        var curves = track.Curves;
        switch (track.Property)
        {
            case ClipProperty.Position:
                node.Position = new Vector2(curves[0].Evaluate(time), curves[1].Evaluate(time));
                break;
            case ClipProperty.Scale:
                node.Scale = new Vector2(curves[0].Evaluate(time), curves[1].Evaluate(time));
                break;
            case ClipProperty.Rotation:
                node.Rotation = curves[0].Evaluate(time);
                break;
            case ClipProperty.Size:
                node.Size = new Vector2(curves[0].Evaluate(time), curves[1].Evaluate(time));
                break;
            // With no graphic the guard fails and no case matches, so nothing happens; the
            // constructor has already warned.
            case ClipProperty.Color when graphic is not null:
                graphic.Color = new Color(
                    curves[0].Evaluate(time),
                    curves[1].Evaluate(time),
                    curves[2].Evaluate(time),
                    curves[3].Evaluate(time)
                );
                break;
            case ClipProperty.Alpha when graphic is not null:
                graphic.Alpha = curves[0].Evaluate(time);
                break;
            case ClipProperty.Active:
                // Anything but exactly "true", a null mark included, hides the node.
                node.SetActive(track.MarkAt(time) == "true");
                break;
            case ClipProperty.Picture when picture is not null:
                var name = track.MarkAt(time);
                // Compared by reference, which costs nothing per frame; a different string object
                // with the same text counts as a new picture and is shown again.
                if (name is not null && !ReferenceEquals(name, shownPicture))
                {
                    shownPicture = name;
                    picture.ShowPicture(name);
                }
                break;
            case ClipProperty.Field when field is not null:
                field(curves[0].Evaluate(time));
                break;
        }
    }

    /// <summary>A setter made once, so that a frame sets the member without boxing.</summary>
    static Action<float>? FieldSetter(Node node, string member)
    {
        // Splits at the last dot: "Fader.Range" gives type "Fader" and member "Range". No dot, or
        // one at the very start, leaves no type name and so no setter.
        var dot = member.LastIndexOf('.');
        if (dot <= 0)
            return null;
        var typeName = member[..dot];
        var memberName = member[(dot + 1)..];
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var component in node.Components)
        {
            // Matches the component's own simple type name, without namespace; the name of a base
            // class does not match.
            if (component.IsDestroyed || component.GetType().Name != typeName)
                continue;
            var type = component.GetType();
            // A property wins over a field of the same name. The delegate is bound to this
            // component, so calling it needs no reflection.
            if (
                type.GetProperty(memberName, flags) is { PropertyType: var propertyType, SetMethod: { } setter }
                && propertyType == typeof(float)
            )
                return setter.CreateDelegate<Action<float>>(component);
            if (
                type.GetField(memberName, flags) is { FieldType: var fieldType } fieldInfo
                && fieldType == typeof(float)
            )
            {
                // A field has no setter method to bind, so a small assignment to this component's
                // field is compiled instead.
                var value = Expression.Parameter(typeof(float));
                var assign = Expression.Assign(Expression.Field(Expression.Constant(component), fieldInfo), value);
                return Expression.Lambda<Action<float>>(assign, value).Compile();
            }
        }
        return null;
    }
}
