/*
 * Turns a video path into a queue of frames through two child processes, run one after the other.
 * Open probes size and rate on a pool thread, then StartDecoder launches the decoder and a thread
 * that fills _frames, which TryReadFrame empties without waiting. The volatile flags _prepared and
 * _ended carry progress and failure back to the caller, who polls them. Rewind does not seek: it
 * stops the run and decodes again from the start.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace RescueDrive.Engine;

/// <summary>
/// Decodes with the "ffprobe" and "ffmpeg" programs when they are installed: started with argument lists
/// (never a shell), frames read as raw RGB from the decoder's output on a background thread.
/// </summary>
public sealed class FfmpegVideoBackend : IVideoBackend
{
    /// <summary>
    /// Holds at most four frames. A full queue blocks the decoder thread in Add, so a slow reader
    /// limits memory: a 1920 × 1080 frame takes 6,220,800 bytes.
    /// </summary>
    private readonly BlockingCollection<byte[]> _frames = new(4);
    private string? _path;
    private Process? _process;
    private CancellationTokenSource? _cancel;
    private volatile bool _prepared;
    /// <summary>
    /// Means the decoder adds no more, though frames may still be queued, which is why IsAtEnd also
    /// checks the count.
    /// </summary>
    private volatile bool _ended;

    /// <summary>True when both programs are found on the PATH.</summary>
    public static bool IsAvailable => FindOnPath("ffmpeg") is not null && FindOnPath("ffprobe") is not null;

    /// <inheritdoc />
    public bool IsPrepared => _prepared;

    /// <inheritdoc />
    public int Width { get; private set; }

    /// <inheritdoc />
    public int Height { get; private set; }

    /// <inheritdoc />
    public double FrameRate { get; private set; }

    /// <inheritdoc />
    public long FrameCount { get; private set; }

    /// <inheritdoc />
    public bool IsAtEnd => _ended && _frames.Count == 0;

    /// <inheritdoc />
    public void Open(string path)
    {
        Stop();
        _path = path;
        _prepared = false;
        _ended = false;
        Task.Run(() =>
        {
            try
            {
                if (!Probe(path))
                {
                    // With _prepared still false, this is how a caller learns that the file
                    // failed: IsAtEnd turns true.
                    _ended = true;
                    Log.Warning("Video could not be read: " + Path.GetFileName(path));
                    return;
                }
                // Set only after Probe has stored size and rate, so a caller that sees it true can
                // size its buffer.
                _prepared = true;
                StartDecoder();
            }
            catch (Exception ex)
            {
                _ended = true;
                Log.Warning("Video decoder failed: " + ex.Message);
            }
        });
    }

    /// <inheritdoc />
    public bool TryReadFrame(byte[] rgb)
    {
        // False covers both a decoder that is behind and a finished video; IsAtEnd tells them
        // apart.
        if (!_frames.TryTake(out var frame)) return false;
        Buffer.BlockCopy(frame, 0, rgb, 0, Math.Min(frame.Length, rgb.Length));
        return true;
    }

    /// <inheritdoc />
    public void Rewind()
    {
        if (!_prepared) return;
        Stop();
        // Left true, it would make IsAtEnd report the end before the new run's first frame
        // arrives.
        _ended = false;
        StartDecoder();
    }

    /// <inheritdoc />
    public void Dispose() => Stop();

    /// <summary>The decoder's arguments: one file, raw RGB frames to standard output.</summary>
    public static IReadOnlyList<string> DecodeArguments(string path) =>
        new[] { "-v", "error", "-nostdin", "-i", path, "-f", "rawvideo", "-pix_fmt", "rgb24", "pipe:1" };

    /// <summary>The probe's arguments: size, rate and frame count of the first video stream.</summary>
    public static IReadOnlyList<string> ProbeArguments(string path) =>
        new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,r_frame_rate,nb_frames,duration", "-of", "default=noprint_wrappers=1", path };

    private bool Probe(string path)
    {
        using var probe = Process.Start(Info("ffprobe", ProbeArguments(path), redirectOut: true))!;
        // Read to the end before waiting: a child blocked on a full pipe would not exit.
        var text = probe.StandardOutput.ReadToEnd();
        probe.WaitForExit(10000);
        // Each line is key=value, so "width=640" becomes width and 640. Grouping keeps the first
        // of repeated keys, on which ToDictionary alone would throw.
        var values = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split('=', 2)).Where(p => p.Length == 2).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.First()[1]);
        int.TryParse(values.GetValueOrDefault("width"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var w);
        int.TryParse(values.GetValueOrDefault("height"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var h);
        if (w <= 0 || h <= 0) return false;
        // Stays 25 unless the rate is a ratio of two positive numbers: "30000/1001" gives about
        // 29.97, "0/0" keeps 25.
        double rate = 25;
        var r = values.GetValueOrDefault("r_frame_rate")?.Split('/');
        if (r is { Length: 2 } && double.TryParse(r[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var num) &&
            double.TryParse(r[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var den) && num > 0 && den > 0)
            rate = num / den;
        long.TryParse(values.GetValueOrDefault("nb_frames"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames);
        // Without a stored count it is estimated: 10.01 seconds at 30000/1001 gives 300. With no
        // duration either, it stays 0, meaning unknown.
        if (frames <= 0 && double.TryParse(values.GetValueOrDefault("duration"), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
            frames = (long)Math.Round(seconds * rate);
        (Width, Height, FrameRate, FrameCount) = (w, h, rate, Math.Max(0, frames));
        return true;
    }

    private void StartDecoder()
    {
        // The thread captures this local, not the field, so after a Rewind it still watches its
        // own run's token.
        var cancel = new CancellationTokenSource();
        _cancel = cancel;
        var process = Process.Start(Info("ffmpeg", DecodeArguments(_path!), redirectOut: true))!;
        _process = process;
        int size = Width * Height * 3;
        var thread = new Thread(() =>
        {
            try
            {
                var stream = process.StandardOutput.BaseStream;
                while (!cancel.IsCancellationRequested)
                {
                    var frame = new byte[size];
                    int read = 0;
                    // A pipe read may return fewer bytes than asked, so one frame can take several
                    // reads.
                    while (read < size)
                    {
                        int n = stream.Read(frame, read, size - read);
                        if (n <= 0) break;
                        read += n;
                    }
                    if (read < size) break;
                    _frames.Add(frame, cancel.Token);
                }
            }
            catch (OperationCanceledException)
            {
            }
            catch (Exception ex)
            {
                Log.Warning("Video decoding stopped: " + ex.Message);
            }
            finally
            {
                if (!cancel.IsCancellationRequested) _ended = true;
            }
        }) { IsBackground = true, Name = "video decoder" };
        thread.Start();
    }

    private void Stop()
    {
        // Cancelled before the kill, so the thread finds its token set when the stream breaks off
        // and does not report a normal end through _ended.
        _cancel?.Cancel();
        _cancel = null;
        try
        {
            if (_process is { HasExited: false }) _process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        _process?.Dispose();
        _process = null;
        // Frames left here would be read ahead of the next run's first one.
        while (_frames.TryTake(out _)) { }
    }

    private static ProcessStartInfo Info(string program, IReadOnlyList<string> args, bool redirectOut)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = redirectOut,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        // Added one by one, so a path with spaces stays a single argument.
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, OperatingSystem.IsWindows() ? program + ".exe" : program);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
