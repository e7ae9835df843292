namespace Spider.Desktop.Audio;

/// <summary>How the samples of a WAV file are stored.</summary>
public enum WaveEncoding
{
    /// <summary>Integer samples: unsigned for 8 bits, signed for 16, 24 and 32.</summary>
    Pcm,

    /// <summary>32-bit floating-point samples, full scale at ±1.</summary>
    Float,
}

/// <summary>
/// What <see cref="WaveFileCheck"/> found in a WAV file: how its samples are stored and where they lie. Every
/// field has been checked against the file, so reading <see cref="FrameCount"/> frames from
/// <see cref="DataOffset"/> stays inside it.
/// </summary>
public sealed record WaveLayout(WaveEncoding Encoding, int Channels, int SampleRate, int BitsPerSample, int DataOffset, int FrameCount)
{
    /// <summary>Bytes in one frame (one sample for each channel).</summary>
    public int BlockAlign => Channels * (BitsPerSample / 8);
}
