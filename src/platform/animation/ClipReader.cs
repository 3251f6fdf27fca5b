/*
 * Turns the YAML text of a clip or a state graph into a Clip or StateGraph, or throws a
 * ClipFormatException with file and line. ReadClip and ReadGraph parse the text to a root mapping
 * through Root, then walk it with a Reader, which holds the file name for its errors. Each mapping
 * has its keys checked against a fixed list before its values are read, so a misspelt key fails
 * instead of being ignored. IsClip and IsGraph only look at the first key and do not parse or
 * validate the rest.
 */
using System.Globalization;
using Pelq.Platform.Tweens;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Pelq.Platform.Animation;

/// <summary>
/// Reads clips and state graphs from their YAML files. Anything unknown or malformed is an error that names the
/// file and line.
/// </summary>
/// <example>
/// <code>
/// clip: Am_Noticebar
/// wrap: once                     # once | loop | pingpong | clamp
/// tracks:
///   - {path: Bar, position: [[0, 0, -120], [0.3, 0, 0]], interpolation: smooth}
///   - {path: Bar, alpha: [[0, 0], [0.3, 1]]}
///   - {path: Bar/Icon, picture: [[0, icon_a], [0.1, icon_b]]}
///   - {path: ., field: Fader.Range, keys: [[0, 0, 0, 2], [1, 1, 0, 0]]}
/// events:
///   - {time: 0, call: Animation_Init}
///   - {time: 0.3, call: Animation_Finished}
///
/// machine: Lumaret
/// start: Idle
/// parameters: {walk: bool, gift: trigger}
/// states:
///   - {name: Idle, clip: Am_Lumaret_Idle}
///   - {name: Walk, clip: Am_Lumaret_Walk, speed: 1.5}
/// transitions:
///   - {from: Idle, to: Walk, when: walk}
///   - {from: any, to: Gift, when: [gift, "speed > 0.5"]}
///   - {from: Gift, to: Idle, exitTime: 1}
/// </code>
/// </example>
public static class ClipReader
{
    /// <summary>
    /// Numbers are read with a dot as decimal point whatever the machine's culture, so a file means
    /// the same everywhere.
    /// </summary>
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Whether a YAML text is a clip file (its first key is "clip").</summary>
    public static bool IsClip(string text) => FirstKey(text) == "clip";

    /// <summary>Whether a YAML text is a state graph file (its first key is "machine").</summary>
    public static bool IsGraph(string text) => FirstKey(text) == "machine";

