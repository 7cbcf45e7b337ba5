namespace Boxeo.Game.Season;

/// <summary>The game's online names, which season rivals and suggested nicknames are drawn from.</summary>
public interface IRivalNames
{
    string[] usernames { get; }
}
