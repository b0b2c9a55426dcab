namespace RescueDrive.Engine;

/// <summary>No decoder: never prepares, so the player shows black and nothing fails.</summary>
public sealed class NullVideoBackend : IVideoBackend
{
    /// <inheritdoc />
    public void Open(string path) { }

    /// <inheritdoc />
    public bool IsPrepared => false;

    /// <inheritdoc />
    public int Width => 0;

    /// <inheritdoc />
    public int Height => 0;

    /// <inheritdoc />
    public double FrameRate => 0;

    /// <inheritdoc />
    public long FrameCount => 0;

    /// <inheritdoc />
    public bool IsAtEnd => false;

    /// <inheritdoc />
    public bool TryReadFrame(byte[] rgb) => false;

    /// <inheritdoc />
    public void Rewind() { }

    /// <inheritdoc />
    public void Dispose() { }
}
