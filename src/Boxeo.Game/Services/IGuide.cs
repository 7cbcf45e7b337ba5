namespace Boxeo.Game.Services;

/// <summary>The message box the game tells the player things in.</summary>
public interface IGuide
{
    bool IsOpen { get; }

    void OpenGuideWithMessage(string message, string? secondMessage);
}
