/*
 * Puts the picture of the current catalog entry on a portrait and keeps the blinking state of each
 * slot. ViewCharacter turns a face or pose code into a path, then either shows one whole-body
 * picture on the face layer or fills the body, face and machine layers separately. It reads the
 * shared iCharacterDataIndex, which must already point at the entry that belongs to the given
 * portrait. Bundle and machine layers are found from the portrait node's name, so renaming a node
 * changes what is loaded. The blinking methods only stop routines and read or store values by
 * slot: "A", "B", "C" or "lumaret".
 */
using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>The portraits' pictures (a machine's layers included) and their eyes' blinking, slot by slot.</summary>
public sealed partial class CharacterInstanceManager
{
    /// <summary>
    /// Sets the pictures of one portrait from the catalog entry being drawn: a face code ("01") lays that face over
    /// the body and starts the blinking; a pose code ("p2") shows a whole-body picture in place of body and eyes.
    /// </summary>
    public void ViewCharacter(string mFIndex, Node goTarget, string strCharaType)
    {
        if (!InCatalog(iCharacterDataIndex))
            return;
        // The check above is what allows the "!" here.
        var record = catalog[iCharacterDataIndex]!;
        if (FacePath(record, mFIndex) is not { } facePath)
        {
            var pose = mFIndex.Contains('p', StringComparison.Ordinal);
            // A code without a picture is logged and leaves the portrait, its layers and
            // iCharacterMaxFaceCount as they were.
            Log.Error($"{record.Name}: there is no {(pose ? "pose" : "face")} \"{mFIndex}\".");
            return;
        }
        // Counts faces even when a pose is being shown.
        iCharacterMaxFaceCount = record.stFileName_BodyFace.Length;
        var folder = "chara/" + record.stFileName_Folder + "/";
        var bundle = BundleOf(goTarget.Name);
        var body = goTarget.Find("body")?.GetComponent<Image>();
        var eye = goTarget.Find("eye")?.GetComponent<Image>();
        var face = goTarget.Find("face")?.GetComponent<Image>();
        if (WholeBody(facePath))
        {
            // Only the nodes are switched off; body and eye keep their pictures, so a later face
            // code has to switch them on again.
            body?.Node.SetActive(false);
            eye?.Node.SetActive(false);
            Log.Info("--- mFIndex ::: " + mFIndex + " --- mFacePath ::: " + facePath);
            // The whole-body picture goes on the face layer, the one layer of the three left
            // active. Show accepts a missing layer, and disables the layer when the picture is
            // null.
            face.Show(AssetBundleLoader.Load<Picture>(bundle, facePath));
            SetRobotLayersActive(goTarget, false);
            return;
        }
        body?.Node.SetActive(true);
        eye?.Node.SetActive(true);
        // Added once per portrait; later face changes find the component already there.
        if (goTarget.GetComponent<GameCharaBlink>() is null)
            goTarget.AddComponent<GameCharaBlink>();
        // Loads only when the name differs, so a change of face alone does not load the body
        // again.
        if (body is not null && (body.Picture is null || body.Picture.Name != record.stFileName_Body))
            body.Show(AssetBundleLoader.Load<Picture>(bundle, folder + record.stFileName_Body));
        // A face without a picture gives null here, which differs from the file name and so leads
        // to a load.
        if (face is not null && face.Picture?.Name != FileName(facePath))
            face.Show(AssetBundleLoader.Load<Picture>(bundle, facePath));
        SetRobotLayerPictures(goTarget, folder);
        SetRobotLayersActive(goTarget, true);
    }

    /// <summary>
    /// The picture of a face code ("01", laid over the body) or a pose code ("p2"), or null when the character has
    /// no such one.
    /// </summary>
    static string? FacePath(CharacterData record, string faceCode)
    {
        // A "p" anywhere selects the pose list. Codes count from 1: "01" gives list[0] and "p2"
        // becomes "2" and gives list[1]. "00", a number past the list's end, or text with signs or
        // spaces gives null.
        var pose = faceCode.Contains('p', StringComparison.Ordinal);
        var list = pose ? record.stFileName_BodyPose : record.stFileName_BodyFace;
        var code = pose ? faceCode.Replace("p", "", StringComparison.Ordinal) : faceCode;
        return
            int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && number >= 1
            && number <= list.Length
            ? "chara/" + record.stFileName_Folder + "/" + list[number - 1]
            : null;
    }

    // A whole-body picture, shown in place of the body and its eyes.
    static bool WholeBody(string facePath) =>
        facePath.Contains("p0", StringComparison.Ordinal) || facePath.Contains("p1", StringComparison.Ordinal);

    /// <summary>
    /// Without a "/" LastIndexOf gives -1, so the slice starts at 0 and the whole path is returned.
    /// </summary>
    static string FileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The bundle of a portrait: its character number, the part of its name between the first two "_".</summary>
    public static string BundleOf(string portraitName)
    {
        // "chara_30_nnauh" gives "30"; a name without "_" gives an empty string.
        var parts = portraitName.Split('_');
        return parts.Length > 1 ? parts[1] : "";
    }

