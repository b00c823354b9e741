/*
 * Changes the process-wide engine state, such as the current world, the app services and the audio
 * output, and checks that one reset restores the starting values.
 */
namespace Calvorinth.Engine.Tests;

public class EngineStateTests : IDisposable
{
    /// <summary>
    /// Static state outlives the test instance, so it is reset here too in case the test fails
    /// before its own reset.
    /// </summary>
    public void Dispose() => EngineState.Reset();

    [Fact]
    public void A_reset_gives_back_what_a_new_process_starts_with()
    {
        new EngineWorld().MakeCurrent();
        // Each value set here differs from the one expected below, so a setting that the reset
        // misses is noticed.
        AppServices.Device = new DeviceInfo("Phone", "phone", DeviceKind.Handheld, "id", 1, "os");
        AppServices.Version = "9.9.9";
        AppServices.ScreenWidth = 1;
        AppServices.Quit();
        AudioDevice.Output = new SilentOutput();

        EngineState.Reset();

        Assert.False(EngineWorld.HasCurrent);
        Assert.Equal(DeviceInfo.OfThisMachine(), AppServices.Device);
        Assert.Equal(("1.0.0", 540, false), (AppServices.Version, AppServices.ScreenWidth, AppServices.QuitRequested));
        Assert.Null(AudioDevice.Output);
    }

    private sealed class SilentOutput : IAudioOutput
    {
        public IPlayingSound Play(SoundClip clip, float volume, bool loop) => throw new NotSupportedException();
    }
}
