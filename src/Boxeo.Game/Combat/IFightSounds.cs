namespace Boxeo.Game.Combat;

/// <summary>The effects a fight plays.</summary>
public interface IFightSounds
{
    void PlayWhoosh();

    void PunchSound();

    void PlaySpecialLaunch();
}