    /// <summary>
    /// Drops the "(Clone)" mark so that the name matches the keys of RobotLayers and the picture
    /// file names.
    /// </summary>
    static string TemplateName(Node portrait) => portrait.Name.Replace("(Clone)", "", StringComparison.Ordinal);

    // The lamps and panels of the machine characters, over their body and under-face layers.
    static readonly Dictionary<string, (string Layer, string Suffix)[]> RobotLayers = new()
    {
        ["chara_30_nnauh"] = [("other", "_other1")],
        ["chara_34_akaw"] = [("other", "_other1")],
        ["chara_35_akodam"] = [("other", "_other1")],
        ["chara_36_amon"] = [("other", "_other1")],
        ["chara_40_robot"] = [("other", "_other1")],
        ["chara_41_robot"] = [("other", "_other1")],
        ["chara_92_atelierrobot"] = [("otherSecond", "_otherSecond1")],
        ["chara_31_robotp"] = [("other1", "_other1"), ("other2", "_other2"), ("otherSecond", "_otherSecond1")],
        ["chara_37_resrobot"] = [("other1", "_other1"), ("other2", "_other2"), ("other3", "_other3")],
        ["chara_32_ikomot"] = [("other1", "_other1"), ("other2", "_other2")],
        ["chara_33_iek"] = [("other1", "_other1"), ("other2", "_other2")],
        ["chara_39_risarobot"] = [("other1", "_other1"), ("other2", "_other2")],
    };

    static void SetRobotLayerPictures(Node portrait, string folder)
    {
        var name = TemplateName(portrait);
        if (!RobotLayers.TryGetValue(name, out var layers))
            return;
        var bundle = BundleOf(name);
        // For "chara_31_robotp" the layer "other1" gets the picture folder +
        // "chara_31_robotp_other1". A layer the portrait lacks is skipped.
        foreach (var (layer, suffix) in layers)
            if (portrait.Find(layer)?.GetComponent<Image>() is { } image)
                image.Show(AssetBundleLoader.Load<Picture>(bundle, folder + name + suffix));
    }

    static void SetRobotLayersActive(Node portrait, bool on)
    {
        // Only these two templates have layers switched here; for other names the list is empty
        // and nothing changes.
        string[] layers = TemplateName(portrait) switch
        {
            "chara_30_nnauh" => ["other"],
            "chara_32_ikomot" => ["other1", "other2"],
            _ => [],
        };
        foreach (var layer in layers)
            portrait.Find(layer)?.SetActive(on);
    }

    // ---- blinking, per slot ----

    public void destroyEyeBlink(string strCharaType)
    {
        // Each handle is cleared after its routine stops, so no slot keeps a stopped one. The
        // "lumaret" slot's handle is EyeBlinkMatsuri.
        switch (strCharaType)
        {
            case "A":
                StopRoutine(EyeBlinkA);
                EyeBlinkA = null;
                break;
            case "B":
                StopRoutine(EyeBlinkB);
                EyeBlinkB = null;
                break;
            case "C":
                StopRoutine(EyeBlinkC);
                EyeBlinkC = null;
                break;
            case "lumaret":
                StopRoutine(EyeBlinkMatsuri);
                EyeBlinkMatsuri = null;
                break;
        }
    }

    public void setBlinkTime(string strCharaType, float fTime)
    {
        // An unknown slot is ignored.
        switch (strCharaType)
        {
            case "A":
                blinkTimeA = fTime;
                break;
            case "B":
                blinkTimeB = fTime;
                break;
            case "C":
                blinkTimeC = fTime;
                break;
            case "lumaret":
                blinkTimeLumaret = fTime;
                break;
        }
    }

    /// <summary>
    /// An unknown slot reads as 0, the same as a stored time of 0.
    /// </summary>
    public float chkBlinkTime(string strCharaType) =>
        strCharaType switch
        {
            "A" => blinkTimeA,
            "B" => blinkTimeB,
            "C" => blinkTimeC,
            "lumaret" => blinkTimeLumaret,
            _ => 0,
        };

    public int chkMeCounter(string strCharaType) =>
        strCharaType switch
        {
            "A" => iMeCounterA,
            "B" => iMeCounterB,
            "C" => iMeCounterC,
            "lumaret" => iMeCounterLumaret,
            _ => 0,
        };

    /// <summary>
    /// Replaces the counter instead of adding to it: with 3 stored, passing 1 leaves 1. The result
    /// is the value just stored, or 0 for an unknown slot, where nothing is stored.
    /// </summary>
    public int AddMeCounter(string strCharaType, int iValue) =>
        strCharaType switch
        {
            "A" => iMeCounterA = iValue,
            "B" => iMeCounterB = iValue,
            "C" => iMeCounterC = iValue,
            "lumaret" => iMeCounterLumaret = iValue,
            _ => 0,
        };
}
