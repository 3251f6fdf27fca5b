/*
 * Checks the lookups that throw instead of returning null: FindRequired for a child and
 * GetRequiredComponent for a component. The nodes are made directly in code, with no scene, and
 * the tests look at the exception type and at whether the message helps to find the failing call.
 */
using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests.Scenes;

public sealed class RequiredLookupTests : EngineTest
{
    [Fact]
    public void A_required_component_is_found_and_its_absence_names_the_node()
    {
        var box = new Node("Box");
        var lid = new Node("Lid", box);
        var probe = lid.AddComponent<LayoutProbe>();

        Assert.Same(probe, box.FindRequired("Lid").GetRequiredComponent<LayoutProbe>());
        var missing = Assert.Throws<InvalidOperationException>(() => box.GetRequiredComponent<LayoutProbe>());
        Assert.Contains("Box", missing.Message);
        Assert.Contains(nameof(LayoutProbe), missing.Message);

        probe.Destroy();
        // Destruction takes effect at the end of a frame, so the component counts as missing only
        // after this step.
        Engine.Step();
        Assert.Throws<InvalidOperationException>(() => lid.GetRequiredComponent<LayoutProbe>());
    }

    [Fact]
    public void A_required_child_or_component_that_is_missing_names_the_path_and_the_code_that_asked()
    {
        var box = new Node("Box");

        var child = Assert.Throws<KeyNotFoundException>(() => box.FindRequired("Lid/Hinge"));
        var component = Assert.Throws<InvalidOperationException>(() => box.GetRequiredComponent<LayoutTag>());

        // The message names the calling method, so this must be the name of the method that makes
        // the two calls above.
        const string Asker = nameof(
            A_required_child_or_component_that_is_missing_names_the_path_and_the_code_that_asked
        );
        // The line number is matched as any digits, so that moving the call within the file does
        // not break the test.
        Assert.Matches(
            $"^Box has no child at \"Lid/Hinge\" \\(asked by {Asker} \\(RequiredLookupTests.cs:\\d+\\)\\)\\.$",
            child.Message
        );
        Assert.Matches(
            $"^Box has no LayoutTag \\(asked by {Asker} \\(RequiredLookupTests.cs:\\d+\\)\\)\\.$",
            component.Message
        );
    }
}
