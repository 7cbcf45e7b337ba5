using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The replay bar over a watched fight and the end screen's two ways into a replay, wired by the scene builder.</summary>
public sealed class ReplayBarParts
{
    public SceneObject replayBar = null!;
    public UiText replayStatusTxt = null!, replayPauseTxt = null!;
    public SceneObject watchReplayBtn = null!, replayKnockOutBtn = null!;
}
