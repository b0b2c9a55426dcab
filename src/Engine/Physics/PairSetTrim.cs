using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace RescueDrive.Engine;

/// <summary>
/// Keeps the broad phase's pair set small. The solver walks every slot of that open-addressing set each step, and
/// the library never lets it shrink below 16,384 slots, while a level holds only some hundreds of pairs. The
/// library's own resize rebuilds the set at a size fitting the pairs; it grows the set back by itself once pairs
/// fill half of it.
/// </summary>
internal static class PairSetTrim
{
    /// <summary>The fewest slots the set is trimmed to.</summary>
    public const int MinimumSlots = 256;

    private const string PairSetType = "Jitter2.Collision.PairHashSet, Jitter2";

    // Set when the library's inner set could not be reached: the set then keeps the library's own sizes.
    private static bool _unavailable;

    /// <summary>Trims the tree's pair set when it holds fewer than an eighth of its slots; returns the slots it now has.</summary>
    public static int Trim(DynamicTree tree)
    {
        var (slots, count) = tree.HashSetInfo;
        if (_unavailable || slots <= MinimumSlots || count * 8 >= slots) return slots;
        int size = SizeFor(count);
        if (size >= slots) return slots;
        try
        {
            Resize(PairsField?.GetValue(tree) ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs"), size);
        }
        catch (Exception ex) when (ex is MissingMemberException or NotSupportedException)
        {
            _unavailable = true;
            Log.Warning($"Physics: the broad phase's pair set cannot be trimmed ({ex.Message}); it keeps the library's sizes");
            return slots;
        }
        return size;
    }

    /// <summary>The slots for a count: the power of two at least four times it (a quarter full), never under the minimum.</summary>
    public static int SizeFor(int count)
    {
        int size = MinimumSlots;
        while (size < count * 4) size *= 2;
        return size;
    }

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType(PairSetType)] object set, int size);
}
