/*
 * Checks that the engine turns frames of any length into ticks of one fixed length. Time too short
 * for a tick is carried to the next frame, and a long stall is cut off at a maximum number of
 * ticks.
 */
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Platform.Tests.Runtime;

public class FixedTickTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public double Seconds;

        public override void Update()
        {
            Updates++;
            Seconds += Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(50f)]
    [InlineData(60f)]
    [InlineData(144f)]
    [InlineData(240f)]
    public void A_second_of_frames_at_any_rate_runs_sixty_ticks_of_a_sixtieth(float fps)
    {
        var engine = new Engine();
        var obj = new SceneObject("Counter");
        var counter = obj.Add(new Counter());
        engine.Scene.Add(obj);
        engine.Tick(1f / 60f); // starts it
        int before = counter.Updates;
        for (int i = 0; i < (int)fps; i++)
        {
            engine.Tick(1f / fps);
        }
        // At 30 fps a frame holds two ticks, and at 240 fps four frames make one. Rounding of the
        // summed frame times can leave the last tick just short, hence 59.
        Assert.InRange(counter.Updates - before, 59, 60);
        Assert.Equal((counter.Updates - 1) * (double)GameTime.DefaultTickSeconds, counter.Seconds - GameTime.DefaultTickSeconds, 4);
    }

    [Fact]
    public void A_long_stall_runs_only_a_few_ticks_and_drops_the_rest()
    {
        var engine = new Engine();
        // Two seconds would be 120 ticks. The two half-tick frames below give 0 and then 1, which
        // shows that no backlog was kept.
        engine.Tick(2f);
        Assert.Equal(Engine.MaxTicksPerFrame, engine.TicksThisFrame);
        engine.Tick(1f / 120f);
        Assert.Equal(0, engine.TicksThisFrame);
        engine.Tick(1f / 120f);
        Assert.Equal(1, engine.TicksThisFrame);
    }
}