    /// <summary>
    /// Scans lines without parsing YAML, skipping blank lines, comments and lines that start with
    /// "---". The first other line decides: "clip: Am_Noticebar" gives "clip", while a line with no
    /// colon, or with nothing before it, gives null.
    /// </summary>
    static string? FirstKey(string text)
    {
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var trimmed = line.Trim();
            if (trimmed.IsEmpty || trimmed[0] == '#' || trimmed.StartsWith("---"))
                continue;
            var colon = trimmed.IndexOf(':');
            return colon > 0 ? trimmed[..colon].Trim().ToString() : null;
        }
        return null;
    }

    /// <summary>
    /// A length left out stays null, and the Clip then ends at its latest track end or event time.
    /// Events may stand in any order in the file, since the Clip sorts them by time.
    /// </summary>
    public static Clip ReadClip(string text, string file)
    {
        var root = Root(text, file);
        var reader = new Reader(file);
        reader.Keys(root, "clip", "wrap", "length", "tracks", "events");
        var name = reader.Text(reader.Required(root, "clip"));
        var wrap = reader.Optional(root, "wrap") is { } wrapNode ? reader.Wrap(wrapNode) : ClipWrap.Once;
        float? length = reader.Optional(root, "length") is { } lengthNode ? reader.Number(lengthNode) : null;
        var tracks = new List<ClipTrack>();
        if (reader.Optional(root, "tracks") is { } trackList)
            foreach (var item in reader.List(trackList))
                tracks.Add(reader.Track(item));
        var events = new List<ClipEvent>();
        if (reader.Optional(root, "events") is { } eventList)
            foreach (var item in reader.List(eventList))
                events.Add(reader.Event(item));
        return new Clip(name, tracks, events, wrap, length);
    }

    /// <summary>
    /// Checks the shape of the file here and leaves it to the StateGraph constructor to refuse
    /// parts that do not fit together.
    /// </summary>
    public static StateGraph ReadGraph(string text, string file)
    {
        var root = Root(text, file);
        var reader = new Reader(file);
        reader.Keys(root, "machine", "start", "parameters", "states", "transitions");
        var name = reader.Text(reader.Required(root, "machine"));
        var startNode = reader.Required(root, "start");
        var parameters = new List<StateParameter>();
        if (reader.Optional(root, "parameters") is { } parameterMap)
            foreach (var (key, value) in reader.Map(parameterMap))
                parameters.Add(new StateParameter(reader.Text(key), reader.Kind(value)));
        var states = new List<StateDefinition>();
        foreach (var item in reader.List(reader.Required(root, "states")))
        {
            reader.Keys(item, "name", "clip", "speed");
            // A state without a speed plays at 1.
            var speed = reader.Optional(item, "speed") is { } speedNode ? reader.Number(speedNode) : 1;
            states.Add(
                new StateDefinition(
                    reader.Text(reader.Required(item, "name")),
                    reader.Text(reader.Required(item, "clip")),
                    speed
                )
            );
        }
        var transitions = new List<StateTransition>();
        if (reader.Optional(root, "transitions") is { } transitionList)
            foreach (var item in reader.List(transitionList))
                transitions.Add(reader.Transition(item));
        // The constructor knows nothing of the file, so its ArgumentException is turned into a
        // format error at the line where the root mapping starts. An error from reading the start
        // name is a FormatException and passes through with its own line.
        try
        {
            return new StateGraph(name, reader.Text(startNode), states, parameters, transitions);
        }
        catch (ArgumentException exception)
        {
            throw reader.Error(root, exception.Message);
        }
    }

    static YamlMappingNode Root(string text, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException exception)
        {
            throw new ClipFormatException(file, (int)exception.Start.Line, exception.Message, exception);
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new ClipFormatException(file, 1, "a clip file is a mapping.");
        return root;
    }

    /// <summary>
    /// Typed access to the YAML nodes of one file. A node of the wrong kind throws at that node's
    /// own line, so callers need no checks of their own.
    /// </summary>
    sealed class Reader(string file)
    {
        public ClipFormatException Error(YamlNode node, string message) => new(file, (int)node.Start.Line, message);

        /// <summary>
        /// Fails on the first key outside the allowed list, at the key's line, and also when the
        /// node is no mapping. Call it before reading values; Optional does not notice stray keys.
        /// </summary>
        public void Keys(YamlNode node, params string[] allowed)
        {
            foreach (var (key, _) in Map(node))
                if (Array.IndexOf(allowed, Text(key)) < 0)
                    throw Error(key, $"unknown key \"{Text(key)}\"; expected {string.Join(", ", allowed)}.");
        }

        /// <summary>
        /// An iterator, so the check for a mapping runs when the result is enumerated and not at
        /// the call; a caller must loop over it for the error to appear.
        /// </summary>
        public IEnumerable<(YamlNode Key, YamlNode Value)> Map(YamlNode node)
        {
            if (node is not YamlMappingNode map)
                throw Error(node, "expected a mapping.");
            foreach (var pair in map.Children)
                yield return (pair.Key, pair.Value);
        }

        public IReadOnlyList<YamlNode> List(YamlNode node) =>
            node is YamlSequenceNode list ? list.Children.ToList() : throw Error(node, "expected a list.");

        /// <summary>
        /// Null means that the key is absent. A key that is there with an empty value still gives
        /// its node, and reading that node then decides whether it is an error.
        /// </summary>
        public YamlNode? Optional(YamlNode node, string key)
        {
            foreach (var (k, v) in Map(node))
                if (Text(k) == key)
                    return v;
            return null;
        }

        public YamlNode Required(YamlNode node, string key) =>
            Optional(node, key) ?? throw Error(node, $"\"{key}\" is missing.");

        /// <summary>
        /// Refuses lists and mappings, and also a scalar whose value is null, so callers always get
        /// a string.
        /// </summary>
        public string Text(YamlNode node) =>
            node is YamlScalarNode { Value: { } value } ? value : throw Error(node, "expected a single value.");

        /// <summary>
        /// Takes a sign, a decimal point and an exponent, but no thousands separators: "-1.5e2" is
        /// -150, and "1,5" is an error.
        /// </summary>
        public float Number(YamlNode node)
        {
            var text = Text(node);
            return float.TryParse(text, NumberStyles.Float, Invariant, out var value)
                ? value
                : throw Error(node, $"\"{text}\" is not a number.");
        }

        public ClipWrap Wrap(YamlNode node) =>
            Text(node) switch
            {
                "once" => ClipWrap.Once,
                "loop" => ClipWrap.Loop,
                "pingpong" => ClipWrap.PingPong,
                "clamp" => ClipWrap.ClampForever,
                var other => throw Error(node, $"unknown wrap \"{other}\"; expected once, loop, pingpong or clamp."),
            };

        public ParameterKind Kind(YamlNode node) =>
            Text(node) switch
            {
                "bool" => ParameterKind.Bool,
                "int" => ParameterKind.Int,
                "float" => ParameterKind.Float,
                "trigger" => ParameterKind.Trigger,
                var other => throw Error(
                    node,
                    $"unknown parameter kind \"{other}\"; expected bool, int, float or trigger."
                ),
            };

        /// <summary>
        /// Serves both as the list of keys that a track may have and as the map from key to
        /// property. A property added here also needs its channels in ClipTrack.ChannelsOf, or a
        /// place among the marks in Track, and a case in ClipBinding.
        /// </summary>
        static readonly (string Key, ClipProperty Property)[] Properties =
        [
            ("position", ClipProperty.Position),
            ("scale", ClipProperty.Scale),
            ("rotation", ClipProperty.Rotation),
            ("size", ClipProperty.Size),
            ("color", ClipProperty.Color),
            ("alpha", ClipProperty.Alpha),
            ("active", ClipProperty.Active),
            ("picture", ClipProperty.Picture),
            ("field", ClipProperty.Field),
        ];

        /// <summary>
        /// The key that is present names the property, and its value holds the keys or marks. A
        /// path left out and a path of "." both become the empty path.
        /// </summary>
        public ClipTrack Track(YamlNode node)
        {
            Keys(node, [.. Properties.Select(p => p.Key), "path", "interpolation", "keys"]);
            var path = Optional(node, "path") is { } pathNode ? Text(pathNode) : "";
            if (path == ".")
                path = "";
            // Exactly one property key must be present: {path: Bar, alpha: ..., scale: ...} finds
            // two and fails, and a track with only a path finds none. Moving two properties of a
            // node takes two tracks.
            var found = Properties.Where(p => Optional(node, p.Key) is not null).ToList();
            if (found.Count != 1)
                throw Error(
                    node,
                    "a track moves one property: position, scale, rotation, size, color, alpha, active, picture or field."
                );
            var (key, property) = found[0];
            var value = Required(node, key);
            var interpolation = Optional(node, "interpolation") is { } i ? Text(i) : "linear";
            if (interpolation is not ("linear" or "smooth" or "step"))
                throw Error(node, $"unknown interpolation \"{interpolation}\"; expected linear, smooth or step.");
            // These two hold text that switches at a time and cannot be blended, so they become
            // marks, and the interpolation goes no further than the check above.
            if (property is ClipProperty.Active or ClipProperty.Picture)
                return new ClipTrack(path, property, Marks(value, property));
            var member = "";
            // For a field the property's value is the member's name, as in "field: Fader.Range",
            // so the curve's keys come from "keys" instead, which is then required. ClipBinding
            // later splits the name at its last dot.
            if (property == ClipProperty.Field)
            {
                member = Text(value);
                if (!member.Contains('.'))
                    throw Error(value, $"a field is named \"Type.member\", not \"{member}\".");
                value = Required(node, "keys");
            }
            return new ClipTrack(path, property, Curves(value, property, interpolation), member);
        }

        List<ClipMark> Marks(YamlNode node, ClipProperty property)
        {
            var marks = new List<ClipMark>();
            foreach (var item in List(node))
            {
                var parts = List(item);
                if (parts.Count != 2)
                    throw Error(item, "a mark is [time, value].");
                var value = Text(parts[1]);
                // ClipBinding compares the mark with "true" exactly, so another spelling such as
                // "True" is refused here rather than hiding the node.
                if (property == ClipProperty.Active && value is not ("true" or "false"))
                    throw Error(parts[1], $"\"{value}\" is not true or false.");
                marks.Add(new ClipMark(Number(parts[0]), value));
            }
            return marks;
        }

        /// <summary>
        /// Turns rows of keys into one curve per channel. For a position, [[0, 0, -120], [0.3, 0,
        /// 0]] becomes x points (0, 0) and (0.3, 0), and y points (0, -120) and (0.3, 0). The
        /// curves come out in channel order, which ClipBinding relies on when it reads them by
        /// index.
        /// </summary>
        List<Curve> Curves(YamlNode node, ClipProperty property, string interpolation)
        {
            var channels = ClipTrack.ChannelsOf(property);
            var points = new List<(float Time, float Value)>[channels];
            var slopes = new List<(float In, float Out)?>[channels];
            for (var c = 0; c < channels; c++)
            {
                points[c] = [];
                slopes[c] = [];
            }
            foreach (var item in List(node))
            {
                var parts = List(item);
                // KeyValues reads the second part without checking for it in most branches, so a
                // key with a time alone must be stopped here.
                if (parts.Count < 2)
                    throw Error(item, "a key is [time, value ...].");
                var time = Number(parts[0]);
                var values = KeyValues(item, parts, property, channels, out var slope);
                // Points and slopes grow together, one entry per key in each channel, so that
                // index k means the same key in both lists below.
                for (var c = 0; c < channels; c++)
                {
                    points[c].Add((time, values[c]));
                    slopes[c].Add(slope);
                }
            }
            // Each key adds a point to every channel, so looking at the first channel is enough.
            if (points[0].Count == 0)
                throw Error(node, "a track needs at least one key.");
            var curves = new List<Curve>();
            for (var c = 0; c < channels; c++)
            {
                var shape = interpolation switch
                {
                    "smooth" => Curve.Smooth([.. points[c]]),
                    "step" => Curve.Steps([.. points[c]]),
                    _ => Curve.Linear([.. points[c]]),
                };
                // The interpolation sets the slopes first, then slopes written in the file replace
                // them key by key; a key without its own keeps the computed ones. This pairs by
                // index, so the shape must hold one key per point in the file's order. ToArray
                // gives a copy, from which a new curve is made.
                var keys = shape.Keys.ToArray();
                for (var k = 0; k < keys.Length; k++)
                    if (slopes[c][k] is { } given)
                        keys[k] = keys[k] with { InSlope = given.In, OutSlope = given.Out };
                curves.Add(new Curve(keys));
            }
            return curves;
        }

        /// <summary>
        /// Gives one value per channel, since Curves indexes the result up to the channel count.
        /// The slope is set only for a one-channel key of four parts: [0, 0, 0, 2] is value 0 at
        /// time 0 with in slope 0 and out slope 2. Three parts are an error there, because a lone
        /// slope would be ambiguous.
        /// </summary>
        float[] KeyValues(
            YamlNode item,
            IReadOnlyList<YamlNode> parts,
            ClipProperty property,
            int channels,
            out (float In, float Out)? slope
        )
        {
            slope = null;
            if (property == ClipProperty.Color)
            {
                if (parts.Count != 2 || !Color.TryParse(Text(parts[1]), out var color))
                    throw Error(item, "a colour key is [time, \"#RRGGBBAA\"].");
                return [color.R, color.G, color.B, color.A];
            }
            if (channels == 1)
            {
                if (parts.Count == 4)
                    slope = (Number(parts[2]), Number(parts[3]));
                else if (parts.Count != 2)
                    throw Error(item, "a key is [time, value] or [time, value, in slope, out slope].");
                return [Number(parts[1])];
            }
            // A single number scales both axes alike: [0, 1.5] gives 1.5 for x and y. Position and
            // size have no such short form and need both numbers.
            if (parts.Count == 2 && property == ClipProperty.Scale)
            {
                var both = Number(parts[1]);
                return [both, both];
            }
            if (parts.Count != 3)
                throw Error(item, "a key is [time, x, y].");
            return [Number(parts[1]), Number(parts[2])];
        }

        /// <summary>
        /// The argument stays text, so "arg: 3" is kept as "3"; null means that none was given. A
        /// time past the last key lengthens the clip unless the file sets a length.
        /// </summary>
        public ClipEvent Event(YamlNode node)
        {
            Keys(node, "time", "call", "arg");
            var argument = Optional(node, "arg") is { } arg ? Text(arg) : null;
            return new ClipEvent(Number(Required(node, "time")), Text(Required(node, "call")), argument);
        }

        /// <summary>
        /// A null source stands for any state, and comes from "from: any" as well as from leaving
        /// it out; a state named "any" therefore cannot be named as a source. "when" may be one
        /// condition or a list, and without it the list of conditions is empty.
        /// </summary>
        public StateTransition Transition(YamlNode node)
        {
            Keys(node, "from", "to", "when", "exitTime");
            var from = Optional(node, "from") is { } fromNode ? Text(fromNode) : "any";
            var conditions = new List<StateCondition>();
            if (Optional(node, "when") is { } when)
            {
                var items = when is YamlSequenceNode ? List(when) : [when];
                foreach (var item in items)
                    conditions.Add(Condition(item));
            }
            float? exit = Optional(node, "exitTime") is { } exitNode ? Number(exitNode) : null;
            return new StateTransition(from == "any" ? null : from, Text(Required(node, "to")), conditions, exit);
        }

        /// <summary>
        /// Tried in this order, and the first symbol found anywhere in the text is used, even if
        /// another stands further left. There is no "&gt;=" or "&lt;=": "speed &gt;= 1" splits at
        /// "&gt;" and fails, as "= 1" is not a number.
        /// </summary>
        static readonly (string Symbol, ConditionTest Test)[] Tests =
        [
            ("==", ConditionTest.Equal),
            ("!=", ConditionTest.NotEqual),
            (">", ConditionTest.Greater),
            ("<", ConditionTest.Less),
        ];

        /// <summary>
        /// Splits a comparison around its symbol: "speed &gt; 0.5" becomes the parameter "speed",
        /// the test Greater and the value 0.5. Whether a parameter of that name exists is not
        /// checked here.
        /// </summary>
        StateCondition Condition(YamlNode node)
        {
            var text = Text(node).Trim();
            foreach (var (symbol, test) in Tests)
            {
                var at = text.IndexOf(symbol, StringComparison.Ordinal);
                if (at < 0)
                    continue;
                var threshold = text[(at + symbol.Length)..].Trim();
                if (!float.TryParse(threshold, NumberStyles.Float, Invariant, out var value))
                    throw Error(node, $"\"{threshold}\" is not a number.");
                return new StateCondition(text[..at].Trim(), test, value);
            }
            // Without a symbol the text is a bare parameter name, tested with If, or with IfNot
            // after a leading "!". In the file "!walk" must be quoted, because YAML reads a bare
            // leading "!" as a tag.
            return text.StartsWith('!')
                ? new StateCondition(text[1..].Trim(), ConditionTest.IfNot)
                : new StateCondition(text, ConditionTest.If);
        }
    }
}
