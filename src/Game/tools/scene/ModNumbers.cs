using RescueDrive.Engine;

/// <summary>Reduces a fraction by its common divisors up to a limit, every frame.</summary>
public class ModNumbers : MonoBehaviour
{
    /// <summary>The fraction's top.</summary>
    public int numerator;

    /// <summary>The fraction's bottom.</summary>
    public int denominator;

    /// <summary>The reduced top.</summary>
    public int resultNumerator;

    /// <summary>The reduced bottom.</summary>
    public int resultDenominator;

    /// <summary>The largest divisor tried.</summary>
    public int maxModNumber = 100;

    protected override void Update() => CaculeteFraction();

    /// <summary>Divides both results by their largest common divisor up to the limit until none above 1 is left.</summary>
    [DevCommand("CaculeteFraction")]
    public void CaculeteFraction()
    {
        resultNumerator = numerator;
        resultDenominator = denominator;
        if (maxModNumber <= 0) return;
        while (true)
        {
            int a = resultNumerator, b = resultDenominator;
            int n = GetMaxMod(ref resultNumerator, ref resultDenominator, maxModNumber);
            // Zeros divide by anything: stop once a step changes nothing.
            if (n <= 1 || (a == resultNumerator && b == resultDenominator)) return;
        }
    }

    /// <summary>One step: the largest common divisor up to the limit, with both divided by it; 1 for no limit or two zeros.</summary>
    public static int GetMaxMod(ref int a, ref int b, int limit)
    {
        if (limit <= 0 || (a == 0 && b == 0)) return 1;
        for (int n = limit; n > 1; n--)
        {
            if (a % n != 0 || b % n != 0) continue;
            a /= n;
            b /= n;
            return n;
        }
        return 1;
    }
}
