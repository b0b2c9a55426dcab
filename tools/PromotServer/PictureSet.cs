/*
 * Draws three pictures per catalogue game in memory, adds a video when one is on disk, and indexes
 * the results by file name and by game id. The constructor does the work, so later lookups only
 * read two dictionaries. Encoded pictures sit in a process-wide cache keyed by the game's id,
 * vehicle and colour, while videos are read again for each new set.
 */
using System.Collections.Concurrent;
using StbImageWriteSharp;

namespace RescueDrive.PromotServer;

/// <summary>
/// The resource files of every catalogue game: an icon (PNG 256x256), an interstitial and a full-screen picture
/// (JPEG 1280x720) drawn at start, and a short video when one lies in the video folder as "{game_id}.mp4".
/// </summary>
public sealed class PictureSet
{
    /// <summary>Resource kinds as the client numbers them.</summary>
    public const int Icon = 0, InterstitialHouseAd = 1, FullScreenHouseAd = 3, ShortVideo = 4;

    // Drawing is deterministic, so servers started in one process share the pictures.
    private static readonly ConcurrentDictionary<string, byte[]> Drawn = new(StringComparer.Ordinal);

    private readonly Dictionary<string, ServedFile> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ServedFile>> _byGame = new(StringComparer.Ordinal);

    /// <summary>Draws the pictures of every game and picks up the videos.</summary>
    public PictureSet(Catalogue catalogue, string? videoFolder)
    {
        var games = catalogue.games;
        // Each parallel iteration writes only its own slot, so the array needs no lock. The
        // dictionaries are filled afterwards on one thread, because Dictionary does not support
        // concurrent writes.
        var files = new ServedFile[games.Count][];
        Parallel.For(0, games.Count, i => files[i] = FilesOf(games[i], videoFolder));
        for (int i = 0; i < games.Count; i++)
        {
            // Assigning through the indexer means a repeated game id replaces the earlier entry
            // instead of throwing.
            _byGame[games[i].game_id] = files[i].ToList();
            foreach (var f in files[i]) _byName[f.Name] = f;
        }
    }

    /// <summary>The file of that name, or null.</summary>
    public ServedFile? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The files of a game, in kind order.</summary>
    public IReadOnlyList<ServedFile> Of(string gameId) => _byGame.TryGetValue(gameId, out var list) ? list : Array.Empty<ServedFile>();

    private static ServedFile[] FilesOf(CatalogueGame g, string? videoFolder)
    {
        // Holds what the drawing reads from the game. A new input to DrawIcon or DrawScene must
        // join this key, or the cache would return a picture drawn from other values.
        var key = g.game_id + "|" + g.vehicle + "|" + g.colour;
        // The icon must stay first, since the server's altered-icon test route takes element 0.
        // GetOrAdd may run a drawing twice when two threads miss together, but both then get the
        // one stored array.
        var list = new List<ServedFile>
        {
            new(g.game_id, g.game_id + "-0", Icon, g.game_id + "_icon.png", Drawn.GetOrAdd(key + "|icon", _ => DrawIcon(g)), "image/png"),
            new(g.game_id, g.game_id + "-1", InterstitialHouseAd, g.game_id + "_interstitial.jpg", Drawn.GetOrAdd(key + "|day", _ => DrawScene(g, night: false)), "image/jpeg"),
            new(g.game_id, g.game_id + "-3", FullScreenHouseAd, g.game_id + "_fullscreen.jpg", Drawn.GetOrAdd(key + "|dusk", _ => DrawScene(g, night: true)), "image/jpeg"),
        };
        if (videoFolder is not null)
        {
            var video = Path.Combine(videoFolder, g.game_id + ".mp4");
            if (File.Exists(video)) list.Add(new(g.game_id, g.game_id + "-4", ShortVideo, g.game_id + "_video.mp4", File.ReadAllBytes(video), "video/mp4"));
        }
        return list.ToArray();
    }

    private static byte[] DrawIcon(CatalogueGame g)
    {
        var c = new PictureCanvas(256, 256);
        var colour = PictureCanvas.Parse(g.colour);
        c.RoundRect(0, 0, 256, 256, 48, colour);
        // A factor of 1.55 moves each channel 55% of the way to white: 100 becomes 100 + 155 *
        // 0.55, cut to 185.
        c.Circle(128, 128, 104, PictureCanvas.Shade(colour, 1.55));
        VehicleArt.Draw(c, g.vehicle, g.colour, 28, 50, 200, 150);
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(c.Pixels, c.Width, c.Height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    private static byte[] DrawScene(CatalogueGame g, bool night)
    {
        var c = new PictureCanvas(1280, 720);
        bool boat = VehicleArt.IsBoat(g.vehicle);
        if (!night)
        {
            c.VerticalGradient(0, 470, (96, 164, 230), (200, 228, 248));
            c.Circle(1080, 120, 62, (255, 236, 150));
            for (int i = 0; i < 3; i++) c.RoundRect(140 + i * 330, 70 + (i % 2) * 50, 190, 46, 23, (250, 250, 252));
            // Later shapes overwrite earlier ones, so the ground follows the sky and the vehicle
            // comes last.
            c.VerticalGradient(470, 720, boat ? ((byte)40, (byte)118, (byte)178) : ((byte)110, (byte)170, (byte)80), boat ? ((byte)22, (byte)70, (byte)120) : ((byte)70, (byte)128, (byte)52));
            if (!boat) c.Rect(0, 560, 1280, 90, (70, 72, 78));
            VehicleArt.Draw(c, g.vehicle, g.colour, 190, 150, 900, 540);
        }
        else
        {
            c.VerticalGradient(0, 500, (34, 40, 92), (236, 142, 96));
            c.Circle(260, 420, 90, (255, 196, 120));
            for (int i = 0; i < 9; i++)
            {
                // The remainder runs 0, 2, 4, 1, 3 and repeats, giving heights of 80, 160, 240,
                // 120 and 200 without a random source, which keeps the cached bytes repeatable.
                double h = 80 + (i * 37 % 5) * 40;
                c.Rect(40 + i * 140, 500 - h, 110, h, (40, 36, 64));
                for (double wy = 520 - h; wy < 480; wy += 34) c.Rect(60 + i * 140, wy, 16, 16, (250, 214, 120));
            }
            c.VerticalGradient(500, 720, boat ? ((byte)30, (byte)60, (byte)110) : ((byte)58, (byte)58, (byte)66), boat ? ((byte)12, (byte)30, (byte)64) : ((byte)36, (byte)36, (byte)42));
            if (!boat) for (int x = 40; x < 1280; x += 200) c.Rect(x, 618, 110, 12, (236, 226, 160));
            // The remainder binds before the addition, so y stays within 20 to 219, above the
            // tallest block, whose top is at 260.
            for (int i = 0; i < 24; i++) c.Circle(30 + i * 53 % 1240, 20 + i * 71 % 200, 2 + i % 3, (250, 246, 220));
            VehicleArt.Draw(c, g.vehicle, g.colour, 420, 250, 760, 456);
        }
        using var ms = new MemoryStream();
        // JPEG stores no alpha; the two gradients have already covered every row, so no
        // transparent pixel is left.
        new ImageWriter().WriteJpg(c.Pixels, c.Width, c.Height, ColorComponents.RedGreenBlueAlpha, ms, 90);
        return ms.ToArray();
    }
}
