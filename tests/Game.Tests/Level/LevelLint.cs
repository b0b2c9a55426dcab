/*
 * Checks a level template or a level record, both given as parsed JSON, and returns one text line
 * for each broken rule, so an empty list means the input passed. CheckTemplate first turns the
 * node list into Entry values, then runs the placement rules for either a free-driving or a
 * numbered level, and finally the rules on winning, jumping and check points that both kinds
 * share. It reads other templates only through the loader delegate the caller passes in, where
 * null stands for a missing template. CheckRecord is independent of it and looks at one record's
 * fields and number ranges. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace RescueDrive.Game.Tests.Level;

/// <summary>The authoring rules every shipped level template and level record keeps; each check returns the broken rules.</summary>
internal static class LevelLint
{
    /// <summary>
    /// The type names an exData field may declare. The match is ordinal, so another casing such as
    /// "system.string" is reported as a broken field.
    /// </summary>
    private static readonly HashSet<string> Types = new(StringComparer.Ordinal)
    {
        "System.String", "System.Boolean", "System.Single", "System.Int32", "DriveType", "JumpType",
    };

    private static readonly string[] HelpNodes = { "ParkHelpNode1", "PlaneHelpNode2", "PlaneHelpNode2_Water" };
    private static readonly string[] SetPieces = { "Star", "StuntGate", "Wreck", "FireSite" };

    /// <summary>One node entry of a template's list.</summary>
    private sealed record Entry(int Index, string Prefab, int Depth, Dictionary<string, string> Fields, JsonObject Json)
    {
        /// <summary>
        /// Takes the text after the last slash, so "LevelNodes/SuccessNode" gives "SuccessNode".
        /// Without a slash LastIndexOf returns -1 and the whole prefab string is used.
        /// </summary>
        public string Kind => Prefab[(Prefab.LastIndexOf('/') + 1)..];

        /// <summary>
        /// A missing field and a text that is no boolean both read as false, so a rule that needs a
        /// flag set fails on either.
        /// </summary>
        public bool Flag(string name) => Fields.TryGetValue(name, out var v) && bool.TryParse(v, out var b) && b;

        /// <summary>
        /// An entry without a position counts as standing at 0, which still takes part in the
        /// distance test of A8.
        /// </summary>
        public float X => (float)(Json["position"]?[0]?.GetValue<double>() ?? 0);

        public float Z => (float)(Json["position"]?[2]?.GetValue<double>() ?? 0);
    }

    /// <summary>The level template's broken rules; number is the level's number (0 for a free-driving level's own count).</summary>
    public static List<string> CheckTemplate(string name, JsonNode root, bool freeLevel, int number, Func<string, JsonNode?> loadTemplate)
    {
        // Broken rules are collected rather than thrown, so one run can name several. Only a
        // missing component or an empty node list ends the check early, because the later rules
        // need entries to look at.
        var bad = new List<string>();
        var comp = root["components"]?.AsArray().FirstOrDefault(c => (string?)c?["type"] == "EasyPrefabNode");
        if (comp is null) return new List<string> { "A1: the root has no EasyPrefabNode" };
        if ((string?)comp["assetName"] != name) bad.Add($"A1: assetName \"{comp["assetName"]}\" is not \"{name}\"");
        if (comp["AutoCreat"]?.GetValue<bool>() != true) bad.Add("A1: AutoCreat is not true");
        foreach (var tag in new[] { "tag1", "tag2", "tag3" })
        {
            if (comp[tag] is { } t && (string?)t != "") bad.Add($"A1: {tag} is not empty");
        }
        // The root's direct children are the scenery. Their count is also used further down, since
        // sibling numbers in jumps start after them.
        var scenery = root["children"]?.AsArray().OfType<JsonObject>().ToList() ?? new List<JsonObject>();
        foreach (var child in scenery)
        {
            // The search follows templates and nested children, so a component hidden inside a
            // referenced template is found too.
            if (Carries(child, "EasyPrefabNode", loadTemplate)) bad.Add($"A1: scenery child \"{child["name"]}\" carries an EasyPrefabNode");
        }

        var entries = new List<Entry>();
        var list = comp["nodeList"]?.AsArray();
        // Append keeps the rules already found broken. Leaving here also protects the reads of the
        // first and last top-level entry below.
        if (list is null || list.Count == 0) return bad.Append("A1: the node list is empty").ToList();
        // Starting at -1 lets the first entry be at depth 0 without counting as a jump.
        int prevDepth = -1;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i]!.AsObject();
            string prefab = (string?)e["prefab"] ?? "";
            int depth = e["depth"]?.GetValue<int>() ?? 0;
            if (i == 0 && depth != 0) bad.Add("A1: the first entry is not at depth 0");
            // Depth may grow by one step at most but fall by any amount: 0, 1, 2, 0 passes, while
            // 0, 2 is reported because 2 > 0 + 1.
            if (depth > prevDepth + 1) bad.Add($"A1: entry {i} jumps from depth {prevDepth} to {depth}");
            prevDepth = depth;
            if (loadTemplate(prefab) is null) bad.Add($"entry {i}: no node template \"{prefab}\"");
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var f in e["exData"]?.AsArray() ?? new JsonArray())
            {
                string? n = (string?)f?["Name"], t = (string?)f?["type"], v = (string?)f?["value"];
                // A broken field is reported and left out of the dictionary, so later rules see
                // its default. When a name occurs twice, the later value wins.
                if (n is null || t is null || v is null || !Types.Contains(t)) bad.Add($"entry {i}: a broken field {f?.ToJsonString()}");
                else fields[n] = v;
            }
            // The entry is added even when something in it was broken, so its Index stays equal to
            // its position in the list.
            entries.Add(new Entry(i, prefab, depth, fields, e));
        }

        var top = entries.Where(e => e.Depth == 0).ToList();
        // Counts the unbroken run of placement nodes at the start of the top level. The result is
        // also the index of the first node after them, where the change node is expected.
        int places = top.TakeWhile(e => e.Kind.StartsWith("SetCarPositionNode", StringComparison.Ordinal)).Count();
        if (freeLevel)
        {
            if (entries.Any(e => e.Kind.StartsWith("SetCarPositionNode", StringComparison.Ordinal))) bad.Add("A3: a free-driving level places a vehicle");
            if (entries.Any(e => HelpNodes.Contains(e.Kind))) bad.Add("A3: a free-driving level holds a help node");
            if (top[0].Kind != "ChangeDriveNode" || !top[0].Flag("isFirst")) bad.Add("A3: a free-driving level does not open with a first change node");
            if (top.Count < 2 || !top[1].Flag("hasStartCamera")) bad.Add("A3: the second node does not play the fly-over");
        }
        else
        {
            if (places == 0) bad.Add("A2: the level does not open with its placement nodes");
            // The bound is tested first because places equals top.Count when the top level holds
            // nothing but placement nodes.
            if (places >= top.Count || top[places].Kind != "ChangeDriveNode") bad.Add("A2: no change node after the placement nodes");
            else
            {
                // The fly-over flag is read from the node right after the change node. With one
                // placement node at index 0, the change node is at 1 and the flag is read at 2; if
                // there is no such node it counts as false.
                bool flyNext = places + 1 < top.Count && top[places + 1].Flag("hasStartCamera");
                if (top[places].Flag("isFirst") != flyNext) bad.Add($"A2: isFirst is {top[places].Flag("isFirst")} but the next node {(flyNext ? "plays" : "does not play")} the fly-over");
            }
            // Change nodes at every depth are collected in list order, and one without a
            // changeDriveType counts as "car".
            var kinds = entries.Where(e => e.Kind == "ChangeDriveNode").Select(e => e.Fields.GetValueOrDefault("changeDriveType", "car")).ToList();
            // Starts at 1 because the first change node may be marked first. ElementAt uses the
            // same filter and order as kinds, so k means the same node in both.
            for (int k = 1; k < kinds.Count; k++)
            {
                var change = entries.Where(e => e.Kind == "ChangeDriveNode").ElementAt(k);
                if (change.Flag("isFirst")) bad.Add("A2: a later change of vehicle is marked first");
            }
            if (number is >= 1 and <= 3 && entries.Any(e => e.Flag("hasStartCamera"))) bad.Add("A5: levels 1-3 have no fly-over");
            // Level 3 falls in this range and in the one above, so it must keep both A4 and A5.
            if (number is >= 3 and <= 19)
            {
                if (kinds.Distinct().Count() > 1) bad.Add("A4: a free-mode task mixes vehicles");
                foreach (var piece in new[] { "FireSite", "FinishLine", "AutoStopBay", "AutoLandPad" })
                {
                    if (scenery.Any(c => Names(c, piece))) bad.Add($"A4: a free-mode task holds a {piece}");
                }
            }
        }
        // A6: every chain reaches a win.
        bool arch = scenery.Any(c => Names(c, "EndArch"));
        // Both flags stand for a win that comes from scenery, so a level holding either one need
        // not end in a SuccessNode.
        bool fireWin = scenery.Any(c => Names(c, "FireSite"));
        if (top[^1].Kind != "SuccessNode" && !arch && !fireWin) bad.Add("A6: the chain reaches no win");
        // A finish line is stricter than the rule above: a FireSite does not satisfy it, only an
        // EndArch or a closing SuccessNode does.
        if (scenery.Any(c => Names(c, "FinishLine")) && !arch && top[^1].Kind != "SuccessNode") bad.Add("A6: a finish line with no win after it");
        // A7: help nodes active, no jump back, no template with children of its own as a parent.
        foreach (var e in entries)
        {
            // Only an explicit false is reported. A missing "active" yields null, and null ==
            // false is not true.
            if (HelpNodes.Contains(e.Kind) && e.Json["active"]?.GetValue<bool>() == false) bad.Add($"A7: help node {e.Index} is inactive");
            string jump = e.Fields.GetValueOrDefault("jumpType", "NEXT");
            if (jump == "BACK") bad.Add($"A7: entry {e.Index} jumps back");
            // A JUMP without a JumpTo is taken as a jump to 0. A JumpTo that is no whole number
            // skips the comparison.
            if (jump == "JUMP" && int.TryParse(e.Fields.GetValueOrDefault("JumpTo", "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int to))
            {
                // JumpTo counts siblings with the scenery first. With two scenery children, a
                // top-level entry that has three others before it has index 2 + 3 = 5, so a jump
                // to 5 or lower is reported and 6 passes.
                int own = SiblingIndex(entries, e, scenery.Count);
                if (to <= own) bad.Add($"A7: entry {e.Index} jumps back to sibling {to}");
            }
            // The pattern matches only an array with at least one item, so a template that is
            // missing, has no children or has an empty list passes.
            if (e.Flag("isParent") && loadTemplate(e.Prefab)?["children"] is JsonArray { Count: > 0 }) bad.Add($"A7: entry {e.Index} is a parent but its template has children of its own");
        }
        // A8: a check point near every set piece leads the arrow there.
        var checks = entries.Where(e => e.Kind.StartsWith("GuidePointNode", StringComparison.Ordinal)).ToList();
        foreach (var piece in scenery.Where(c => SetPieces.Any(p => Names(c, p))))
        {
            float px = (float)(piece["position"]?[0]?.GetValue<double>() ?? 0), pz = (float)(piece["position"]?[2]?.GetValue<double>() ?? 0);
            // Distance is measured on the ground plane, leaving height out, and must be strictly
            // under 40. A star at (0, 0, 200) whose only check point is at (0, 0, 0) is 200 away
            // and is reported.
            if (!checks.Any(c => MathF.Sqrt((c.X - px) * (c.X - px) + (c.Z - pz) * (c.Z - pz)) < 40f)) bad.Add($"A8: no check point leads to \"{piece["name"]}\"");
        }
        return bad;
    }

    /// <summary>The level record's broken rules.</summary>
    public static List<string> CheckRecord(string key, JsonObject record, IEnumerable<string> schemaFields)
    {
        var bad = new List<string>();
        foreach (var f in schemaFields)
        {
            if (!record.ContainsKey(f)) bad.Add($"{key}: no field {f}");
        }
        // A missing field becomes NaN, and every comparison with NaN is false. The negated chain
        // below therefore reports it instead of letting it through.
        float Get(string f) => (float)(record[f]?.GetValue<double>() ?? double.NaN);
        float time = Get("Time"), g1 = Get("g1st"), g2 = Get("g2st"), g3 = Get("g3st");
        // The order is strict, so two equal thresholds, or a third one equal to Time, break the
        // rule.
        if (!(g1 < g2 && g2 < g3 && g3 < time)) bad.Add($"{key}: thresholds {g1} < {g2} < {g3} < {time} do not hold");
        // The default of -1 lies outside both ranges, so a missing weather or levelIcon is
        // reported by the range checks.
        int weather = (int)(record["weather"]?.GetValue<double>() ?? -1), icon = (int)(record["levelIcon"]?.GetValue<double>() ?? -1);
        if (weather is < 0 or > 4) bad.Add($"{key}: weather {weather}");
        if (icon is < 0 or > 9) bad.Add($"{key}: levelIcon {icon}");
        if (string.IsNullOrWhiteSpace((string?)record["mission1"])) bad.Add($"{key}: mission1 is empty");
        return bad;
    }

    // The sibling index of a top-level node counts the scenery children before it.
    private static int SiblingIndex(List<Entry> entries, Entry e, int scenery) =>
        scenery + entries.Where(x => x.Depth == e.Depth && x.Index < e.Index).Count();

    /// <summary>
    /// Matches the start of the name or a template path segment, so "Star1" and "LevelObjects/Star"
    /// both count as "Star". The slash keeps a match from starting in the middle of a segment.
    /// </summary>
    private static bool Names(JsonObject o, string what) =>
        ((string?)o["name"] ?? "").StartsWith(what, StringComparison.Ordinal) || ((string?)o["template"] ?? "").Contains("/" + what, StringComparison.Ordinal);

    /// <summary>
    /// Looks in three places, stopping at the first hit: the node's own components, the tree of the
    /// template it refers to, and its children. A template the loader can't find contributes
    /// nothing.
    /// </summary>
    private static bool Carries(JsonNode node, string component, Func<string, JsonNode?> load)
    {
        if (node["components"]?.AsArray().Any(c => (string?)c?["type"] == component) == true) return true;
        if ((string?)node["template"] is { } t && load(t) is { } tpl && Carries(tpl, component, load)) return true;
        return node["children"]?.AsArray().OfType<JsonObject>().Any(c => Carries(c, component, load)) == true;
    }
}
