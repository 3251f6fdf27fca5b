/*
 * Checks that FixedText does not carry its table over from one engine run to the next. The test
 * reads a text from the shipped content, restarts the engine on an empty folder, where the literal
 * itself must come back, and then returns to the shipped content and expects the table's text
 * again.
 */
using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests.Core;

/// <summary>The table of fixed texts belongs to the content it was read from.</summary>
public sealed class FixedTextReloadTests : ShippedContentTest
{
    sealed class NoScenes : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => true;
    }

    [Fact]
    public void An_engine_started_on_other_content_reads_the_table_again()
    {
        // Content with no table (a test's own) shows its literals and reports no missing resource.
        var missing = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (message.StartsWith("Missing resource:", StringComparison.Ordinal))
                missing.Add(message);
        }

        GlobalData.AppLanguage = enumLanguage.English;
        // This lookup reads the shipped table first, so that there is something to carry over
        // wrongly.
        Assert.StartsWith("Leave this stage?", FixedText.Get(SM_Game.QuitQuestion));

        var empty = Directory.CreateTempSubdirectory("pelq-no-fixed-texts-");
        try
        {
            Engine.Stop();
            Engine.Start(new EngineOptions { Scenes = new NoScenes(), ContentRoot = empty.FullName });
            // Attached after the start, so only messages from the lookup are collected.
            Log.Written += Listen;
            Assert.Equal(SM_Game.QuitQuestion, FixedText.Get(SM_Game.QuitQuestion));
            Assert.Empty(missing);
        }
        finally
        {
            Log.Written -= Listen;
            Engine.Stop();
            // The last check needs the shipped content running again, even if an assertion above
            // has failed.
            Engine.Start(new EngineOptions { Scenes = new NoScenes(), ContentRoot = ContentCheck.ShippedContent() });
            empty.Delete(true);
        }
        Assert.StartsWith("Leave this stage?", FixedText.Get(SM_Game.QuitQuestion));
    }
}
