/*
 * Raises the error popups through the two components that own them, then presses OK as a player
 * would and looks at what is left: the next scene's name, or an empty popup list. The constructor
 * sets the language and rebuilds the text dictionary before any popup is asked for, since the
 * expected words are English. Popups are read through the current scene manager after time has
 * been stepped. A last set of cases reads the error table as plain text, with no popup.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Online;

/// <summary>The connection-error popups of the backend client and the remote tables, on a small shipped scene.</summary>
public sealed class ErrorPopupTests : ShippedSceneTest
{
    readonly AWS_APIManager backend;

    /// <summary>
    /// Looked up at each use, so it is the manager current at that moment.
    /// </summary>
    static SceneMainManager manager => SceneMainManager.Current!;

    public ErrorPopupTests()
    {
        GlobalData.AppLanguage = enumLanguage.English;
        GlobalText.Reset();
        GlobalText.InitDictionary_DictText_Commons();
        backend = Engine.Scenes.ActiveScene!.AddRoot("Backend").AddComponent<AWS_APIManager>();
        backend.bWriteFlg = true;
    }

    /// <summary>
    /// Language and texts are static and outlive the test, so they are put back before the scene is
    /// torn down; otherwise later tests would start in English.
    /// </summary>
    public override void Dispose()
    {
        GlobalText.Reset();
        GlobalData.AppLanguage = enumLanguage.Japanese;
        base.Dispose();
    }

    static string Text(PopUpManager popup, string path) => popup.Node.FindRequired(path).GetComponent<Label>()!.Text;

    static PopUpManager Top()
    {
        // Half a second of steps lets the popup come up before it is read.
        StepSeconds(0.5f);
        return manager.TopPopup!;
    }

    [Fact]
    public void The_backend_error_names_the_failure_and_its_ok_reloads_the_scene()
    {
        backend.ShowErrorPopup("ConnectionErr");
        var popup = Top();
        Assert.Equal("Connection error", Text(popup, PopUpManager.PATH_HeaderText));
        Assert.Contains(
            popup.Node.GetComponentsInChildren<Label>(),
            label => label.Text == "Could not reach the game server.\nCheck your connection and try again."
        );
        Assert.Equal("OK", Text(popup, "Fields/Buttons/Button_1/Text"));
        Assert.False(popup.Node.FindRequired("Fields/Buttons/Button_Close").ActiveSelf);

        popup.Btn_Click_Event(1);
        StepSeconds(0.3f);
        Assert.Equal("Widgets_SwitchA", SceneLoadManager.Instance.GetNextSceneName);
    }

    [Fact]
    public void A_key_without_text_raises_the_unknown_error_popup_and_writes_off_show_nothing()
    {
        // The lookup has two effects: it returns an empty text and raises the unknown-error popup
        // that Top then finds.
        Assert.Equal("", backend.GetErrMsg("418"));
        var popup = Top();
        Assert.Contains(
            popup.Node.GetComponentsInChildren<Label>(),
            label => label.Text == "Something went wrong.\nReturning to the title screen."
        );

        // The first popup has to go before writing is switched off, or the empty list below could
        // not show that the second call added nothing.
        manager.PopupDestroy();
        backend.bWriteFlg = false;
        backend.ShowErrorPopup("ConnectionErr");
        Assert.Empty(manager.goPopupList);
    }

    [Fact]
    public void The_remote_table_error_closes_every_popup_on_ok()
    {
        var reader = Engine.Scenes.ActiveScene!.AddRoot("Reader").AddComponent<WebCSVReader>();
        reader.ShowErrorPopup("ConnectionErr");
        var popup = Top();
        Assert.Equal("Connection error", Text(popup, PopUpManager.PATH_HeaderText));
        popup.Btn_Click_Event(1);
        StepSeconds(0.6f);
        Assert.Empty(manager.goPopupList);
        Assert.Null(manager.goPopupOverlay);
    }

    /// <summary>
    /// The rows fix the reading rules. "@" becomes a line break. A comma row splits at its first
    /// comma only, so "Try again, later." stays whole, while a third tab column is dropped. The
    /// first row of a repeated key decides, and its empty value reads as null even though "Second
    /// row" follows. Keys match whole: "40" does not find "404".
    /// </summary>
    [Theory]
    [InlineData("Key\tValue\nErrTitle\tConnection error\n0\tNo answer.", "0", "No answer.")]
    [InlineData(
        "Key,Value\r\nErrTitle,Connection error\r\n0,No answer@Try again, later.",
        "0",
        "No answer\nTry again, later."
    )]
    [InlineData("Key,Value\rErrTitle,Connection error\r0,No answer.", "ErrTitle", "Connection error")]
    [InlineData("Key\tValue\tNote\n0\tNo answer.\tfor the status 0", "0", "No answer.")]
    [InlineData("Key,Value\n0,\n0,Second row", "0", null)]
    [InlineData("Key\tValue\n404\tNot found.", "40", null)]
    public void The_error_table_is_read_with_tabs_or_commas_and_any_line_ends(string table, string key, string? text) =>
        Assert.Equal(text, AWS_APIManager.ErrorText(table, key));
}
