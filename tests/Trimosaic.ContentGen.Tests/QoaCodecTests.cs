using Trimosaic.ContentGen.Audio;
using Trimosaic.Platform;

namespace Trimosaic.ContentGen.Tests;

public class QoaCodecTests
{
    private const int RATE = 44100;

    private static float[] Signal(int length, string kind)
    {
        var rnd = new SeededRandom(3);
        return Enumerable.Range(0, length).Select(i => kind switch
        {
            "tone" => 0.5f * MathF.Cos(i * 0.0627f) + 0.2f * MathF.Sin(i * 0.31f),
            "chirp" => 0.7f * MathF.Sin(i * (0.001f + i * 2e-7f)) + (float)(rnd.NextDouble() - 0.5) * 0.02f,
            // Beyond full scale: every sample clips, and each edge pushes the predictor as hard as it can be; an
            // unstable one would run away and decode as noise louder than the signal.
            "square" => i / 37 % 2 == 0 ? 1.5f : -1.5f,
            _ => 0f,
        }).ToArray();
    }

    [Theory]
    // The first samples of a file climb from silence, as fast as the largest scale factor allows.
    [InlineData(1, "tone", 10)]
    [InlineData(20, "tone", 15)]
    [InlineData(5120, "tone", 40)]
    [InlineData(5121, "chirp", 30)]
    [InlineData(RATE * 3 + 777, "chirp", 30)]
    [InlineData(RATE, "square", 8)]
    [InlineData(RATE, "silence", 0)]
    public void WhatTheEncoderWritesTheGameAcceptsWithItsLengthAndItDecodesCloseToTheInput(int length, string kind, double minSnrDb)
    {
        float[] input = Signal(length, kind);
        byte[] file = QoaWriter.Encode(input, RATE);

        var info = QoaInfo.Read(file)!;
        Assert.Same(file, info.playable);
        Assert.Equal(length / (float)RATE, info.length);

        float[] decoded = QoaReader.Decode(file);
        Assert.Equal(length, decoded.Length);
        double signal = 0, noise = 0;
        for (int i = 0; i < length; i++)
        {
            float expected = Math.Clamp(input[i], -1f, 1f);
            signal += expected * expected;
            noise += (decoded[i] - expected) * (decoded[i] - expected);
        }
        if (kind == "silence")
        {
            Assert.True(noise / length < 1e-8, $"silence decodes with power {noise / length}");
        }
        else
        {
            double snr = 10 * Math.Log10(signal / Math.Max(noise, 1e-12));
            Assert.True(snr >= minSnrDb, $"{kind} of {length} samples decodes at {snr:F1} dB");
        }
    }

    [Theory]
    [InlineData(48000, 997, -3.01, 0.05)]
    [InlineData(44100, 997, -3.01, 0.05)]
    [InlineData(44100, 10000, 0.8, 0.6)]
    [InlineData(44100, 25, -12, 4)]
    public void AFullScaleSineMeasuresAsTheKWeightingHearsIt(int rate, double hz, double lkfs, double tolerance)
    {
        // Whole periods, so the loop joins without a step.
        int periods = (int)(hz * 4);
        int length = (int)Math.Round(periods * rate / hz);
        float[] sine = Enumerable.Range(0, length).Select(i => (float)Math.Sin(2 * Math.PI * periods * i / length)).ToArray();

        Assert.InRange(Loudness.Integrated(sine, rate), lkfs - tolerance, lkfs + tolerance);
    }
}
