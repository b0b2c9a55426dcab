using System.Globalization;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>The game's command-line options; checks and developers rely on them staying as they are.</summary>
public sealed class GameOptions
{
    /// <summary>The scene to start in ("--scene NAME"); "Cover" by default.</summary>
    public string Scene { get; private set; } = "Cover";

    /// <summary>Run this many frames, then exit with code 0 ("--frames N").</summary>
    public int? Frames { get; private set; }

    /// <summary>Run this many seconds of game clock, then exit ("--seconds S").</summary>
    public double? Seconds { get; private set; }

    /// <summary>Save the last frame as a PNG ("--screenshot FILE").</summary>
    public string? Screenshot { get; private set; }

    /// <summary>What was wrong with the arguments, if anything.</summary>
    public string? Error { get; private set; }

    /// <summary>Reads the options; an unknown or incomplete option sets <see cref="Error"/>.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            switch (a)
            {
                case "--scene" when next is not null:
                    o.Scene = next;
                    i++;
                    break;
                case "--frames" when next is not null && int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0:
                    o.Frames = n;
                    i++;
                    break;
                case "--seconds" when next is not null && double.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && RunBudget.IsValidSeconds(s):
                    o.Seconds = s;
                    i++;
                    break;
                case "--screenshot" when next is not null:
                    o.Screenshot = next;
                    i++;
                    break;
                default:
                    o.Error = $"unknown or incomplete option '{a}'";
                    return o;
            }
        }
        return o;
    }

    /// <summary>The usage line.</summary>
    public const string Usage = "usage: RescueDrive [--scene NAME] [--frames N | --seconds S] [--screenshot FILE.png]";
}
