namespace Calvorinth.Engine;

/// <summary>Opens a link outside the app: the desktop one asks the system, tests record it.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
