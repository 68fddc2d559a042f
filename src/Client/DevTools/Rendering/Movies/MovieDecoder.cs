using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Zerith.Client.DevTools;

/// <summary>
/// Decodes a movie file into frames of RGBA pixels through the system's ffmpeg, which runs beside the game and writes
/// the frames to a pipe at a fixed rate. A thread reads a few frames ahead; the game takes them as their time comes.
/// </summary>
public sealed class MovieDecoder : IDisposable
{
    public const int FramesPerSecond = 30;
    const int FramesAhead = 8;
    const string Decoder = "ffmpeg";
    const string Prober = "ffprobe";

    readonly Process process;
    readonly Queue<byte[]> decoded = new();
    readonly SemaphoreSlim room = new(FramesAhead);
    readonly CancellationTokenSource stopping = new();
    volatile bool isFinished;

    MovieDecoder(string path, int width, int height, float seconds)
    {
        (Width, Height, Seconds) = (width, height, seconds);
        process = Start(
            Decoder, "-v", "error", "-nostdin", "-i", path, "-an", "-r", FramesPerSecond.ToString(CultureInfo.InvariantCulture),
            "-f", "rawvideo", "-pix_fmt", "rgba", "-");
        new Thread(ReadFrames) { IsBackground = true, Name = nameof(MovieDecoder) }.Start();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>How long the movie runs.</summary>
    public float Seconds { get; }

    /// <summary>Every frame has been taken, or the decoder stopped.</summary>
    public bool IsFinished
    {
        get
        {
            lock (decoded)
                return isFinished && decoded.Count == 0;
        }
    }

    /// <summary>Whether this system has a decoder: without one no movie plays.</summary>
    public static bool IsAvailable => availability.Value;

    static readonly Lazy<bool> availability = new(() =>
    {
        try
        {
            using var probe = Start(Prober, "-version");
            probe.StandardOutput.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    /// <summary>A decoder of the file, or none when there is no decoder, no such file, or no picture in it.</summary>
    public static MovieDecoder? Open(string path)
    {
        if (!IsAvailable || !File.Exists(path))
            return null;
        using var probe = Start(
            Prober, "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height:format=duration",
            "-of", "default=noprint_wrappers=1", path);
        var facts = probe.StandardOutput.ReadToEnd()
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1]);
        probe.WaitForExit();
        if (!int.TryParse(facts.GetValueOrDefault("width"), CultureInfo.InvariantCulture, out int width) || width <= 0
            || !int.TryParse(facts.GetValueOrDefault("height"), CultureInfo.InvariantCulture, out int height) || height <= 0)
            return null;
        float.TryParse(facts.GetValueOrDefault("duration"), CultureInfo.InvariantCulture, out float seconds);
        return new MovieDecoder(path, width, height, seconds);
    }

    /// <summary>The next decoded frame, or none when the decoder has not got that far yet.</summary>
    public SKImage? TakeFrame()
    {
        byte[] pixels;
        lock (decoded)
        {
            if (!decoded.TryDequeue(out pixels!))
                return null;
        }

        room.Release();
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, pixels);
    }

    void ReadFrames()
    {
        var output = process.StandardOutput.BaseStream;
        try
        {
            while (true)
            {
                room.Wait(stopping.Token);
                var frame = new byte[Width * Height * 4];
                if (!Fill(output, frame))
                    break;
                lock (decoded)
                    decoded.Enqueue(frame);
            }
        }
        catch (Exception stopped) when (stopped is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // Stopped before its end: what was decoded is let go with the decoder.
        }
        finally
        {
            isFinished = true;
        }
    }

    /// <summary>Reads one whole frame; false at the end of the movie.</summary>
    static bool Fill(Stream output, byte[] frame)
    {
        int at = 0;
        while (at < frame.Length)
        {
            int read = output.Read(frame, at, frame.Length - at);
            if (read == 0)
                return false;
            at += read;
        }

        return true;
    }

    static Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true,
        };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // Its complaints are read, or a full pipe would stall it.
        process.ErrorDataReceived += static (_, line) =>
        {
            if (!string.IsNullOrWhiteSpace(line.Data))
                Log.Warning($"Movie decoder: {line.Data}");
        };
        process.BeginErrorReadLine();
        return process;
    }

    public void Dispose()
    {
        stopping.Cancel();
        try
        {
            if (!process.HasExited)
                process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }

        process.Dispose();
        isFinished = true;
    }
}
