/*
 * Checks the helicopter content for planes 1 to 8: the flyable prefabs, their display models,
 * their data records and their paint textures. The first test loads the ingame scene, places each
 * pair clear of the others, checks the parts that flight, damage and rescue code look up by name
 * or tag, and reads the log only after all of them have run for some steps. The second needs no
 * scene and reads the records straight from the data store.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Helicopters;

public class HelicopterContentTests
{
    /// <summary>
    /// Reduces a model to a comparable string of the type, colour and scale of its primitives,
    /// inactive ones included. Sorting makes the order of children irrelevant, and positions are
    /// left out, so two models that differ only in layout count as equal.
    /// </summary>
    private static string Look(GameObject go) => string.Join(";", go.GetComponentsInChildren<PrimitiveMesh>(true)
        .Select(p => p.Type + " " + p.Color + " " + p.Transform.LocalScale).OrderBy(s => s, StringComparer.Ordinal));

    [Fact]
    public void Every_helicopter_and_display_model_loads_cleanly_with_its_parts_and_the_eight_differ()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        host.Step(2);
        int people = DriveCarChange.single.allPeople.Length;
        Assert.Equal(3, people);
        var looks = new List<string>();
        var shows = new List<string>();
        for (int n = 1; n <= 8; n++)
        {
            var go = EngineObject.Instantiate(Resources.Load<GameObject>($"Plane/plane{n}")!, new Vector3(300 + n * 30, 0.6f, 300), Quaternion.Identity);
            var show = EngineObject.Instantiate(Resources.Load<GameObject>($"ShowBus/Plane{n}")!, new Vector3(300 + n * 30, 0, 340), Quaternion.Identity);
            var heli = go.GetComponent<Helicopter>()!;
            Assert.Equal("Player", go.Tag);
            Assert.NotNull(heli.body!.Find("Center"));
            var up = heli.body.Find("Up")!;
            Assert.NotEmpty(up.GetComponentsInChildren<BoxCollider>());
            Assert.NotNull(go.Transform.Find("ParkCube")!.GetComponentInChildren<BusRoadInfo>());
            Assert.True(go.Transform.Find("ParkCube")!.GetComponent<BoxCollider>()!.IsTrigger);
            // Solid colliders must all carry the Player tag, children included, because a
            // collision reports the collider's own object and not the root.
            Assert.All(go.GetComponentsInChildren<Collider>(true).Where(c => !c.IsTrigger), c => Assert.Equal("Player", c.GameObject.Tag));
            Assert.Contains(go.GetComponentsInChildren<BoxCollider>(), c => !c.IsTrigger && !c.Transform.IsChildOf(up));
            // One patient figure per person in the scene's pool, so that a person's index is also
            // valid in this array.
            Assert.Equal(people, go.GetComponent<HelicopterComponent>()!.patients.Length);
            Assert.Equal(Helicopter.HelicoperState.Land, heli.state);
            Assert.True(heli.isEasyMode);
            Assert.Equal(4, heli.breakBodys.Length);
            Assert.NotEmpty(go.GetComponentsInChildren<Airscrew>(true));
            var ctrl = go.GetComponent<HelicopterCtrl>()!;
            Assert.NotNull(ctrl.water);
            Assert.Equal("Water", ctrl.waterTrigger!.Tag);
            Assert.NotNull(ctrl.hook!.connectPoint);
            Assert.Equal($"plane{n}", go.GetComponent<HelicopterDataLoad>()!.id);
            Assert.Null(show.GetComponent<Rigidbody>());
            Assert.Null(show.GetComponentInChildren<Helicopter>());
            Assert.NotNull(show.GetComponent<CarTouchRota>());
            Assert.Equal($"plane{n}", show.GetComponent<HelicopterDataLoad>()!.id);
            looks.Add(Look(go));
            shows.Add(Look(show));
        }
        host.Step(10);
        Assert.Equal(8, looks.Distinct().Count());
        Assert.Equal(8, shows.Distinct().Count());
        // Since && binds tighter than ||, any error counts, but a warning counts only if it
        // mentions "lane", which matches both "Plane" and "plane", or "Heli".
        var bad = host.Logs.Entries.Where(e => e.Level >= LogLevel.Error
            || e.Level == LogLevel.Warning && (e.Message.Contains("lane", StringComparison.Ordinal) || e.Message.Contains("Heli", StringComparison.Ordinal))).Select(e => e.Message).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad.Take(10)));
    }

    [Fact]
    public void Every_plane_paint_item_resolves_to_its_texture_and_the_records_carry_flight_speeds()
    {
        using var host = GameTestHost.Start();
        for (int n = 1; n <= 8; n++)
        {
            var plane = GameDataExtensions.TryGetCustom<CarData>($"plane{n}")!;
            // Speed rises by 1.5 per plane: plane1 has 14, plane8 has 14 + 1.5 * 7 = 24.5.
            Assert.Equal(14 + 1.5f * (n - 1), plane.speed, 3);
            Assert.InRange(plane.handl, 30f, 44f);
            Assert.Equal(5, plane.paint_list.Count);
            foreach (var paint in plane.paint_list) Assert.NotNull(Resources.Load<Texture2D>("CarTex/" + paint.resouce));
        }
    }
}
