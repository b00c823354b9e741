using System.Numerics;

public static class AlgorithmExtend
{
    /// <summary>
    /// Estimates the fundamental frequency of mono <paramref name="audioData"/> with the YIN method.
    /// </summary>
    /// <param name="frequencyRange">The lowest (X) and highest (Y) fundamental searched, in Hz.</param>
    /// <param name="harmonicThresh">A lag is taken once its normalised difference is strictly below this.</param>
    /// <returns>The frequency in Hz, or 0 when no pitch is found.</returns>
    public static float DetectPitch(float[] audioData, int sampleRate, Vector2 frequencyRange, float harmonicThresh) =>
        YinDetector.Detect(audioData, sampleRate, frequencyRange.X, frequencyRange.Y, harmonicThresh, YinDifference.LagVectors);
}
