namespace Calvorinth.Engine.Android.Desktop;

/// <summary>Hands a downloaded app package to whatever installs or shows it.</summary>
public interface IPackageOpener
{
    void Open(string packagePath);
}
