using Boxeo.Platform.Services;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Flow;

/// <summary>
/// Start-up, the coin consistency check, the fresh start, focus, quit, the internet probe and the
/// screenshot key; StartUpSequence.cs does the work.
/// </summary>
public sealed partial class Manager
{
    private Profile? profile;
    private StartUpSequence? startUp;

    private ProfileStore Store => Engine.Services.Store;

    private StartUpSequence StartUp => startUp ??= new StartUpSequence(this);

    /// <summary>Typed, range-checked access to what the player owns.</summary>
    public Profile Profile => profile ??= new Profile(Store);

    public override void Start() => StartUp.Run();

    /// <inheritdoc cref="StartUpSequence.CheckCoinsConsistency"/>
    public void CheckCoinsConsistency() => StartUp.CheckCoinsConsistency();

    public void FreshStart() => StartUp.FreshStart();

    public override void OnApplicationFocus(bool hasFocus) => StartUp.FocusChanged(hasFocus);

    public override void OnApplicationQuit() => StartUp.Quit();

    /// <inheritdoc cref="StartUpSequence.CheckInternetConnection"/>
    public IEnumerator<Wait> CheckInternetConnection(Action<bool> syncResult) => StartUp.CheckInternetConnection(syncResult);

    private void ScreenshotKey() => StartUp.ScreenshotKey();
}
