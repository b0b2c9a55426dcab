/*
 * Checks how CanvasGroup components on nested objects combine into the alpha, interactable and
 * raycast answers for the innermost one. Each theory row is a compact text that the test turns
 * into a chain of parents, adding a group where the text describes one, before asking the three
 * static queries about the last object built.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class CanvasGroupTests
{
    // Three nested objects, outer > middle > inner, each with a group described as "alpha interactable blocks
    // ignoresParents enabled" (1/0 flags), or "-" for none; the figures are those seen from the inner object.
    [Theory]
    [InlineData("- - -", 1f, true, true)]
    [InlineData("0.5 1 1 0 1|- |0.5 1 1 0 1", 0.25f, true, true)]
    [InlineData("0.5 0 0 0 1|-|-", 0.5f, false, false)]
    [InlineData("0.5 0 0 0 0|-|-", 1f, true, true)]
    [InlineData("0.5 0 0 0 1|0.8 1 1 1 1|-", 0.8f, true, true)]
    [InlineData("0.5 1 1 0 1|0.8 1 0 0 1|0.5 1 1 0 1", 0.2f, true, false)]
    [InlineData("0.5 0 1 0 1|0.8 1 1 0 0|0.5 1 1 1 1", 0.5f, true, true)]
    [InlineData("0.5 0 1 0 1|-|0.5 1 1 0 1", 0.25f, false, true)]
    public void Groups_multiply_down_and_stop_at_one_that_ignores_its_parents(string groups, float alpha, bool interactable, bool blocks)
    {
        using var host = HeadlessHost.Start();
        // The row without any group is written with spaces, so it is brought to the bar form
        // first; otherwise it would split into one object instead of three.
        var specs = groups.Replace("- - -", "-|-|-").Split('|');
        Transform? parent = null;
        GameObject inner = null!;
        foreach (var spec in specs)
        {
            var go = new GameObject("g");
            if (parent is not null) go.Transform.SetParent(parent, false);
            parent = go.Transform;
            inner = go;
            var f = spec.Trim().Split(' ');
            if (f[0] == "-") continue;
            var g = go.AddComponent<CanvasGroup>();
            g.Alpha = float.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture);
            g.Interactable = f[1] == "1";
            g.BlocksRaycasts = f[2] == "1";
            g.IgnoreParentGroups = f[3] == "1";
            g.Enabled = f[4] == "1";
        }

        // For the row 0.5, 0.8, 0.5 the product is 0.2, and the middle group alone turns raycasts
        // off.
        Assert.Equal(alpha, CanvasGroup.AlphaFor(inner), 4);
        Assert.Equal(interactable, CanvasGroup.InteractableFor(inner));
        Assert.Equal(blocks, CanvasGroup.BlocksRaycastsFor(inner));
    }
}
