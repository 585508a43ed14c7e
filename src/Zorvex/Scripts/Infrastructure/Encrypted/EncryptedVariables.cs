/*
 * Keeps an int or a float as a pair, a random offset and the number plus that offset. The
 * constructors draw the offset, GetValue subtracts it again, and the arithmetic operators unwrap
 * both operands and build a new pair with its own draw. A default or disposed pair reads as zero.
 */
using Zorvex.Platform;

/// <summary>Numbers held in memory with a random offset, so the plain value never sits in memory as such.</summary>
public static class EncryptedVariables
{
    public struct SafeInt
    {
        public int offset;
        public int value;

        public SafeInt(int number)
        {
            offset = Random.Shared.Next(-1000, 1000);
            // Wraparound cancels out: int.MaxValue with offset 1 is stored as int.MinValue, and
            // GetValue's unchecked subtraction returns int.MaxValue.
            value = unchecked(number + offset);
        }

        public readonly int GetValue() => unchecked(value - offset);

        public override readonly string ToString() => GetValue().ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void Dispose()
        {
            offset = 0;
            value = 0;
        }

        public static SafeInt operator +(SafeInt a, SafeInt b) => new(unchecked(a.GetValue() + b.GetValue()));

        public static SafeInt operator -(SafeInt a, SafeInt b) => new(unchecked(a.GetValue() - b.GetValue()));

        // Declared but refused, so that the hidden number is never read or set by accident.
        public static explicit operator int(SafeInt safe) => throw new NotImplementedException();

        public static explicit operator SafeInt(int number) => throw new NotImplementedException();
    }

    public struct SafeFloat
    {
        public float offset;
        public float value;

        public SafeFloat(float number)
        {
            // GlobalRandom is drawn from only while a world is current; otherwise the shared
            // generator serves.
            offset = World.Current != null ? GlobalRandom.Range(-1000, 1000) : Random.Shared.Next(-1000, 1000);
            value = number + offset;
        }

        /// <summary>
        /// Rounding from the constructor's addition remains: 0.1 with offset 700 reads back as
        /// about 0.09998.
        /// </summary>
        public readonly float GetValue() => value - offset;

        public override readonly string ToString() => GetValue().ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void Dispose()
        {
            offset = 0;
            value = 0;
        }

        public static SafeFloat operator +(SafeFloat a, SafeFloat b) => new(a.GetValue() + b.GetValue());
    }
}
