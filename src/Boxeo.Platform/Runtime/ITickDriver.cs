namespace Boxeo.Platform.Runtime;

/// <summary>
/// Something that follows the game tick by tick (a replay recording it, or playing it back at its
/// own pace). The engine calls it around every game step; a step count of 0 holds the game for
/// that tick while input and the UI still run.
/// </summary>
public interface ITickDriver
{
    /// <summary>Game steps to run for this tick of real time: 1 normally, 0 to hold, more to hurry.</summary>
    int StepsThisTick();

    /// <summary>Before a game step, ahead of its clocks and input.</summary>
    void StepStarting();

    /// <summary>In a game step, after the UI pass and before the updates.</summary>
    void UiPassDone();

    /// <summary>At the very end of a game step.</summary>
    void StepEnded();

    /// <summary>In a held tick, after the UI pass (the game itself does not move).</summary>
    void HeldTick();
}
