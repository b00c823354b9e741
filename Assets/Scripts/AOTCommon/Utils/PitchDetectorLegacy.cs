using Calvorinth.Engine;

/// <summary>The YIN pitch detector as a component whose bounds and threshold are its own fields.</summary>
public class PitchDetectorLegacy : Component
{
    /// <summary>Lowest fundamental searched, in Hz.</summary>
    public float F0min = 50f;

    /// <summary>Highest fundamental searched, in Hz.</summary>
    public float F0max = 2000f;

    /// <summary>Threshold on the normalised difference.</summary>
    public float harmonic_thresh = 0.1f;

    /// <summary>Not read by the detector; kept for callers.</summary>
    public int pitch_padding = 2;

    /// <returns>The frequency in Hz, or 0 when no pitch is found.</returns>
    public float CalculatePitchYIN(float[] audioData, int sampleRate) =>
        YinDetector.Detect(audioData, sampleRate, F0min, F0max, harmonic_thresh, YinDifference.LagVectors);

    public void SetDetectorFrequencyRange(float min, float max)
    {
        F0min = min;
        F0max = max;
    }
}
