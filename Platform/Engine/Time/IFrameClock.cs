namespace Calvorinth.Engine;

/// <summary>Gives the length of the next frame: a real clock in the window, a manual one in tests.</summary>
public interface IFrameClock
{
    float NextFrameSeconds();
}
