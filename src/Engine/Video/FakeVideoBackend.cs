namespace RescueDrive.Engine;

/// <summary>A made-up video for tests: every pixel of frame n has the value n % 256.</summary>
public sealed class FakeVideoBackend : IVideoBackend
{
    private long _next;
    private bool _open;

    /// <summary>A video of the given size, frame count and rate.</summary>
    public FakeVideoBackend(int width = 4, int height = 2, long frameCount = 10, double frameRate = 10)
    {
        Width = width;
        Height = height;
        FrameCount = frameCount;
        FrameRate = frameRate;
    }

    /// <summary>The path last opened.</summary>
    public string? OpenedPath { get; private set; }

    /// <inheritdoc />
    public void Open(string path)
    {
        OpenedPath = path;
        _open = true;
        _next = 0;
    }

    /// <inheritdoc />
    public bool IsPrepared => _open;

    /// <inheritdoc />
    public int Width { get; }

    /// <inheritdoc />
    public int Height { get; }

    /// <inheritdoc />
    public double FrameRate { get; }

    /// <inheritdoc />
    public long FrameCount { get; }

    /// <inheritdoc />
    public bool IsAtEnd => _open && _next >= FrameCount;

    /// <inheritdoc />
    public bool TryReadFrame(byte[] rgb)
    {
        if (!_open || _next >= FrameCount) return false;
        Array.Fill(rgb, (byte)(_next % 256));
        _next++;
        return true;
    }

    /// <inheritdoc />
    public void Rewind() => _next = 0;

    /// <inheritdoc />
    public void Dispose() => _open = false;
}
