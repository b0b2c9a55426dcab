namespace RescueDrive.Engine;

/// <summary>
/// The live mesh renderers under a root in the order <see cref="GameObject.GetComponentsInChildren{T}(bool)"/>
/// gives them, each with what the batching asks of its object: whether it is static and the nearest body on it
/// or above it. One walk carries both down the tree instead of climbing the parents for every renderer.
/// </summary>
internal static class StaticCandidates
{
    /// <summary>One renderer under the root, with its object's static mark and nearest body.</summary>
    internal readonly record struct Candidate(MeshRenderer Renderer, bool IsStatic, Rigidbody? Body);

    /// <summary>Fills <paramref name="into"/> with the renderers under the root, in tree order.</summary>
    public static void Collect(GameObject root, List<Candidate> into)
    {
        if (!root._activeSelf) return;
        if (!root.ActiveInHierarchy && root.Scene is not null) return;
        var above = root.Transform.Parent?.GameObject;
        Walk(root, above?.IsStatic ?? false, above?.GetComponentInParent<Rigidbody>(), into);
    }

    private static void Walk(GameObject go, bool marked, Rigidbody? body, List<Candidate> into)
    {
        marked = go._staticSelf ?? marked;
        body = go.GetComponent<Rigidbody>() ?? body;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is MeshRenderer r && !r._destroyed) into.Add(new Candidate(r, marked, body));
        }
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child._activeSelf) Walk(child, marked, body, into);
        }
    }
}
