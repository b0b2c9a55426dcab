/*
 * Checks a sweep index over boxes against a brute-force overlap test while the boxes drift, appear
 * and go. One sweep is rebuilt from the whole list at each step, so anything it carries over
 * between builds is tested too. What it offers a search is the indices in Wide plus the entries of
 * Order in the half-open range from Around. Offering too many boxes passes; leaving out a touching
 * one fails.
 */
using Jitter2.LinearMath;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class TriggerSweepTests
{
    private static bool Touch(in JBoundingBox a, in JBoundingBox b) => !TriggerCandidates.Disjoint(a, b);

    private static JBoundingBox Box(float x, float z, float w, float d) =>
        new(new JVector(x, 0, z), new JVector(x + w, 2, z + d));

    // Steps of moving boxes (cars, a wide volume, one gone to NaN, the list growing and shrinking): every box touching
    // a search must be among those the order offers it, whatever the last step's order was.
    [Theory]
    [InlineData("cars", 0f, 4f)]
    [InlineData("a wide search", -300f, 600f)]
    [InlineData("a search not finite", float.NaN, 4f)]
    [InlineData("a search with no end", -5f, float.PositiveInfinity)]
    [InlineData("a search at the edge of a box", 10f, 0f)]
    public void A_search_is_offered_every_box_it_touches(string kind, float searchX, float searchW)
    {
        var rng = new Random(kind.Length * 7919);
        var sweep = new TriggerSweep();
        var boxes = new List<JBoundingBox>();
        for (int i = 0; i < 40; i++) boxes.Add(Box(rng.NextSingle() * 200 - 100, rng.NextSingle() * 20, 1 + rng.NextSingle() * 5, 3));
        boxes.Add(Box(-60, 0, 80, 40));
        boxes.Add(new JBoundingBox(new JVector(float.NaN), new JVector(float.NaN)));
        // Spans x from 6 to 10, so the zero-width search at x = 10 just meets its face. The two
        // removals at index 3 bring it from index 42 down to 40, out of reach of the drift loop,
        // so it stays there.
        boxes.Add(Box(10f - 4f, 0, 4f, 3));
        for (int step = 0; step < 60; step++)
        {
            for (int i = 0; i < 40; i++)
            {
                var b = boxes[i];
                float dx = rng.NextSingle() * 6 - 3;
                boxes[i] = new JBoundingBox(b.Min + new JVector(dx, 0, 0), b.Max + new JVector(dx, 0, 0));
            }
            if (step % 17 == 16) boxes.Add(Box(rng.NextSingle() * 50, 5, 2, 2));
            if (step % 23 == 22) boxes.RemoveAt(3);
            sweep.Build(boxes.ToArray());
            for (int q = 0; q < 10; q++)
            {
                float x = float.IsNaN(searchX) ? searchX : searchX + (kind == "cars" ? rng.NextSingle() * 200 - 100 : 0);
                var search = new JBoundingBox(new JVector(x, 0, 0), new JVector(x + searchW, 2, 30));
                var offered = new HashSet<int>(sweep.Wide);
                var (from, to) = sweep.Around(search);
                for (int k = from; k < to; k++) offered.Add(sweep.Order[k]);
                // No box may drop out of both lists, not even the NaN one, which touching alone
                // might not reveal.
                Assert.Equal(boxes.Count, sweep.Wide.Count + sweep.Order.Length);
                for (int i = 0; i < boxes.Count; i++)
                {
                    if (Touch(boxes[i], search)) Assert.True(offered.Contains(i), $"{kind}, step {step}: box {i} touches the search but was not offered");
                }
            }
        }
    }
}
