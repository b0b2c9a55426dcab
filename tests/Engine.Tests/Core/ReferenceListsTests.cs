/*
 * Compares ReferenceLists.RemoveFirst with List.Remove on lists that mix live, destroyed and
 * missing objects. Each case is decoded from letters into objects and the list is copied. One copy
 * goes through each removal, and both the returned flag and what remains must match.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class ReferenceListsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    // Lists of objects by letter: a lower-case letter is live, an upper-case one destroyed, '-' is none.
    [Theory]
    [InlineData("abc", 'b')]
    [InlineData("abca", 'a')]
    [InlineData("abc", 'x')]
    [InlineData("aBcD", 'D')]
    [InlineData("aBcD", 'c')]
    [InlineData("a-Bc", 'B')]
    [InlineData("a-bc", 'X')]
    [InlineData("-ab", 'a')]
    [InlineData("", 'a')]
    public void Removal_takes_out_what_the_lists_own_remove_takes_out(string listed, char removed)
    {
        var made = new Dictionary<char, GameObject>();
        GameObject Of(char letter)
        {
            char key = char.ToLowerInvariant(letter);
            // One object per letter, so in "abca" both a's are the same object and just the first
            // is to go.
            if (!made.TryGetValue(key, out var go))
            {
                made[key] = go = new GameObject(key.ToString());
                if (char.IsUpper(letter)) EngineObject.DestroyImmediate(go);
            }
            return go;
        }
        var items = listed.Select(l => l == '-' ? null! : Of(l)).ToList();
        var item = Of(removed);
        var expected = items.ToList();
        bool expectedFound = expected.Remove(item);

        bool found = ReferenceLists.RemoveFirst(items, item);

        Assert.Equal(expectedFound, found);
        Assert.Equal(expected.Count, items.Count);
        // Compared by reference, so a null and a destroyed object can't pass for one another.
        for (int i = 0; i < items.Count; i++) Assert.Same(expected[i], items[i]);
    }
}
