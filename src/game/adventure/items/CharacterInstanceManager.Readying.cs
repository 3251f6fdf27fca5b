using System.Globalization;
using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Game.Adventure;

/// <summary>
/// The portraits' pictures made ahead (the stage's manager goes through its talk table, <see cref="SM_Game"/>'s
/// readying): a figure's body is tens of milliseconds of rasterising, which on the frame that first shows it would
/// stall the line being typed.
/// </summary>
public sealed partial class CharacterInstanceManager
{
    // The figures readied in this stage, each once.
    [NotCopied]
    readonly HashSet<(string Chara, string Face, bool Main)> readied = [];

    /// <summary>
    /// Rasterises the figures that a row of the talk table shows, the talk window's main figure and the three slots',
    /// at the scale they will be drawn at, yielding after each picture made.
    /// </summary>
    internal IEnumerable<bool> ReadyFiguresOf(TalkManager talk, int row)
    {
        if (GC_GameManager is not { } manager || go_Main is null)
            yield break;
        var main = talk.AdvCell(row, TalkColumn.MainChara);
        if (main.Length > 0 && main != "0")
        {
            var number = manager.strDefultCharaNum.Length > 0 ? manager.strDefultCharaNum : chkDefaultChara("matsuri");
            if (number.Length > 0 && readied.Add((number, main, true)))
                foreach (var made in ReadyFigure(number, main, main: true))
                    yield return made;
        }
        foreach (var (standColumn, faceColumn) in Slots)
        {
            var chara = WithLeadingZero(talk.AdvCell(row, standColumn));
            var face = WithLeadingZero(talk.AdvCell(row, faceColumn));
            if (chara is "" or "00" || face.Length == 0 || !readied.Add((chara, face, false)))
                continue;
            foreach (var made in ReadyFigure(chara, face, main: false))
                yield return made;
        }
    }

    static readonly (int Stand, int Face)[] Slots =
    [
        (TalkColumn.A_StandChara, TalkColumn.A_Face),
        (TalkColumn.B_StandChara, TalkColumn.B_Face),
        (TalkColumn.C_StandChara, TalkColumn.C_Face),
    ];

    // Rasterises one figure's pictures for a face code, the way ViewCharacter and the eyes' blinking will show them:
    // its body, that face and the eyes' frames, or a whole-body pose. Yields after each picture made.
    IEnumerable<bool> ReadyFigure(string chara, string faceCode, bool main)
    {
        var index = GetCharacterIndex(chara);
        if (!InCatalog(index))
            yield break;
        var record = catalog[index]!;
        var name = main ? "chara_" + chara + "_matsuri" : record.Name;
        var parent = main ? go_TalkUI : go_Main;
        if (parent is null || AssetBundleLoader.Load<Template>(chara, "chara/" + name + "/" + name) is not { } template)
            yield break;
        if (FacePath(record, faceCode) is not { } facePath)
            yield break;
        var root = template.Root;
        // The figure's root takes the talk window's small scale in place of its own for the main figure.
        var rootScale = main ? MainFigureScale : MathF.Abs(root.Scale.X);
        var scale = Engine.Screen.ArtScale * MathF.Abs(parent.WorldScale.X) * rootScale;
        var bundle = BundleOf(name);
        var pictures = new List<(string Bundle, string Path, string Layer)> { (bundle, facePath, "face") };
        if (!WholeBody(facePath))
        {
            var body = "chara/" + record.stFileName_Folder + "/" + record.stFileName_Body;
            pictures.Insert(0, (bundle, body, "body"));
            var eyes = PortraitBlink.CharacterNumber(name).ToString("00", CultureInfo.InvariantCulture);
            for (var frame = 1; frame <= 3; frame++)
                pictures.Add((eyes, body + "_me" + frame.ToString(CultureInfo.InvariantCulture), "eye"));
        }
        foreach (var (from, path, layer) in pictures)
        {
            if (root.Find(layer) is not { } node || AssetBundleLoader.Load<Picture>(from, path) is not { } picture)
                continue;
            var within = MathF.Abs(root.Scale.X) > 0 ? MathF.Abs(node.WorldScale.X / root.Scale.X) : 1;
            picture.Prepare(scale * within, SKColors.White);
            yield return true;
        }
    }
}
