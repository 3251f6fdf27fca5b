/*
 * Checks that SceneMainManager takes its texts from the list loaded for the current language, and
 * that a lookup without a result gives an empty text and logs an error instead of throwing. Error
 * lines are collected from the log for this.
 */
namespace Pelq.Game.Tests.Core;

public sealed class SceneTextTests : ShippedSceneTest
{
    readonly List<string> errors = [];

    public SceneTextTests() => Log.Written += Collect;

    public override void Dispose()
    {
        Log.Written -= Collect;
        base.Dispose();
    }

    void Collect(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
            errors.Add(line);
    }

    [Fact]
    public void Scene_texts_come_from_the_language_folder_and_a_missing_one_is_empty_and_said()
    {
        var manager = Engine.Scenes.FindComponent<SceneMainManager>()!;
        // Asked before any list is loaded, which has an error message of its own.
        Assert.Equal("", manager.Get_UIText("btn_close"));
        Assert.Contains("m_UIText_Dictionary is NULL, Load Dictionary before use this.", errors);

        GlobalData.AppLanguage = enumLanguage.English;
        manager.Set_UIText_Via_Resource("Common_Button");
        // The list is loaded again after the language changes, as the lookups below read what was
        // loaded last.
        GlobalData.AppLanguage = enumLanguage.Japanese;
        manager.Set_UIText_Via_Resource("Common_Button");
        Assert.True(manager.is_UIText_Loaded);
        Assert.Equal("Close", manager.Get_UIText("btn_close"));
        Assert.Equal("", manager.Get_UIText("no_such_key"));
        Assert.Contains("no_such_key not found in m_UIText_Dictionary, Please load CSV first!!!", errors);
    }
}
