using System.Globalization;

namespace Pelq.Game.Atelier;

/// <summary>
/// The new-art lottery: once an art has been cleared, coming back to the atelier may release one more art, chosen by
/// the release table's weights among the arts that are still locked.
/// </summary>
public sealed class NewArtChecker : Component
{
    public const string SettingTable = "Atelier/AtelierSetting";

    public static Dictionary<string, string> DictSetting = [];

    public List<ClassArtRelease> ListText_ArtRelease = [];
    public List<ClassArtRelease> ListText_ArtReleaseLottery = [];

    static PPManager Saves => PPManager.instance;

    /// <summary>
    /// The id of the art released, or -1. A failed rate test disarms the lottery; a passed test with nothing left to
    /// draw keeps it armed.
    /// </summary>
    public int CheckNewArt()
    {
        if (Saves.GetInt(PPKey.int_TapGame_NowPalying) == 1 || Saves.GetInt(PPKey.int_TapGame_EnableNewArtLottery) == 0)
            return -1;
        DictSetting = CSVExtensions.ParseFromResourceToDictionary(SettingTable);
        var rate = int.Parse(DictSetting["iNewArtRate"], NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (!AtelierHubRules.RatePasses(rate, Engine.Random.Range(1, 100)))
        {
            Saves.SetInt(PPKey.int_TapGame_EnableNewArtLottery, 0);
            return -1;
        }
        var status = AtelierRules.ParseList(Saves.GetString(PPKey.string_TapGame_ArtStatus));
        ListText_ArtRelease = CSVExtensions.ParseFromResource<ClassArtRelease>(
            ClassArtRelease.TablePath,
            skipHeader: true
        );
        ListText_ArtReleaseLottery = AtelierHubRules.Candidates(ListText_ArtRelease, status);
        var sum = AtelierHubRules.WeightSum(ListText_ArtReleaseLottery);
        var drawn = sum > 0 ? Engine.Random.Range(0, sum) : 0;
        return AtelierHubRules.Pick(ListText_ArtReleaseLottery, drawn);
    }
}
