namespace RescueDrive.Engine;

/// <summary>Decodes a video file into RGB frames for the <see cref="VideoPlayer"/>.</summary>
public interface IVideoBackend : IDisposable
{
    /// <summary>Starts opening a local file; <see cref="IsPrepared"/> turns true when frames can be read.</summary>
    void Open(string path);

    /// <summary>True once size, rate and frames are known.</summary>
    bool IsPrepared { get; }

    /// <summary>Frame width in pixels.</summary>
    int Width { get; }

    /// <summary>Frame height in pixels.</summary>
    int Height { get; }

    /// <summary>Frames per second.</summary>
    double FrameRate { get; }

    /// <summary>Number of frames (0 when unknown).</summary>
    long FrameCount { get; }

    /// <summary>True when the last frame has been read (or the file failed).</summary>
    bool IsAtEnd { get; }

    /// <summary>Copies the next frame (width × height × 3 bytes, rows from the top) into the buffer; false when none is ready yet.</summary>
    bool TryReadFrame(byte[] rgb);

    /// <summary>Goes back to the first frame.</summary>
    void Rewind();
}
