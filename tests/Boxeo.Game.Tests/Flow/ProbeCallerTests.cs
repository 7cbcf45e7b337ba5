/*
 * Checks that two connection checks running at the same time don't mix up their answers. Each
 * request is held at its own gate, the test opens the gates in either order, and every answer is
 * written down with its caller and whether it came on the main thread. Answers arrive in the
 * background but reach their callers only as frames run.
 */
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Flow;

public class ProbeCallerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_overlapping_probes_each_answer_their_own_caller_once_on_the_main_thread(bool firstAnswersFirst)
    {
        using var game = ReturningPlayer();
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        // Gates are matched to requests by order of arrival, so both are in place before any
        // request starts.
        game.Probe.Gates.Add(first.Task);
        game.Probe.Gates.Add(second.Task);
        int mainThread = Environment.CurrentManagedThreadId;
        var answers = new List<string>();
        var m = game.Manager;
        m.StartRoutine(m.CheckInternetConnection(r => answers.Add("first " + r + (Environment.CurrentManagedThreadId == mainThread ? "" : " off the main thread"))));
        // The first request takes the first gate.
        Assert.True(SpinWait.SpinUntil(() => game.Probe.Requests == 1, TimeSpan.FromSeconds(10)));
        // Started only after the first request has been counted, which fixes that this one takes
        // the second gate.
        m.StartRoutine(m.CheckInternetConnection(r => answers.Add("second " + r + (Environment.CurrentManagedThreadId == mainThread ? "" : " off the main thread"))));
        game.Frames(3);
        Assert.Empty(answers);

        (firstAnswersFirst ? first : second).SetResult();
        Assert.True(SpinWait.SpinUntil(() => game.Services.Probe.Finished == 1, TimeSpan.FromSeconds(10)));
        game.Frames(3);
        Assert.Equal([firstAnswersFirst ? "first True" : "second True"], answers);

        (firstAnswersFirst ? second : first).SetResult();
        Assert.True(SpinWait.SpinUntil(() => game.Services.Probe.Finished == 1, TimeSpan.FromSeconds(10)));
        game.Frames(3);
        Assert.Equal(firstAnswersFirst ? ["first True", "second True"] : ["second True", "first True"], answers);
        Assert.Equal(0, game.Services.Probe.Pending);
        // A further second of frames would bring out a callback that ran twice.
        game.Seconds(1);
        Assert.Equal(2, answers.Count);
    }
}
