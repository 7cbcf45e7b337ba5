using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The replay bar over a watched fight and the end screen's two ways into a replay, wired by the scene builder.</summary>
public sealed class ReplayBarParts
{
    public SceneObject? replayBar;
    public UiText? replayStatusTxt, replayPauseTxt;
    public SceneObject? watchReplayBtn, replayKnockOutBtn;
}
