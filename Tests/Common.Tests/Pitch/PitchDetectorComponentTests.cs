/*
 * Checks that the PitchDetectorLegacy component passes its own bounds and threshold on to
 * AlgorithmExtend.DetectPitch. Each test gets a new host and a detector added to a scene object,
 * and the host is disposed afterwards.
 */
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Common.Tests.Pitch;

public class PitchDetectorComponentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the scene
    /// object is created.
    /// </summary>
    private readonly ShellHost host = new(withHolder: false);
    private readonly PitchDetectorLegacy detector;

    public PitchDetectorComponentTests() => detector = new SceneObject("Microphone").AddComponent<PitchDetectorLegacy>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_new_detector_searches_50_to_2000_hz_with_threshold_0_1()
    {
        Assert.Equal((50f, 2000f, 0.1f, 2), (detector.F0min, detector.F0max, detector.harmonic_thresh, detector.pitch_padding));
    }

    [Fact]
    public void The_detector_uses_its_own_bounds_and_threshold()
    {
        // A 1,200 Hz sine repeats every 36.75 samples: with 100 to 1,000 Hz the lags start at 44,
        // so the second repetition is found instead.
        var samples = Signals.Sine(1200, 44100, 2048);
        Assert.Equal(1200f, detector.CalculatePitchYIN(samples, 44100), 1f);

        detector.SetDetectorFrequencyRange(100f, 1000f);
        detector.harmonic_thresh = 0.2f;

        Assert.Equal(AlgorithmExtend.DetectPitch(samples, 44100, new(100f, 1000f), 0.2f), detector.CalculatePitchYIN(samples, 44100));
        // Two periods are 73.5 samples, the first repetition at or above lag 44, and 44,100 / 73.5
        // = 600 Hz.
        Assert.Equal(600f, detector.CalculatePitchYIN(samples, 44100), 1f);
    }

    [Fact]
    public void Setting_the_range_takes_the_values_as_given()
    {
        // The reversed pair is stored without swapping or clamping, so the search range is empty
        // and the detector reports 0.
        detector.SetDetectorFrequencyRange(3000f, 10f);

        Assert.Equal((3000f, 10f), (detector.F0min, detector.F0max));
        Assert.Equal(0f, detector.CalculatePitchYIN(Signals.Sine(440, 44100, 2048), 44100));
    }
}
