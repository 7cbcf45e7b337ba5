/*
 * Builds small object trees through TestScene and checks what the lookups of its engine's scene
 * return. One class covers lookups by name, tag and type over active and inactive objects, the
 * other what moving an object in and out of a parent does to Roots and tag lookups. Both set up
 * the tree first, then query the same graph again after a change.
 */
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Scene;

public class LookupTests
{
    private sealed class Marker : Behaviour;

    [Fact]
    public void Name_and_tag_lookups_see_active_objects_only_and_type_lookups_can_include_inactive()
    {
        var scene = new TestScene();
        var ui = scene.Add("UI");
        var menu = scene.Add("Menu", ui);
        menu.AddComponent<Marker>();
        var hidden = scene.Add("Hidden", ui);
        hidden.Tag = "AI";
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var ai = scene.Add("Rival");
        ai.Tag = "AI";
        var graph = scene.Engine.Scene;

        Assert.Same(menu, graph.FindActive("Menu"));
        Assert.Null(graph.FindActive("Hidden"));
        // Hidden carries the same tag but is inactive, so the rival is the match.
        Assert.Same(ai, graph.FindWithTag("AI"));
        Assert.Equal(new[] { ai }, graph.FindAllWithTag("AI"));
        Assert.Single(graph.FindAll<Marker>());
        Assert.Equal(2, graph.FindAll<Marker>(includeInactive: true).Count);
        Assert.Same(hidden, ui.FindChild("Hidden"));
        Assert.Null(ui.FindChild("Rival"));
        Assert.Same(menu, graph.FindActive("UI")!.Find("Menu"));

        // Menu itself is not switched off here; it drops out because its parent is.
        ui.SetActive(false);
        Assert.Null(graph.FindActive("Menu"));
    }
}

public class ReparentingLookupTests
{
    [Fact]
    public void Moving_objects_between_the_root_and_a_parent_keeps_lookups_exact()
    {
        var scene = new TestScene();
        var a = scene.Add("A");
        a.Tag = "AI";
        var b = scene.Add("B");
        b.Tag = "AI";
        var graph = scene.Engine.Scene;

        a.SetParent(b);
        // A count of 2 catches both an object lost by the move and one listed twice.
        Assert.Equal(2, graph.FindAllWithTag("AI").Count);
        Assert.DoesNotContain(a, graph.Roots);

        a.SetParent(null);
        Assert.Contains(a, graph.Roots);
        Assert.Same(a, graph.FindActive("A"));
        Assert.Equal(2, graph.FindAllWithTag("AI").Count);
    }
}
