/*
 * Checks the helpers that set up a level: the builder that picks missions and a start point, the
 * snow switch, the mode panel and the random poses of bystanders. Objects are built by hand in an
 * empty host, and the component is then called directly or started by stepping. Where chance is
 * involved, the checks hold for any draw or use many samples, so they do not depend on one random
 * sequence.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.LevelObjects;

public class LevelToolTests
{
    /// <summary>
    /// Missions stand 10 apart on X, so a position tells which one it was: mission 3 is at X 30.
    /// The start keeps its default position until the builder moves it.
    /// </summary>
    private static LevelCreator Builder(int missions, int finals, int number)
    {
        var b = new GameObject("Builder").AddComponent<LevelCreator>()!;
        for (int i = 0; i < missions; i++)
        {
            var m = new GameObject("Mission" + i);
            m.Transform.Position = new Vector3(i * 10, 0, 0);
            b.missionlist.Add(m);
        }
        for (int i = 0; i < finals; i++) b.finallist.Add(new GameObject("Final" + i));
        b.startpoint = new GameObject("Start").Transform;
        b.number = number;
        return b;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_builder_keeps_four_of_six_and_starts_above_a_dropped_one(int seed)
    {
        using var host = GameTestHost.Start();
        GameRandom.Seed(seed);
        var b = Builder(6, 3, 4);
        // Copies are taken first because the builder may change its own lists; the dropped objects
        // must still be reachable afterwards.
        var all = b.missionlist.ToList();
        var finals = b.finallist.ToList();
        b.CreartLevel();
        // A destroyed object converts to false, so this filter leaves the missions that survived.
        var kept = all.Where(m => m).ToList();
        Assert.Equal(4, kept.Count);
        Assert.Single(finals, f => f);
        var start = b.startpoint!.Position;
        Assert.Equal(2.5f, start.Y, 3);
        // Together these two checks prove that the start took a dropped mission's place: its X is
        // one of 0 to 50 but belongs to no kept mission.
        Assert.DoesNotContain(kept, m => MathF.Abs(m.Transform.Position.X - start.X) < 0.01f);
        Assert.Contains(Enumerable.Range(0, 6), i => MathF.Abs(i * 10 - start.X) < 0.01f);
    }

    /// <summary>
    /// Keeping 4 of 4 leaves no dropped place for the start, and 6 of 4 cannot be met. In both
    /// cases the builder must change nothing and log a warning.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 1)]
    [InlineData(4, 6, 0)]
    public void The_builder_without_room_for_a_start_or_a_final_object_only_logs(int missions, int number, int finals)
    {
        using var host = GameTestHost.Start();
        var b = Builder(missions, finals, number);
        var all = b.missionlist.ToList();
        b.CreartLevel();
        Assert.All(all, m => Assert.True(m));
        Assert.Equal(missions, b.missionlist.Count);
        Assert.Equal(Vector3.Zero, b.startpoint!.Position);
        Assert.True(host.Logs.Has(LogLevel.Warning, "LevelCreator"));
    }

    /// <summary>
    /// Types 1 to 3 map to the effects in reverse, index 3 - type, so type 1 shows index 2. Other
    /// types show none, written as -1 because no index matches it.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(3, 0, true)]
    [InlineData(0, -1, true)]
    [InlineData(7, -1, true)]
    [InlineData(1, 2, false)]
    [InlineData(3, 0, false)]
    [InlineData(0, -1, false)]
    public void The_level_snow_shows_in_either_start_order(int type, int shown, bool levelFirst)
    {
        using var host = GameTestHost.Start();
        var snows = new[] { "Blizzard", "FastSnow", "FluffySnow" }.Select(n => new GameObject(n)).ToArray();
        foreach (var s in snows) s.SetActive(true);
        LevelCreater_Helicopter? level = null;
        if (levelFirst) level = new GameObject("Level").AddComponent<LevelCreater_Helicopter>();
        new GameObject("Snow").AddComponent<SnowChange>()!.Snows = snows;
        if (!levelFirst) level = new GameObject("Level").AddComponent<LevelCreater_Helicopter>();
        // The type is set after both components exist but before the first step, so the switch
        // must read it when it starts, whichever was added first.
        level!.SnowType = type;
        host.Step(2);
        for (int i = 0; i < 3; i++) Assert.Equal(i == shown, snows[i].ActiveSelf);
    }

    [Fact]
    public void Without_a_level_choice_the_snow_switch_hides_every_effect()
    {
        using var host = GameTestHost.Start();
        var snows = new[] { new GameObject("A"), new GameObject("B"), new GameObject("C") };
        new GameObject("Snow").AddComponent<SnowChange>()!.Snows = snows;
        host.Step();
        Assert.All(snows, s => Assert.False(s.ActiveSelf));
    }

    [Theory]
    [InlineData(1, ModeTypes.FreeMode1)]
    [InlineData(2, ModeTypes.FreeMode2)]
    [InlineData(0, ModeTypes.LevelMode)]
    [InlineData(9, ModeTypes.LevelMode)]
    public void The_test_panel_sets_the_mode(int button, ModeTypes mode)
    {
        using var host = GameTestHost.Start();
        // Starts from a mode other than the expected one, so a button that does nothing cannot
        // pass.
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode2;
        if (button == 2) ModeInfo.GetSington().nowModeType = ModeTypes.LevelMode;
        new GameObject("TestPanel").AddComponent<Test_Mode>()!.OnPlay(button);
        Assert.Equal(mode, ModeInfo.GetSington().nowModeType);
        Assert.True(host.Logs.Has("ModeType:" + mode));
    }

    [Fact]
    public void Bystanders_take_their_pose_parameters_within_their_ranges()
    {
        using var host = GameTestHost.Start();
        // Thirty people make the checks on the highest values dependable: with even draws, missing
        // TalkState 3 each time has a chance of (2/3)^30, about 5 in a million.
        var talkers = Enumerable.Range(0, 30).Select(_ =>
        {
            var go = new GameObject("Person");
            var anim = go.AddComponent<Animator>()!;
            anim.Controller = Resources.Load<AnimatorController>("Animators/Bystander");
            var npc = go.AddComponent<SetNPCState>()!;
            npc.IsTalking = true;
            npc.IsSit = true;
            npc.IsWolf = true;
            return anim;
        }).ToList();
        host.Step();
        Assert.All(talkers, a =>
        {
            Assert.True(a.GetBool("IsTalking") && a.GetBool("IsSit") && a.GetBool("IsWolf"));
            Assert.False(a.GetBool("IsIdle"));
            Assert.InRange(a.GetInteger("TalkState"), 1, 3);
            Assert.InRange(a.GetInteger("SitState"), 1, 2);
        });
        // The top value must really occur, which catches a random range whose upper end is left
        // out by mistake.
        Assert.Contains(talkers, a => a.GetInteger("TalkState") == 3);
        Assert.Contains(talkers, a => a.GetInteger("SitState") == 2);
    }
}
