namespace Drovane.Framework.Runtime;

/// <summary>Small tools that the whole game shares, in groups.</summary>
public static partial class RuntimeUtilities
{
    /// <summary>The dice of every rule. They all come from the world's generator, so a seeded run repeats.</summary>
    public static class Random
    {
        const int FloatSteps = 1 << 24;

        sealed class Picks : List<int>;

        static System.Random Source => World.Current.Random;

        /// <summary>From 0 up to, but not including, the bound.</summary>
        public static int GetRandom(int maxValue) => Source.Next(maxValue);

        /// <summary>The upper bound is left out.</summary>
        public static int GetRandom(int minValue, int maxValue) => Source.Next(minValue, maxValue);

        /// <summary>Both bounds can come up.</summary>
        public static float GetRandom(float minValue, float maxValue) =>
            (float)double.Lerp(minValue, maxValue, Source.Next(FloatSteps + 1) / (double)FloatSteps);

        public static int GetRandomInclusive(int minValue, int maxValue) => (int)Source.NextInt64(minValue, maxValue + 1L);

        /// <summary>The bounds in either order; the larger is left out.</summary>
        public static int GetRandomInRange(int value1, int value2) =>
            GetRandom(Math.Min(value1, value2), Math.Max(value1, value2));

        public static float GetRandomInRange(float value1, float value2) =>
            GetRandom(MathF.Min(value1, value2), MathF.Max(value1, value2));

        /// <summary>From 0 up to, but not including, 1.</summary>
        public static double GetRandomDouble() => Source.NextDouble();

        /// <summary>True with that probability, given from 0 to 1.</summary>
        public static bool Chance(double probability) => GetRandomDouble() < probability;

        /// <summary>Any one of the items, which must not be none.</summary>
        public static T PickRandom<T>(IReadOnlyList<T> items) => items[GetRandom(items.Count)];

        /// <summary>Distinct values below the bound, or none if there are too few. The next call refills the same list.</summary>
        public static List<int> GetRandomList(int maxValue, int count)
        {
            var picks = World.Current.Get<Picks>();
            picks.Clear();
            while (count <= maxValue && picks.Count < count)
            {
                var value = GetRandom(maxValue);
                if (!picks.Contains(value)) picks.Add(value);
            }
            return picks;
        }

        /// <summary>One of the keys, by weight. What the weights leave of the total is the chance of 0.</summary>
        public static int Probability(IReadOnlyDictionary<int, float> array, IEnumerable<int> rateIdx, float total)
        {
            var roll = GetRandomDouble() * total;
            var sum = 0f;
            foreach (var key in rateIdx)
            {
                sum += array[key];
                if (roll < sum) return key;
            }
            return 0;
        }

        /// <summary>Shuffles in place.</summary>
        public static void RealRandomList<T>(IList<T> list)
        {
            for (var i = list.Count - 1; i > 0; i--)
            {
                var j = GetRandom(i + 1);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }
    }
}
