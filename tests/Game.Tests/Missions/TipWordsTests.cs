/*
 * Checks that the colour word before "bay" in the first tip and in the help matches the bay floor
 * that the scene shows. BayWord cuts the word out of a text, and Hues turns it into a test on the
 * floor's colour, so repainting the floor or rewording one text alone fails.
 */
using System.Text.RegularExpressions;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Missions;

public class TipWordsTests
{
    /// <summary>
    /// The named channel must lead by a margin, so grey fits no word; (0.1, 0.5, 0.9) is blue
    /// because 0.9 exceeds both 0.3 and 0.6.
    /// </summary>
    private static readonly Dictionary<string, Func<Color, bool>> Hues = new()
    {
        ["blue"] = c => c.B > c.R + 0.2f && c.B > c.G + 0.1f,
        ["green"] = c => c.G > c.R + 0.2f && c.G > c.B + 0.1f,
        ["red"] = c => c.R > c.G + 0.2f && c.R > c.B + 0.2f,
        ["yellow"] = c => c.R > c.B + 0.3f && c.G > c.B + 0.3f,
    };

    private static string BayWord(string text)
    {
        var m = Regex.Match(text, @"\b(\w+) bay\b", RegexOptions.IgnoreCase);
        Assert.True(m.Success, "no bay colour in: " + text);
        return m.Groups[1].Value.ToLowerInvariant();
    }

    [Fact]
    public void The_first_tip_and_the_help_name_the_colour_of_the_hospital_bay_on_screen()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        var tip = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNodes/TipNode_Next")!);
        string tipWord = BayWord(string.Join(" ", tip.GetComponentsInChildren<Text>(true).Select(t => t.Content)));
        var floor = EngineObject.FindObjectsOfType<PrimitiveMesh>().Single(p => p.Name == "BayFloor");
        Assert.True(Hues.TryGetValue(tipWord, out var looks), "unknown colour word " + tipWord);
        Assert.True(looks!(floor.Color), $"the tip says {tipWord}, the bay is {floor.Color}");

        EngineObject.DestroyImmediate(tip);
        host.LoadScene("Help");
        host.Step(2);
        string helpWord = BayWord(EngineObject.FindObjectsOfType<Text>(true).Single(t => t.Content.Contains(" bay", StringComparison.Ordinal)).Content);
        Assert.Equal(tipWord, helpWord);
    }
}
