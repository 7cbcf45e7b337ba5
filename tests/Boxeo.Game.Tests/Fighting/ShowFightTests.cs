/*
 * Sets two AIVSAI fighters against each other in a bare engine, without the game's world or menus,
 * and checks how they walk, keep their distance, trade punches and log. Show builds the scene and
 * runs one frame, so a test starts with figures that have already been ticked. A test then lets
 * the host run for some seconds, or sets fields and calls PunchEnemy itself. Where punches would
 * disturb the result, the reaction time is 60 seconds, far longer than the run.
 */
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Tests.Fighting;

public class ShowFightTests
{
    private sealed class Show
    {
        public Show(float leftX, float rightX, bool playing = true, float reaction = 0f, bool verbose = true)
        {
            // The fixed seed gives the same random draws on every run.
            Engine = new Engine(new EngineServices { Log = new Log(Capture) { Verbose = verbose }, Rng = new Rng(7) });
            Host = new HeadlessHost(Engine);
            var root = Engine.Scene.Add(new SceneObject("Show"));
            Left = Figure(root, "Left", AIVSAI.PlayerTag, leftX, playing, reaction);
            Right = Figure(root, "Right", AIVSAI.AITag, rightX, playing, reaction);
            Host.Frames(1);
        }

        public Engine Engine { get; }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Property initialisers run before the constructor body, so the log sink and both sprites
        /// exist by the time the engine and the figures need them.
        /// </summary>
        public CaptureLogSink Capture { get; } = new();

        public AIVSAI Left { get; }

        public AIVSAI Right { get; }

        /// <summary>
        /// Idle and Punch have the same blank pixels but are separate instances, which is what lets
        /// Assert.Same tell them apart.
        /// </summary>
        public Sprite Idle { get; } = new("idle", 16, 32, new Color32[16 * 32]);

        public Sprite Punch { get; } = new("punch", 16, 32, new Color32[16 * 32]);

        /// <summary>
        /// Signed, so it turns negative if the figures pass through each other.
        /// </summary>
        public float Gap => Right.Transform.Position.X - Left.Transform.Position.X;

        private AIVSAI Figure(SceneObject root, string name, string tag, float x, bool playing, float reaction)
        {
            var obj = new SceneObject(name, root) { Tag = tag };
            obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            obj.Add(new SpriteRenderer { Sprite = Idle });
            // The scene has no floor, so gravity is off to keep the figures at their height.
            obj.Add(new RigidBody { GravityScale = 0f, FixedRotation = true });
            // Equal lower and upper bounds leave the reaction time no random spread.
            return obj.Add(new AIVSAI
            {
                idleSprite = Idle,
                punchSprite = Punch,
                isPlaying = playing,
                minReactionTime = reaction,
                maxReactionTime = reaction,
            });
        }
    }

    [Fact]
    public void Two_figures_five_apart_close_the_gap_at_one_unit_a_second_each_until_in_range()
    {
        var show = new Show(0f, 5f, reaction: 60f);
        show.Host.Seconds(1.0);

        // Comparing to one decimal absorbs the constructor's extra frame, about 0.017 units of
        // walking.
        Assert.Equal(1f, show.Left.Transform.Position.X, 1);
        Assert.Equal(4f, show.Right.Transform.Position.X, 1);
        Assert.Equal(3f, show.Gap, 1);

        // At two units a second together, the remaining 3 would be gone in 1.5 seconds, so two
        // more seconds prove that they stop.
        show.Host.Seconds(2.0);
        Assert.InRange(show.Gap, 1.3f, 1.5f);
        Assert.True(show.Left.canPunch && show.Right.canPunch);
        // The left-facing figure is turned about y to face its partner.
        Assert.Equal(180f, show.Right.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Figures_too_close_back_away_from_each_other_instead_of_walking_through()
    {
        var show = new Show(0f, 0.6f, reaction: 60f);
        show.Host.Seconds(1.0);

        Assert.True(show.Left.Transform.Position.X < 0f);
        Assert.True(show.Right.Transform.Position.X > 0.6f);
        Assert.True(show.Gap > 0.6f);
    }

    [Fact]
    public void A_figure_hit_while_punching_is_back_to_idle_at_once_and_the_hit_costs_life_and_pushes_it_back()
    {
        var show = new Show(0f, 1.4f, reaction: 60f);
        var left = show.Left;
        var right = show.Right;
        // No frame runs from here on, so whatever the asserts see was done inside the PunchEnemy
        // calls.
        right.canPunch = true;
        right.PunchEnemy();
        Assert.True(right.isPunching);
        Assert.Same(show.Punch, right.GetComponent<SpriteRenderer>()!.Sprite);

        left.canPunch = true;
        left.PunchEnemy();

        Assert.False(right.isPunching);
        Assert.False(right.attemptingToPunch);
        Assert.Same(show.Idle, right.GetComponent<SpriteRenderer>()!.Sprite);
        // Life starts at 200, so one hit must leave between 180 and 190.
        Assert.InRange(200f - right.curLife, 10f, 20f);
        Assert.True(right.GetComponent<RigidBody>()!.Velocity.X > 0f, "pushed away from the punch");
        Assert.True(show.Capture.Contains("Point for Player"));
        Assert.True(show.Capture.Contains("Damage:"));
    }

    [Fact]
    public void Nothing_moves_or_punches_when_not_playing()
    {
        var show = new Show(0f, 5f, playing: false);
        show.Host.Seconds(3.0);

        // Compared without rounding: even a slight drift fails.
        Assert.Equal(0f, show.Left.Transform.Position.X);
        Assert.Equal(5f, show.Right.Transform.Position.X);
        Assert.Equal(200f, show.Left.curLife);
        Assert.Equal(200f, show.Right.curLife);
        Assert.False(show.Capture.Contains("Damage:"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_range_they_trade_punches_by_themselves_logged_as_debug_lines_only_when_verbose(bool verbose)
    {
        var show = new Show(0f, 1.4f, reaction: 0.1f, verbose: verbose);
        show.Host.Seconds(3.0);

        // Who lands a hit is left open; one loss on either side is enough.
        Assert.True(show.Left.curLife < 200f || show.Right.curLife < 200f);
        // The menu plays this all the time; its hits are debug chatter.
        Assert.Equal(verbose, show.Capture.Contains("[debug] Damage:"));
        Assert.Equal(verbose, show.Capture.Contains("[debug] Point for Player"));
    }
}
