/*
 * Checks that the fast computation of pitch differences cannot be told from the plain one. One
 * theory compares the raw arrays of YinDifference.Plain and YinDifference.LagVectors, another the
 * pitch found on each path, both over the same table of sizes and amplitudes. Two facts cover
 * calls of different sizes in turn and buffers too short for their lags.
 */
namespace Calvorinth.Common.Tests.Pitch;

public class FastDifferenceTests
{
    public static TheoryData<int, float> Buffers()
    {
        var data = new TheoryData<int, float>();
        foreach (int count in new[] { 2, 3, 5, 16, 17, 63, 64, 65, 127, 130, 257, 300, 1023, 1024, 1025, 2048, 4096 })
        {
            foreach (float amplitude in new[] { 1f, 1000f })
                data.Add(count, amplitude);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Buffers))]
    public void Lag_vectors_give_every_difference_bit_for_bit_as_the_plain_order(int count, float amplitude)
    {
        // The seed depends only on the case, so a failure repeats, while the rounds share one
        // generator and get different samples.
        var random = new Random(count * 31 + (int)amplitude);
        for (int round = 0; round < 5; round++)
        {
            var samples = Signals.Noise(count, amplitude, random);
            // Half as many lags as samples, rounded down: 3 samples give 1 lag, 17 give 8.
            var plain = new float[count / 2];
            var fast = new float[count / 2];

            YinDifference.Plain(samples, plain);
            YinDifference.LagVectors(samples, fast);

            Assert.Equal(Bits(plain), Bits(fast));
        }
    }

    [Theory]
    [MemberData(nameof(Buffers))]
    public void The_detector_gives_the_same_result_on_either_path(int count, float amplitude)
    {
        var random = new Random(count * 17 + (int)amplitude);
        for (int round = 0; round < 5; round++)
        {
            var samples = Signals.Noise(count, amplitude, random);
            // The sine repeats about every 90 samples (2π / 0.07), near 491 Hz, inside the
            // searched 50 to 2,000 Hz.
            for (int i = 0; i < count; i++) samples[i] += (float)Math.Sin(i * 0.07) * amplitude;

            float plain = YinDetector.Detect(samples, 44100, 50f, 2000f, 0.1f, YinDifference.Plain);
            float fast = AlgorithmExtend.DetectPitch(samples, 44100, new(50f, 2000f), 0.1f);

            Assert.Equal(BitConverter.SingleToInt32Bits(plain), BitConverter.SingleToInt32Bits(fast));
        }
    }

    [Fact]
    public async Task A_larger_call_before_leaves_nothing_behind_that_changes_a_smaller_one()
    {
        // Noise has no pitch in its 512 lags; the larger buffer repeats itself every 700 lags.
        var small = Signals.Noise(1024, 1f, new Random(5));
        var large = Signals.RepeatedCycle(700, 4096, seed: 6);
        float Detect(float[] samples) => AlgorithmExtend.DetectPitch(samples, 44100, new(50f, 2000f), 0.1f);

        float first = Detect(small);
        float largePitch = Detect(large);
        float after = Detect(small);
        float onAnotherThread = await Task.Run(() => Detect(small));

        // 63 Hz, also within the searched range.
        Assert.Equal(44100f / 700, largePitch, 0.5f);
        Assert.Equal(0f, first);
        Assert.Equal(0f, after);
        Assert.Equal(0f, onAnotherThread);
    }

    [Fact]
    public void Too_few_samples_for_the_lags_are_refused()
    {
        // Six samples are fewer than twice the four lags.
        Assert.Throws<ArgumentException>(() => YinDifference.LagVectors(new float[6], new float[4]));
        Assert.Throws<ArgumentException>(() => YinDifference.Plain(new float[6], new float[4]));
    }

    /// <summary>
    /// Comparing bit patterns tells 0 from -0, which float equality does not.
    /// </summary>
    private static int[] Bits(float[] values) => values.Select(BitConverter.SingleToInt32Bits).ToArray();
}
