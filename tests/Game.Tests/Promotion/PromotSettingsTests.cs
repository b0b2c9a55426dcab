/*
 * Checks how PromotSettings combines promotion.json with three environment variables, and when
 * promotion counts as configured. LoadWith prepares both sources in a temporary folder and loads
 * them; the last test goes through the manager instead, to see the line it logs at start.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotSettingsTests
{
    private static readonly string[] Variables = { "RD_PROMOT_SERVER", "RD_PROMOT_APPKEY", "RD_PROMOT_SECRET" };

    /// <summary>
    /// Clears the three variables before setting the given ones, so values from the machine can't
    /// leak in, and restores them in the finally block. A null file writes nothing, which is the
    /// case of a missing file.
    /// </summary>
    private static PromotSettings LoadWith(TempFolder folder, string? file, params (string name, string value)[] env)
    {
        var saved = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
        try
        {
            foreach (var v in Variables) Environment.SetEnvironmentVariable(v, null);
            foreach (var (name, value) in env) Environment.SetEnvironmentVariable(name, value);
            if (file is not null) folder.Write(PromotSettings.FileName, file);
            return PromotSettings.Load(folder.PathOf(PromotSettings.FileName));
        }
        finally
        {
            foreach (var (k, v) in saved) Environment.SetEnvironmentVariable(k, v);
        }
    }

    /// <summary>
    /// The sources are merged field by field: with only the server and key in the environment, the
    /// secret s1 still comes from the file. The trailing slash of the server address is dropped,
    /// and ToString must show neither key nor secret.
    /// </summary>
    [Fact]
    public void The_file_gives_the_server_and_pair_and_the_variables_win()
    {
        using var host = GameTestHost.Start();
        using var folder = new TempFolder();
        const string file = "{\"server\":\"https://promot.example:8090/\",\"appkey\":\"k1\",\"secret\":\"s1\"}";
        var fromFile = LoadWith(folder, file);
        Assert.Equal(("https://promot.example:8090", "k1", "s1"), (fromFile.server, fromFile.appkey, fromFile.secret));
        Assert.True(fromFile.IsConfigured);
        var fromEnv = LoadWith(folder, file, ("RD_PROMOT_SERVER", "http://127.0.0.1:8090"), ("RD_PROMOT_APPKEY", "k2"));
        Assert.Equal(("http://127.0.0.1:8090", "k2", "s1"), (fromEnv.server, fromEnv.appkey, fromEnv.secret));
        Assert.DoesNotContain("k2", fromEnv.ToString());
        Assert.DoesNotContain("s1", fromEnv.ToString());
    }

    /// <summary>
    /// The rows are no file at all, a server without a key, and a key pair without a server.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"server\":\"https://promot.example:8090\"}")]
    [InlineData("{\"appkey\":\"k1\",\"secret\":\"s1\"}")]
    public void Without_an_address_or_a_key_promotion_is_off(string? file)
    {
        using var host = GameTestHost.Start();
        using var folder = new TempFolder();
        Assert.False(LoadWith(folder, file).IsConfigured);
    }

    /// <summary>
    /// The JSON breaks off in the middle. Loading must not throw or write defaults over the file,
    /// as that would destroy what the user had typed.
    /// </summary>
    [Fact]
    public void An_unreadable_file_is_one_error_line_and_left_as_it_is()
    {
        using var host = GameTestHost.Start();
        using var folder = new TempFolder();
        var settings = LoadWith(folder, "{\"server\":");
        Assert.False(settings.IsConfigured);
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(PromotSettings.FileName + " --> unreadable", StringComparison.Ordinal));
        Assert.Equal("{\"server\":", File.ReadAllText(folder.PathOf(PromotSettings.FileName)));
    }

    [Fact]
    public void The_manager_says_once_at_start_that_promotion_is_off()
    {
        using var kit = new PromotKit();
        PromotSystemManagers.Instance();
        Assert.Single(kit.Host.Logs.Entries, e => e.Message.StartsWith("Promotion off: no server address or app key in promotion.json", StringComparison.Ordinal));
    }
}
