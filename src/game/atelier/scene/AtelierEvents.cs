using System.Globalization;

namespace Pelq.Game.Atelier;

/// <summary>
/// The guide robot's lines after a break: the art's event rows, the rows of the section that just broke, the row
/// to show next and the tag of the row on show, which can drive the scene. One row every two seconds beside resumed
/// play, each with its balloon and its robot.
/// </summary>
sealed class AtelierEvents(SM_Atelier scene)
{
    /// <summary>The sprite-name prefix of the guide robot.</summary>
    public const string RobotSpriteName = "atelier_robot";

    public List<ClassTapGameEvent> Rows = [];

    public List<ClassTapGameEvent> SectionRows = [];

    public int Index;

    /// <summary>The custom tag and the execution mode of the row on show.</summary>
    public string Tag { get; private set; } = "";

    public string Exec { get; private set; } = "";

    /// <summary>Rows are advancing by themselves.</summary>
    public bool Auto { get; private set; }

    /// <summary>No row is on show.</summary>
    public void Clear() => Tag = "";

    /// <summary>The rows of the area's section that just broke, from the art's event table.</summary>
    public void LoadSection(int artId, int area, int section)
    {
        Rows = CSVExtensions.ParseFromResource<ClassTapGameEvent>(ClassTapGameEvent.TablePath(artId), skipHeader: true);
        SelectSection(area, section);
    }

    public void SelectSection(int area, int section)
    {
        var part =
            (area + 1).ToString(CultureInfo.InvariantCulture) + "-" + section.ToString(CultureInfo.InvariantCulture);
        SectionRows = [.. Rows.Where(row => row.Part == part)];
    }

    /// <summary>Shows the next row; with <paramref name="auto"/> the rows go on by themselves every two seconds.</summary>
    public void Next(bool auto)
    {
        if (Tag.Length > 0)
        {
            RunTag();
            var stop = Tag.Contains("End", StringComparison.Ordinal) || Exec == "1";
            Tag = "";
            if (stop)
                return;
        }
        if (Index >= SectionRows.Count)
            return;
        scene.TapOK();
        var row = SectionRows[Index];
        if (row.Pos == "0")
            scene.ShowBalloons(false, "");
        else
            scene.ShowBalloons(true, row.Value.BreakLineReplacement());
        scene.ShowEventRobot(row.RoboP);
        Exec = row.Exec;
        Tag = row.CustomTag;
        if (row.Exec == "0")
        {
            RunTag();
            Tag = "";
        }
        Index++;
        if (auto)
        {
            scene.bVoiceOKFlg = false;
            Auto = true;
            scene.After(2f, () => Next(true));
        }
    }

    /// <summary>Runs a tag as if its row were on show.</summary>
    public void RunTag(string tag)
    {
        Tag = tag;
        RunTag();
    }

    /// <summary>Runs the tag of the row on show.</summary>
    public void RunTag()
    {
        switch (Tag)
        {
            case "EndOP":
            case "EndEventOP":
                scene.EndOpening();
                break;
            case "EndEvent":
                scene.After(
                    4f,
                    () =>
                    {
                        scene.bVoiceOKFlg = true;
                        Auto = false;
                    }
                );
                scene.EndEventLines();
                break;
            case "StartGame":
                scene.StartGameFromOpening();
                break;
            case "RoboPForWard":
                scene.BringRobotForward();
                break;
        }
    }
}
