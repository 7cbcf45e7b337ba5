using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>Damage numbers over a fighter: each hit shows its own, and finished ones are shown again rather than made anew.</summary>
public class DamageNumberTests
{
    private static List<SceneObject> Numbers(SceneObject fighter) =>
        fighter.Children.Where(c => c.Name == "DamageTxt").ToList();

    [Fact]
    public void Hits_in_a_flurry_each_show_a_number_and_later_hits_reuse_the_hidden_ones_from_the_spawn_point_one_above_another()
    {
        using var ring = new FightRing();
        ring.Place(-3f, 3f);
        ring.Mind.ReceivedAPunch(12f);
        ring.Game.Frames(6);
        ring.Mind.ReceivedAPunch(7f);
        var shown = Numbers(ring.AiObject);
        Assert.Equal(2, shown.Count);
        Assert.All(shown, n => Assert.True(n.ActiveSelf));
        var risen = shown[0].Transform.Position.Y;

        // Both finish and hide; the next two hits show them again, text, colour and height fresh.
        ring.Game.Seconds(1.0);
        Assert.All(Numbers(ring.AiObject), n => Assert.False(n.ActiveSelf));
        ring.Mind.ReceivedAPunch(30f);
        ring.Mind.ReceivedAPunch(4f);
        ring.Game.Frame();

        var again = Numbers(ring.AiObject);
        Assert.Equal(shown, again);
        Assert.Equal(["30", "4"], again.Select(n => n.GetComponent<WorldText>()!.Text).Order(StringComparer.Ordinal));
        Assert.All(again, n => Assert.True(n.ActiveSelf));
        // Shown in the same frame, the second stands a gap above the first instead of on it.
        var heights = again.Select(n => n.Transform.Position.Y).Order().ToList();
        Assert.True(heights[0] < risen, "shown again from the spawn point");
        Assert.True(heights[1] - heights[0] >= DamageNumber.Gap - 0.001f, $"the second number stands clear of the first ({heights[0]}, {heights[1]})");
        Assert.All(again, n => Assert.True(n.GetComponent<WorldText>()!.Color.A > 200, "opaque again"));
    }
}
