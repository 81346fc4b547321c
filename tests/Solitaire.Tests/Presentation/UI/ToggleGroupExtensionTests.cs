/*
 * Tests the extension that turns a toggle group into an indexed choice with one callback. Group
 * builds a scene with a row of toggles and adds the extension last; the tests then tick the scene
 * once to start it before they use indexes or pointer clicks.
 */
using Solitaire.Platform;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Presentation.UI;

public class ToggleGroupExtensionTests
{
    private static (Scene Scene, ToggleGroupExtension Extension, List<Toggle> Toggles) Group(int count)
    {
        Scene scene = SceneFixture.Create();
        Node node = scene.Root.AddChild("group");
        ToggleGroup group = node.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < count; i++)
        {
            Toggle toggle = SceneFixture.Box(scene.Root, "t" + i, 100 + 120 * i, 100, 100, 100).AddComponent<Toggle>();
            toggle.Group = group;
            // A throwing listener makes the test fail if the extension leaves listeners from
            // before its start in place.
            toggle.OnValueChanged.AddListener(_ => throw new InvalidOperationException("the group's own listener must be gone"));
            toggles.Add(toggle);
        }

        // The extension comes after the toggles have joined the group, and its node must already
        // hold the ToggleGroup.
        return (scene, node.AddComponent<ToggleGroupExtension>(), toggles);
    }

    [Fact]
    public void A_node_without_a_toggle_group_cannot_take_the_extension()
    {
        var node = new Node("bare");

        var error = Assert.Throws<InvalidOperationException>(() => node.AddComponent<ToggleGroupExtension>());
        Assert.Equal("ToggleGroup is null!", error.Message);
    }

    [Fact]
    public void Switching_a_toggle_on_reports_its_index_once_the_extension_has_started()
    {
        var (scene, extension, toggles) = Group(3);
        var reported = new List<int>();
        extension.onToggleChanged = reported.Add;
        // The first tick starts the extension; with no toggle on, the index is -1.
        scene.Tick(0);
        Assert.Equal(-1, extension.GetFirstActiveToggleIndex());

        extension.SetToggleOn(2);
        scene.Pointer.Down(toggles[0].Node.WorldRect.Center);
        scene.Pointer.Up(toggles[0].Node.WorldRect.Center);

        // Clicking toggle 0 also switches toggle 2 off, yet that adds no entry: just the toggle
        // going on is reported.
        Assert.Equal([2, 0], reported);
        Assert.Equal(0, extension.GetToggleOnIndex());
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], ToggleGroupHelper.Get(extension.toggleGroup, 1));
        Assert.Equal(3, ToggleGroupHelper.Count(extension.toggleGroup));
    }

    [Fact]
    public void An_index_past_the_toggles_changes_nothing()
    {
        var (scene, extension, toggles) = Group(2);
        scene.Tick(0);
        extension.SetToggleOn(1);

        // Two toggles have indexes 0 and 1, so 2 is the first one out of range.
        extension.SetToggleOn(2);

        Assert.Equal(1, extension.GetFirstActiveToggleIndex());
        Assert.True(toggles[1].IsOn);
    }
}
