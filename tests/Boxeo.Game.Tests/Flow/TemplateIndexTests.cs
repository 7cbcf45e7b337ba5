/*
 * Checks the lookup of a template by the id its AIStats carries. One TemplateIndex is asked first
 * about one array and then about a longer one and an empty one, so anything it remembers must not
 * outlive the array it came from.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Tests.Flow;

public class TemplateIndexTests
{
    /// <summary>
    /// A null id gives a template without AIStats, for which the index's id function returns null.
    /// </summary>
    private static Template Carrying(string? id) => new("t" + id, () =>
    {
        var root = new SceneObject("t" + id);
        if (id is not null)
        {
            root.Add(new AIStats { chr_id = id });
        }
        return root;
    });

    [Fact]
    public void Finds_by_id_the_first_of_a_shared_id_skips_bare_templates_and_follows_a_replaced_array()
    {
        var bare = Carrying(null);
        var first = Carrying("3");
        var twin = Carrying("3");
        var index = new TemplateIndex(template => template.Get<AIStats>()?.chr_id);
        Template[] templates = [bare, first, twin];

        Assert.Same(first, index.Find(templates, "3"));
        Assert.Null(index.Find(templates, "4"));
        Assert.Null(index.Find(templates, ""));

        var late = Carrying("4");
        // The new array moves first from position 1 to position 2, so a position kept from the old
        // array would now give the bare template.
        templates = [late, .. templates];
        Assert.Same(late, index.Find(templates, "4"));
        Assert.Same(first, index.Find(templates, "3"));
        Assert.Null(index.Find([], "3"));
    }
}
