using System.Text.Json;

namespace RescueDrive.PromotServer;

/// <summary>The server's data file: the studio's pages and its games.</summary>
public sealed class Catalogue
{
    /// <summary>The data file beside the server.</summary>
    public const string FileName = "catalogue.json";

    /// <summary>The studio's name.</summary>
    public string studio { get; set; } = "";

    /// <summary>The studio's developer page.</summary>
    public string account_url { get; set; } = "";

    /// <summary>The page of the game asking.</summary>
    public string game_url { get; set; } = "";

    /// <summary>Games per inactive page.</summary>
    public int page_size { get; set; } = 4;

    /// <summary>Every game, in list order.</summary>
    public List<CatalogueGame> games { get; set; } = new();

    /// <summary>Games on active promotion of one list ("inner" or "ext").</summary>
    public IEnumerable<CatalogueGame> Promoted(string list) => games.Where(g => g.list == list);

    /// <summary>Page n (from 1) of the games not on active promotion; empty past the end.</summary>
    public IReadOnlyList<CatalogueGame> OtherPage(int page)
    {
        if (page < 1 || page_size < 1) return Array.Empty<CatalogueGame>();
        return games.Where(g => g.list == "other").Skip((page - 1) * page_size).Take(page_size).ToList();
    }

    /// <summary>The game of that id, or null.</summary>
    public CatalogueGame? Find(string? gameId) => games.FirstOrDefault(g => g.game_id == gameId);

    /// <summary>Reads the data file.</summary>
    public static Catalogue Load(string path) =>
        JsonSerializer.Deserialize<Catalogue>(File.ReadAllText(path)) ?? throw new InvalidDataException(path + " is empty");
}
