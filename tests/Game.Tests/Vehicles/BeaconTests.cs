/*
 * Checks the flashing of single beacon lamps and the sequencer that lets lamp groups flash in
 * turn. A lamp is judged by the brightness of its LensFlare; Runs and Flashes step the host by
 * 0.02 s, sample after each step and turn the samples into run lengths or a list of group indices.
 * Lamps and sequencer share one CarComponent, whose isPlayLight works as the siren switch, so a
 * test can darken or restart them together.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Vehicles;

public class BeaconTests
{
    private const float Step = 0.02f;

    private static CarComponent Siren(bool on)
    {
        var c = new GameObject("Car").AddComponent<CarComponent>();
        c.isPlayLight = on;
        return c;
    }

    /// <summary>
    /// The flare gets its brightness before the lamp component is added. The lamp keeps that value
    /// as its own Brightness and then darkens the flare until it is told to flash.
    /// </summary>
    private static AmbulanceLight Lamp(string name, CarComponent siren, Transform? parent = null, float brightness = 2f)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.AddComponent<LensFlare>().Brightness = brightness;
        var lamp = go.AddComponent<AmbulanceLight>();
        lamp.carcomponent = siren;
        return lamp;
    }

    /// <summary>
    /// Anything above 0 counts as lit, so partly risen or fallen brightness belongs to the lit run.
    /// </summary>
    private static bool Lit(AmbulanceLight l) => l.GetComponent<LensFlare>()!.Brightness > 0f;

    // Lengths in seconds of the runs of equal lit state, in order.
    private static List<(bool Lit, float Seconds)> Runs(HeadlessHost host, Func<bool> lit, float seconds)
    {
        var runs = new List<(bool, float)>();
        for (float t = 0; t < seconds; t += Step)
        {
            host.Step(1, Step);
            bool now = lit();
            // An unchanged state lengthens the last run, a changed one opens a new run. Samples
            // dark, lit, lit give (false, 0.02) and (true, 0.04).
            if (runs.Count > 0 && runs[^1].Item1 == now) runs[^1] = (now, runs[^1].Item2 + Step);
            else runs.Add((now, Step));
        }
        return runs;
    }

    [Fact]
    public void A_beacon_of_brightness_two_pause_one_speed_six_flashes_half_a_second_lit_and_half_dark()
    {
        using var host = GameTestHost.Start();
        var lamp = Lamp("Beacon", Siren(true));
        host.Step(1, Step);
        Assert.Equal(2f, lamp.Brightness);
        Assert.False(Lit(lamp));
        // The 2 is the number of flashes: after two lit runs the lamp stays dark, isPlayOver is
        // set and nowLightNum is 2.
        lamp.SetLight(2, 1f, 6f);
        var runs = Runs(host, () => Lit(lamp), 2.5f);
        Assert.True(runs.Count >= 5, string.Join(", ", runs));
        // dark (one step while rising to the top), lit, dark, lit, then dark for good
        Assert.Equal(0.5f, runs[1].Seconds, 1);
        Assert.True(runs[1].Lit);
        // Both sides are rounded to one decimal, so a run of 0.46 s or 0.54 s still passes;
        // sampling in 0.02 s steps cannot hit 0.5 s exactly.
        Assert.Equal(0.5f, runs[2].Seconds, 1);
        Assert.Equal(0.5f, runs[3].Seconds, 1);
        Assert.False(runs[^1].Lit);
        Assert.True(lamp.isPlayOver);
        Assert.Equal(2, lamp.nowLightNum);
    }

    /// <summary>
    /// Gives each group one lamp, so a lamp's index is also its group's index. numbers[g] is the
    /// flash count of group g, and the array may be shorter than the number of groups.
    /// </summary>
    private static (ControlAmbLight Seq, AmbulanceLight[] Lamps) Groups(CarComponent siren, int[] numbers, int groups = 2)
    {
        var root = new GameObject("Beacons");
        var seq = root.AddComponent<ControlAmbLight>();
        var lamps = new List<AmbulanceLight>();
        var gs = new GameObject?[groups];
        for (int g = 0; g < groups; g++)
        {
            var go = new GameObject("Group" + g);
            go.Transform.SetParent(root.Transform, false);
            gs[g] = go;
            lamps.Add(Lamp("Lamp" + g, siren, go.Transform));
        }
        seq.ambLightGroup = gs;
        seq.numbers = numbers;
        seq.carcomponent = siren;
        seq.pausetime = 1f;
        seq.wakespeed = 6f;
        return (seq, lamps.ToArray());
    }

    // Which group's lamp lights, one entry per flash.
    private static List<int> Flashes(HeadlessHost host, AmbulanceLight[] lamps, float seconds)
    {
        var flashes = new List<int>();
        var was = new bool[lamps.Length];
        for (float t = 0; t < seconds; t += Step)
        {
            host.Step(1, Step);
            for (int i = 0; i < lamps.Length; i++)
            {
                bool lit = Lit(lamps[i]);
                // Only the change from dark to lit is recorded. Lit, lit, dark, lit adds two
                // entries, and a lamp already lit at the first sample counts as a flash.
                if (lit && !was[i]) flashes.Add(i);
                was[i] = lit;
            }
        }
        return flashes;
    }

    [Fact]
    public void Groups_flash_in_turn_by_their_counts_and_start_again_from_the_first()
    {
        using var host = GameTestHost.Start();
        var (_, lamps) = Groups(Siren(true), new[] { 2, 3 });
        var flashes = Flashes(host, lamps, 6.5f);
        // Counts 2 and 3 give two flashes of group 0, three of group 1, then group 0 again. A
        // flash with its pause lasts about a second, so 6.5 s is enough for six.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 0 }, flashes.Take(6));
    }

    [Fact]
    public void The_siren_off_darkens_every_lamp_at_the_next_step_and_on_again_starts_with_the_first_group()
    {
        using var host = GameTestHost.Start();
        var siren = Siren(true);
        var (_, lamps) = Groups(siren, new[] { 2, 3 });
        var before = Flashes(host, lamps, 2.1f);
        Assert.Contains(1, before);
        // Waits until the second group's lamp is really lit; otherwise the darkness checked after
        // switching off could be an ordinary pause.
        Assert.True(host.RunUntil(() => Lit(lamps[1]), 100));
        siren.isPlayLight = false;
        host.Step(1, Step);
        Assert.DoesNotContain(lamps, Lit);
        Assert.All(lamps, l => Assert.True(l.isPlayOver));
        host.Step(10, Step);
        siren.isPlayLight = true;
        var after = Flashes(host, lamps, 1.2f);
        // The sequence was broken off in group 1, so a first flash from group 0 shows that it
        // restarts and does not resume.
        Assert.Equal(0, after[0]);
    }

    [Fact]
    public void Too_few_counts_are_logged_and_only_the_counted_groups_flash()
    {
        using var host = GameTestHost.Start();
        // Two groups but a single count: group 0 keeps repeating its one flash, and group 1, which
        // has no count, must not light.
        var (_, lamps) = Groups(Siren(true), new[] { 1 }, groups: 2);
        var flashes = Flashes(host, lamps, 3f);
        Assert.True(host.Logs.Has(LogLevel.Error, "ControlAmbLight"));
        Assert.Equal(new[] { 0, 0, 0 }, flashes.Take(3));
        Assert.DoesNotContain(1, flashes);

        // A sequencer with neither groups nor counts must survive its frames; the last assert
        // tests that the component still exists.
        var empty = new GameObject("NoGroups").AddComponent<ControlAmbLight>();
        empty.carcomponent = Siren(true);
        host.Step(5, Step);
        Assert.True(empty);
    }
}
